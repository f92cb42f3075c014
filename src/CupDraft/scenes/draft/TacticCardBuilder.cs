/*
 * Builds one pitch card with the looks it can take already in place, so a change of state switches
 * objects instead of building them. Under Face lie the empty place, the full card and a small text
 * version; the chemistry pill, swap frame and positions label are siblings created after it and so
 * lie on top. Build collects these in a TacticCard, which controls them from then on. Decorative
 * panels ignore the pointer, leaving it to the clear image and Button on the root.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>One pitch card: an empty place with its positions, the player's rendered card, chemistry marks, swap mark and positions label.</summary>
public static class TacticCardBuilder
{
    /// <summary>
    /// Shared with the chemistry list's points and the total in the left column, so a change here
    /// recolours those as well.
    /// </summary>
    public static readonly Color Chemistry = Color.FromHex("#2EE59D");

    public static TacticCard Build(Transform parent, string name, float width)
    {
        var height = width / PlayerCells.CARD_ASPECT;
        var obj = new SceneObject(name, parent, isUI: true);
        // Just the size matters here: PitchBuilder anchors the card again afterwards and reads
        // this size back.
        obj.RectTransform.Place(0, 0, width, height);
        // A clear image under the whole card takes the pointer.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = obj.AddComponent<Button>(b =>
        {
            b.HoverShade = 1f;
            b.PressedShade = 1f;
        });
        UIFactory.AddClickSound(button);
        var moveable = obj.AddComponent<Moveable>();

        // Groups what is drawn as the card itself, so that moving or hiding it leaves the marks
        // around it untouched.
        var face = UIFactory.Node("Face", obj.Transform);
        var plus = UIFactory.Panel("Plus", face.Transform, Color.FromHex("#FFFFFF14"), 16);
        plus.RectTransform.Stretch(6, 10, 6, 10);
        plus.OutlineThickness = 2;
        plus.OutlineColor = Color.FromHex("#FFFFFF70");
        plus.RaycastTarget = false;
        var plusMark = UIFactory.Label("Mark", plus.Transform, "+", 72, Theme.DISPLAY_FONT, TextAlign.Center, Color.FromHex("#FFFFFFC0"));
        // The empty place is inset 6 at each side, so width - 12 is its full width and centres the
        // text; a 116 wide card gives 104.
        plusMark.Place(0, height * 0.18f, width - 12, 80);
        var plusPositions = UIFactory.Label("Positions", plus.Transform, "", 26, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        plusPositions.Place(0, height - 78, width - 12, 34);
        plusPositions.Spacing = 1;
        plusPositions.ShrinkToFit = true;

        var big = new SceneObject("Big", face.Transform, isUI: true);
        big.RectTransform.Stretch();
        var view = big.AddComponent<PlayerCardView>();

        var small = UIFactory.Panel("Small", face.Transform, Theme.PanelSolid, 14);
        small.RaycastTarget = false;
        var smallText = UIFactory.Label("Text", small.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Center);
        // Starts hidden because it covers the same face as the full card.
        small.SceneObject.SetActive(false);

        var chemistry = ChemistryWidget(obj.Transform, width);
        var swap = SwapMark(obj.Transform, width);
        var (positions, positionsText) = PositionsLabel(obj.Transform, width);

        return obj.AddComponent<TacticCard>(c =>
        {
            c.bigCardRenderer = view;
            c.smallCardRenderer = small.SceneObject;
            c.smallCardText = smallText;
            c.plusObject = plus.SceneObject;
            c.plusPositionsText = plusPositions;
            c.moveable = moveable;
            c.button = button;
            c.face = face;
            c.chemestryWidget = chemistry;
            c.substitionWidget = swap;
            c.positionsObject = positions;
            c.positionsText = positionsText;
        });
    }

    private static ChemestryWidget ChemistryWidget(Transform card, float width)
    {
        var pill = UIFactory.Panel("Chemistry", card, Color.FromHex("#081020E6"), 13);
        // Anchor and pivot are the bottom centre, so the offset of 6 makes the pill hang 6 below
        // the card's lower edge.
        pill.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(84, 28));
        pill.RaycastTarget = false;
        var points = UIFactory.Node("Points", pill.Transform);
        var dots = new Image[ChemestryItemModel.MAX_POINT_COUNT];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = UIFactory.Panel("Point" + i, points.Transform, Chemistry, 8);
            // Three dots fill the 84 wide pill evenly: they start at 12, 34 and 56 and the last
            // ends at 72, leaving 12. A fourth would end at 94, outside it.
            dot.Place(12 + i * 22, 6, 16, 16);
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        // Out of position reads as a red mark with a word, not only as unlit points.
        var warning = UIFactory.Panel("Warning", pill.Transform, Theme.Bad, 13);
        warning.RaycastTarget = false;
        var mark = UIFactory.Label("Text", warning.Transform, "! OUT", 20, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        // Lies over the points in the same pill, so it starts hidden to let them show.
        warning.SceneObject.SetActive(false);
        return pill.SceneObject.AddComponent<ChemestryWidget>(w =>
        {
            w.pointsObject = points;
            w.warningObject = warning.SceneObject;
            w.pointRenderers = dots;
            w.enabledColor = Chemistry;
            w.disabledColor = Color.FromHex("#FFFFFF30");
        });
    }

    private static SceneObject SwapMark(Transform card, float width)
    {
        var frame = new SceneObject("Swap", card, isUI: true);
        // Negative insets push the frame 6 beyond the card on each side, so the outline surrounds
        // the card instead of covering its edge.
        frame.RectTransform.Stretch(-6, -6, -6, -6);
        frame.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = 18;
            i.OutlineThickness = 4;
            i.OutlineColor = Theme.Coins;
            // The frame covers the whole card, so it must ignore the pointer or the card's button
            // would stop getting it while the frame shows.
            i.RaycastTarget = false;
        });
        var badge = UIFactory.Panel("Badge", frame.Transform, Theme.Coins, 12);
        // Anchored at the top centre with its own centre as pivot, the 28 high badge straddles the
        // frame's upper edge, 14 above and 14 below.
        badge.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(86, 28));
        badge.RaycastTarget = false;
        UIFactory.Label("Text", badge.Transform, "SWAP", 20, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.BackgroundBottom);
        frame.SetActive(false);
        return frame;
    }

    private static (SceneObject, Text) PositionsLabel(Transform card, float width)
    {
        var pill = UIFactory.Panel("PositionsLabel", card, Color.FromHex("#081020E6"), 12);
        // The pivot is the label's lower edge, placed 2 below the card's top, so the label rises
        // 28 above the card. It is 10 wider than the card, 126 for a width of 116.
        pill.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(width + 10, 30));
        pill.RaycastTarget = false;
        var text = UIFactory.Label("Text", pill.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        text.ShrinkToFit = true;
        text.RectTransform.Stretch(6, 0, 6, 0);
        // Hidden until its owner needs it; the object and its text are returned separately so that
        // one can be toggled and the other rewritten.
        pill.SceneObject.SetActive(false);
        return (pill.SceneObject, text);
    }
}
