/*
 * Lays out a grid with a big and a small card for each design of the edition, then a row of cards
 * drawn through PlayerCardView. Start waits for the data, places the directly drawn cards, adds
 * the pooled row below them and reports the screen ready once those views have their textures.
 * Both waits end with the component through DestroyToken.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Cards;

/// <summary>Development screen: every card design of the edition with a sample player, big and small.</summary>
public sealed class CardGalleryController : Component, IScreenReady
{
    public Transform? grid;

    public bool IsScreenReady { get; private set; }

    protected override async void Start()
    {
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        var data = Singleton.GetFirst<DataController>()!;
        var designs = data.CurrentZemCards;
        const int perRow = 7;
        const float bigHeight = 250f;
        const float bigWidth = bigHeight * CardShapes.WIDTH / CardShapes.HEIGHT;
        var smallHeight = 125f;
        var smallWidth = smallHeight * CardShapes.WIDTH / CardShapes.HEIGHT;
        for (var i = 0; i < designs.Count; i++)
        {
            var design = designs[i];
            var player = SamplePlayer(data, design);
            // Seven designs a row: i = 9 is column 2 of row 1, so x = 40 + 528 = 568 and y = 70 +
            // 400 = 470. A cell needs 250 + 12 + 125 = 387 of its 400 units of height.
            var x = 40 + (i % perRow) * 264f;
            var y = 70 + (i / perRow) * 400f;
            AddCard(design, player, true, x, y, bigWidth, bigHeight);
            AddCard(design, player, false, x + 20, y + bigHeight + 12, smallWidth, smallHeight);
            var label = UIFactory.Label(design.cardName, grid!, design.cardName, 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
            label.Place(x + 20 + smallWidth + 10, y + bigHeight + 30, 140, 60);
        }
        AddPooledRow(data, designs.Count);
        // The row must be filled before this wait, because an empty list counts as complete at
        // once.
        await Frame.Until(() => pooled.All(v => v.HasTexture), DestroyToken);
        IsScreenReady = true;
        Log.Info($"CardGalleryController showing {designs.Count} designs");
    }

    private readonly List<Views.PlayerCardView> pooled = new();

    // The same players again, this time drawn off screen by the renderer pool and shown as textures.
    private void AddPooledRow(DataController data, int designCount)
    {
        // Rounds the rows up: 15 designs give 21 / 7 = 3 rows and y = 1280, while 14 give 2 and y
        // = 880. The 7 and the 400 must agree with the grid in Start.
        var y = 70 + ((designCount + 6) / 7) * 400f + 10;
        // Takes indices 0, 997, 1994 and so on, at most 12, which spreads the sample over the
        // list; a short list gives fewer cards.
        var players = data.KoviPlayers.Where((p, i) => i % 997 == 0).Take(12).ToList();
        for (var i = 0; i < players.Count; i++)
        {
            var obj = new SceneObject("Pooled " + i, grid, isUI: true);
            obj.RectTransform.Place(40 + i * 152f, y, 120, 120 * CardShapes.HEIGHT / CardShapes.WIDTH);
            var view = obj.AddComponent<Views.PlayerCardView>();
            view.Bind(players[i]);
            pooled.Add(view);
        }
    }

    private void AddCard(ZEMCard design, KOVIPlayer? player, bool big, float x, float y, float w, float h)
    {
        var obj = new SceneObject(design.cardName + (big ? " big" : " small"), grid, isUI: true);
        obj.RectTransform.Place(x, y, w, h);
        var face = obj.AddComponent<CardFaceGraphic>();
        face.Content.Design = design;
        face.Content.Big = big;
        face.Content.ChemistryStyle = Singleton.GetFirst<DataController>()!.CurrentZemChemestryStyles.FirstOrDefault();
        // Setting Design or Big does not raise Version; the Touch at the end of BindTexts does, so
        // it runs after them. Without a player the texts keep their defaults.
        if (player != null)
            CardBinding.BindTexts(player, face.Content);
    }

    /// <summary>
    /// Returns the first player in list order who fits the design's inclusive overall range, icon
    /// flag and leagues. If nobody fits, the first player of all stands in, and null comes back
    /// only when there are no players.
    /// </summary>
    private static KOVIPlayer? SamplePlayer(DataController data, ZEMCard design)
    {
        foreach (var player in data.KoviPlayers)
        {
            var overall = KOVIPlayerUtils.GetOverall(player);
            if (overall < design.minOverall || overall > design.maxOverall)
                continue;
            if (design.isIcon != KOVIPlayerUtils.IsIcon(player))
                continue;
            // An empty league list admits players of any league.
            if (design.leagueIds.Count > 0 && !design.leagueIds.Contains(player.leagueId))
                continue;
            if (design.excludedLeagueIds.Contains(player.leagueId))
                continue;
            return player;
        }
        return data.KoviPlayers.FirstOrDefault();
    }

}
