/*
 * Fills the menu's cups page with one tile per entry of CupEligibility.CUP_TYPES. Build makes the
 * two warning pop-ups once, works out each tile's place in the grid and passes both pop-ups to
 * Tile. Tile assembles the parts and hands them to two components: ActiveCupItemUI, which gets
 * what concerns entering the cup, and WonCupItemUI, which gets the trophy, badge and frame. The
 * name, rule and reward texts start empty and depend on those components to be filled.
 * MenuTallLayout finds the finished tiles and their parts by name, so it has to run after Build.
 */
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Scenes;

/// <summary>The cups page: a tile per cup in a grid of four by two, and the pop-up of a cup that cannot be entered yet.</summary>
public static class CupsPageBuilder
{
    /// <summary>
    /// Four tiles of 333 with three gaps of 24 span 1404, so a grid starting at x 40 ends at 1444,
    /// which is also the subtitle's right edge (300 + 1144). Changing a width or gap moves the grid
    /// off that line.
    /// </summary>
    public const float GRID_X = 40;
    public const float GRID_Y = 130;
    public const float TILE_WIDTH = 333;
    public const float TILE_HEIGHT = 364;
    public const float GAP = 24;
    /// <summary>
    /// MenuTallLayout divides by this as well to learn a tile's row, and it knows just two cases,
    /// the first row and the rest. A third row would be shifted exactly like the second.
    /// </summary>
    public const int COLUMNS = 4;

    /// <summary>
    /// The "CupTile_" prefix is repeated as a literal in MenuTallLayout, so the two must change
    /// together or the tiles stop growing in a tall window.
    /// </summary>
    public static string TileName(ValueType cupType) => "CupTile_" + cupType;

    /// <summary>
    /// Needs menu.Pages to hold "Cups" already, since the lookup throws on a missing key, and
    /// menu.PopUps to be set.
    /// </summary>
    public static void Build(MainMenuParts menu)
    {
        var page = menu.Page("Cups");
        var subtitle = UIFactory.Label("Subtitle", page, "Enter a cup with eleven eligible players · win packs, coins and points",
            Theme.TEXT_BODY, Theme.UI_FONT, TextAlign.Right, Theme.TextSecondary);
        subtitle.Place(300, 50, 1144, 40);

        var popUp = NotEnoughPlayersPopUpBuilder.Build(menu.PopUps);
        var noGoalkeeper = NoGoalkeeperPopUpBuilder.Build(menu.PopUps);
        for (var i = 0; i < CupEligibility.CUP_TYPES.Count; i++)
        {
            // The remainder gives the column and the whole-number quotient the row: cup 5 lands in
            // column 1, row 1, at x = 40 + 357 = 397 and y = 130 + 388 = 518.
            var x = GRID_X + i % COLUMNS * (TILE_WIDTH + GAP);
            var y = GRID_Y + i / COLUMNS * (TILE_HEIGHT + GAP);
            Tile(page, CupEligibility.CUP_TYPES[i], x, y, popUp, noGoalkeeper);
        }
    }

    private static void Tile(Transform page, ValueType cupType, float x, float y, NotEnoughPlayersPopUp popUp, NoGoalkeeperPopUp noGoalkeeper)
    {
        var tile = new SceneObject(TileName(cupType), page, isUI: true);
        tile.RectTransform.Place(x, y, TILE_WIDTH, TILE_HEIGHT);
        var frame = tile.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 22;
            i.OutlineThickness = 2;
            i.OutlineColor = Theme.PanelRaised;
        });
        var button = tile.AddComponent<Button>(b => b.HoverShade = 1.2f);
        UIFactory.AddClickSound(button);

        var trophyObject = new SceneObject("Trophy", tile.Transform, isUI: true);
        trophyObject.RectTransform.Place((TILE_WIDTH - 100) / 2f, 12, 100, 120);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();

        var badge = UIFactory.Panel("WonBadge", tile.Transform, Theme.PanelSolid, 19);
        badge.Place(TILE_WIDTH - 112, 14, 98, 38);
        // Neither the badge nor the pill below takes the pointer, so a press on them still counts
        // for the tile's button.
        badge.RaycastTarget = false;
        var count = UIFactory.Label("Count", badge.Transform, "", 24, Theme.DISPLAY_FONT, TextAlign.Center);
        count.Spacing = 1;

        var name = UIFactory.Label("Name", tile.Transform, "", 40, Theme.DISPLAY_FONT, TextAlign.Center);
        name.Place(12, 134, TILE_WIDTH - 24, 44);
        name.Spacing = 1;
        name.ShrinkToFit = true;

        // Who counts, before what it pays: the first thing a player asks of a cup.
        var rule = UIFactory.Label("Rule", tile.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        rule.Place(8, 180, TILE_WIDTH - 16, 32);
        rule.ShrinkToFit = true;

        var packs = UIFactory.Label("Packs", tile.Transform, "", 22, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        packs.Place(12, 214, TILE_WIDTH - 24, 32);
        packs.ShrinkToFit = true;

        var amounts = RewardAmounts.Build(tile.Transform, 40, 248, TILE_WIDTH - 60, 34, 28);

        // The tile is the button; the pill says so when the cup can be entered.
        var play = UIFactory.Panel("Play", tile.Transform, Theme.Accent, 24);
        play.Place((TILE_WIDTH - 210) / 2f, 298, 210, 50);
        play.RaycastTarget = false;
        var playLabel = UIFactory.Label("Label", play.Transform, "PLAY", 36, Theme.DISPLAY_FONT, TextAlign.Center, Theme.BackgroundBottom);
        playLabel.Spacing = 4;
        // The pill covers the same foot of the tile as the lock and the eligibility line, so it
        // starts hidden while those two start shown.
        play.SceneObject.SetActive(false);

        var lockObject = new SceneObject("Lock", tile.Transform, isUI: true);
        lockObject.RectTransform.Place(12, 302, 28, 36);
        lockObject.AddComponent<LockGlyph>(l => l.Color = Theme.Warning);

        var eligibility = UIFactory.Label("Eligibility", tile.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        // As much of the tile's foot as the lock leaves: the line grows with the interface size.
        eligibility.Place(46, 284, TILE_WIDTH - 52, 72);
        eligibility.ShrinkToFit = true;

        tile.AddComponent<ActiveCupItemUI>(c =>
        {
            c.cupType = cupType;
            c.notEnoughPlayersPopUp = popUp;
            c.noGoalkeeperPopUp = noGoalkeeper;
            c.ruleText = rule;
            c.button = button;
            c.nameText = name;
            c.rewardsText = packs;
            c.currencyDisplayers = amounts;
            c.eligibilityText = eligibility;
            c.playObject = play.SceneObject;
            c.lockObject = lockObject;
            c.criteriaMetColor = Theme.Accent;
            c.criteriaNotMetColor = Theme.Warning;
        });
        tile.AddComponent<WonCupItemUI>(c =>
        {
            c.cupType = cupType;
            c.cupImage = trophy;
            c.valueText = count;
            c.badge = badge;
            c.badgeWonColor = Theme.AccentDark;
            c.badgeNotWonColor = Theme.PanelSolid;
            c.frame = frame;
        });
    }
}
