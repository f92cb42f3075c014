/*
 * Assembles the scene objects of a pressable player card and of a horizontal row of such cards.
 * Row calls Card once per column, then places each cell again at its column's offset and adds it
 * to the row's items. The cells come back without a player: PlayerItemUI.BindModel gives them one
 * and decides whether the count badge shows.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>Builds card cells and rows of them.</summary>
public static class PlayerCells
{
    public const float CARD_ASPECT = CardShapes.WIDTH / CardShapes.HEIGHT;

    public static PlayerItemUI Card(string name, Transform parent, float width)
    {
        // The aspect is width over height, so dividing gives the height: at an aspect of 0.5, a
        // width of 100 gives 200.
        var height = width / CARD_ASPECT;
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Place(0, 0, width, height);
        // The press area: a clear image under the card, so the whole card takes the pointer.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = obj.AddComponent<Button>(b =>
        {
            b.HoverShade = 1f;
            b.PressedShade = 1f;
        });
        UIFactory.AddClickSound(button);
        var card = new SceneObject("Card", obj.Transform, isUI: true);
        card.RectTransform.Stretch();
        var view = card.AddComponent<PlayerCardView>();
        obj.AddComponent<HoverLift>(h => h.target = card.Transform);
        var badge = new SceneObject("Count", obj.Transform, isUI: true);
        // Sized from the card width so the badge scales with the cell: a width of 200 gives a 60
        // by 34 badge with text of size 24.
        badge.RectTransform.Anchor(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-4, 4), new Vector2(width * 0.3f, width * 0.17f));
        badge.AddComponent<Image>(i =>
        {
            i.Color = Theme.Accent;
            i.CornerRadius = width * 0.08f;
        });
        var count = UIFactory.Label("Text", badge.Transform, "×1", width * 0.12f, Theme.DISPLAY_FONT, TextAlign.Center, Theme.BackgroundBottom);
        badge.SetActive(false);
        // PlayerItemUI subscribes to its button once, in Awake; a button assigned after that would
        // never raise Pressed.
        return obj.AddComponent<PlayerItemUI>(c =>
        {
            c.cardView = view;
            c.countObject = badge;
            c.countText = count;
            c.button = button;
        });
    }

    public static PlayerRowItemUI Row(Transform parent, int perRow, float cardWidth, float gap)
    {
        var obj = new SceneObject("Row", parent, isUI: true);
        obj.RectTransform.Stretch();
        var row = obj.AddComponent<PlayerRowItemUI>();
        for (var i = 0; i < perRow; i++)
        {
            var cell = Card("Card" + i, obj.Transform, cardWidth);
            // Replaces the position Card gave at x = 0: with a width of 100 and a gap of 10, the
            // third cell starts at 220.
            cell.SceneObject.RectTransform.Place(i * (cardWidth + gap), 0, cardWidth, cardWidth / CARD_ASPECT);
            row.items.Add(cell);
        }
        return row;
    }
}
