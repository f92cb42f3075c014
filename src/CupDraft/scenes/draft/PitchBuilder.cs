using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Squad;
using CupDraft.Squad.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>The pitch: its drawing, the slots node the formations are built under, and the eleven cards.</summary>
public static class PitchBuilder
{
    public const float CARD_WIDTH = 140f;

    // Where the cards start, a 4-4-2: each formation's slots take the nearest of these.
    private static readonly Vector2[] cardStarts =
    {
        new(0.5f, 0.905f), new(0.12f, 0.68f), new(0.37f, 0.71f), new(0.63f, 0.71f), new(0.88f, 0.68f),
        new(0.12f, 0.44f), new(0.37f, 0.47f), new(0.63f, 0.47f), new(0.88f, 0.44f), new(0.36f, 0.17f), new(0.64f, 0.17f),
    };

    public sealed record Parts(TacticsManager Tactics, DraftStatsManager Stats, ChemistryLinesGraphic Lines);

    public static Parts Build(Transform parent, Rect area)
    {
        var pitchObject = new SceneObject("Pitch", parent, isUI: true);
        pitchObject.RectTransform.Place(area.X, area.Y, area.Width, area.Height);
        pitchObject.AddComponent<PitchGraphic>();

        var slots = UIFactory.Node("Slots", pitchObject.Transform);
        // Between the chalk and the cards: a link runs under the cards it joins.
        var lines = UIFactory.Node("ChemistryLines", pitchObject.Transform).AddComponent<ChemistryLinesGraphic>();
        var cardsNode = UIFactory.Node("Cards", pitchObject.Transform);
        var cards = new TacticCard[cardStarts.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = TacticCardBuilder.Build(cardsNode.Transform, "Card" + i, CARD_WIDTH);
            cards[i].SceneObject.RectTransform.Anchor(cardStarts[i], new Vector2(0.5f, 0.5f), Vector2.Zero, cards[i].SceneObject.RectTransform.SizeDelta);
        }

        var tactics = pitchObject.AddComponent<TacticsManager>(t =>
        {
            t.slotsParent = slots;
            t.tacticCards = cards;
        });
        pitchObject.AddComponent<FormationsLoader>(l =>
        {
            l.tacticsManager = tactics;
            l.slotsParent = slots;
        });
        var stats = pitchObject.AddComponent<DraftStatsManager>(s => s.tacticsManager = tactics);
        return new Parts(tactics, stats, lines);
    }
}
