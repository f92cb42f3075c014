/*
 * Checks the menu's cups page: which cups can be entered, what stands in the way, and what the
 * trophy badges show. Each test starts the menu on the fixture roster, gives the player a
 * collection or a save, opens the tab and waits for the tiles to count before pressing one. A
 * press ends in a pop-up, which must leave the stored cup type at NONE, or in the squad builder,
 * which stores it.
 */
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class CupsPageTests
{
    private const string PAGE = MainMenuSteps.CONTENT + "CupsPage/";
    private const string POP_UP = "MenuPopUps/NotEnoughPlayersPopUp";

    public static TheoryData<ValueType, int, int, string?> TooFewPlayers => new()
    {
        // Every player counts for the local cup: ten owned is one short, and it has no rule to add.
        { ValueType.LOCAL_CUP, 10, 0, null },
        // Eleven owned, but only the three rated 85 or more count for the champions cup.
        { ValueType.CHAMPIONS_CUP, 8, 3, "Only players rated 85 or more count." },
    };

    /// <summary>
    /// The first case gives "Needs 1 more" and "10 of 11 eligible", the second "Needs 8 more" and
    /// "3 of 11 eligible".
    /// </summary>
    [Theory]
    [MemberData(nameof(TooFewPlayers))]
    public void A_cup_without_eleven_eligible_players_shows_the_counts_and_stores_nothing(ValueType cup, int below85, int from85, string? rule)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.Data();
        // The added players are the whole collection, as a fresh menu owns none; the expected
        // counts depend on that.
        foreach (var player in data.KoviPlayers.Where(p => KOVIPlayerUtils.GetOverall(p) < 85).Take(below85))
            data.AddBoughtKOVIPlayer(player.id);
        foreach (var player in data.KoviPlayers.Where(p => KOVIPlayerUtils.GetOverall(p) >= 85).Take(from85))
            data.AddBoughtKOVIPlayer(player.id);
        var eligible = cup == ValueType.LOCAL_CUP ? below85 + from85 : from85;

        host.OpenTab("Cups");
        var tile = TileOf(host, cup);
        // The tile counts after the tab opens, so its text and lock mean nothing before this.
        host.RunUntil(() => tile.IsCounted, what: "tile counted");
        var missing = 11 - eligible;
        Assert.Equal($"Needs {missing} more\n{eligible} of 11 eligible", tile.eligibilityText!.Value);
        Assert.True(tile.lockObject!.ActiveSelf);
        Assert.False(tile.playObject!.ActiveSelf);
        // A locked tile still takes the press and answers with the pop-up.
        host.Click(PAGE + CupsPageBuilderName(cup));

        var popUp = host.World.FindFirst<NotEnoughPlayersPopUp>()!;
        Assert.True(popUp.IsShown);
        Assert.Equal(cup, popUp.CupType);
        // The first two lines have fixed places; the rule, where there is one, may stand on any
        // line.
        var lines = popUp.Description.Split('\n');
        Assert.Equal($"you have {eligible}.", lines[1]);
        Assert.StartsWith("This cup needs 11 eligible players", lines[0]);
        if (rule == null)
            Assert.DoesNotContain(lines, l => l.StartsWith("Only", StringComparison.Ordinal));
        else
            Assert.Contains(rule, lines);
        Assert.Equal(ValueType.NONE, data.GetCurrentCupType());

        host.Click(POP_UP + "/Box/OkButton");
        Assert.False(popUp.IsShown);
        // Gives a wrongly started scene change time to show before the scene and the cup type are
        // checked.
        host.Step(5);
        Assert.Equal(SceneName.MAIN, host.World.SceneManager.ActiveScene.Name);
        Assert.Equal(ValueType.NONE, data.GetCurrentCupType());
    }

    [Fact]
    public void Eleven_eligible_players_open_the_squad_builder_for_the_cup_and_back_returns_to_a_ready_menu()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.Data();
        foreach (var player in data.KoviPlayers.Take(11))
            data.AddBoughtKOVIPlayer(player.id);
        // Noted before leaving the menu and compared after the return, so a service registered
        // again by the second menu would be noticed.
        var services = host.World.Registry.Count;

        host.OpenTab("Cups");
        var tile = TileOf(host, ValueType.LOCAL_CUP);
        host.RunUntil(() => tile.IsCounted, what: "tile counted");
        // The playable cup says so; the others stay locked.
        Assert.True(tile.playObject!.ActiveInHierarchy);
        Assert.False(tile.lockObject!.ActiveSelf);
        Assert.False(tile.eligibilityText!.SceneObject.ActiveSelf);
        // The pill is part of the tile's press area: a press on it lands on the tile.
        host.Click(PAGE + CupsPageBuilderName(ValueType.LOCAL_CUP) + "/Play", mustHit: false);
        // A second press while the squad builder loads must not load it twice.
        tile.OnClicked();

        var draft = RunUntilDraftReady(host);
        // The cup type is both stored and passed on to the squad builder, which has to agree with
        // it.
        Assert.Equal(ValueType.LOCAL_CUP, data.GetCurrentCupType());
        Assert.Equal(ValueType.LOCAL_CUP, draft.CupType);
        host.RunUntil(() => draft.cupNameText!.Value.Length > 0, what: "cup name shown");
        Assert.Equal("LOCAL CUP", draft.cupNameText!.Value);
        Assert.False(host.World.FindFirst<NotEnoughPlayersPopUp>() is { IsShown: true });
        host.RunUntilSaved(s => (int?)s["currentCupType"] == (int)ValueType.LOCAL_CUP, "cup type saved");
        // One ready line in the log shows that the double press loaded the squad builder once.
        Assert.Single(host.LogLines, l => l.StartsWith("DraftGameSceneManager ready", StringComparison.Ordinal));

        host.Click("DraftOverlay/BackButton");
        var menu = host.RunUntilMenuReady();
        // Back from the squad builder comes back to the cups, where the way in began.
        Assert.Equal(2, menu.SelectedTab);
        // The data objects outlive the scene changes: still one of each, and the controller is the
        // same instance as at the start.
        Assert.Same(data, Assert.Single(host.World.FindAll<DataController>()));
        Assert.Single(host.World.FindAll<ValueManager>());
        Assert.Single(host.World.FindAll<DesignerData>());
        Assert.Equal(services, host.World.Registry.Count);
        Assert.Null(host.World.FindObject("DraftGame"));

        // The new menu works: its cup tiles count the same collection.
        host.OpenTab("Cups");
        Assert.Equal(2, menu.SelectedTab);
        var again = TileOf(host, ValueType.LOCAL_CUP);
        host.RunUntil(() => again.IsCounted, what: "tile counted again");
        // All eleven players are still owned, since entering the squad builder and leaving it uses
        // up none.
        Assert.Equal(11, again.EligiblePlayersCount);
    }

    [Fact]
    public void Without_a_goalkeeper_play_warns_first_back_stays_on_the_page_and_play_anyway_enters_the_cup()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.Data();
        // Eleven players are enough for the local cup, so the missing goalkeeper is the only thing
        // left to warn about.
        foreach (var player in data.KoviPlayers.Where(p => !KOVIPlayerUtils.GetPlayerPositions(p).Contains(PlayerPosition.GK)).Take(11))
            data.AddBoughtKOVIPlayer(player.id);
        host.OpenTab("Cups");
        var tile = TileOf(host, ValueType.LOCAL_CUP);
        host.RunUntil(() => tile.IsCounted, what: "tile counted");
        // Every tile says who counts for it.
        foreach (var each in host.World.FindAll<ActiveCupItemUI>())
            Assert.Equal(CupEligibility.RuleLine(each.cupType), each.ruleText!.Value);
        Assert.Equal("Every player counts", tile.ruleText!.Value);
        var warning = host.World.FindFirst<NoGoalkeeperPopUp>()!;

        host.Click(PAGE + CupsPageBuilderName(ValueType.LOCAL_CUP));
        Assert.True(warning.IsShown);
        Assert.Equal("LOCAL CUP", warning.titleText!.Value);
        host.Click("MenuPopUps/NoGoalkeeperPopUp/Box/BackButton");
        // Twenty steps leave time for the pop-up to close and for an unwanted squad builder to
        // appear, so finding none counts.
        host.Step(20);
        Assert.False(warning.IsShown);
        Assert.Equal(ValueType.NONE, data.GetCurrentCupType());
        Assert.Null(host.World.FindFirst<DraftGameSceneManager>());

        // The same press warns again after going back; only the other button leads on.
        host.Click(PAGE + CupsPageBuilderName(ValueType.LOCAL_CUP));
        host.Click("MenuPopUps/NoGoalkeeperPopUp/Box/PlayAnywayButton");
        var draft = RunUntilDraftReady(host);
        Assert.Equal(ValueType.LOCAL_CUP, draft.CupType);
    }

    [Fact]
    public void Trophy_badges_show_the_cups_won_and_follow_a_new_win()
    {
        // The save carries two wins for the local cup and no entry for the other cups, which must
        // then show "0 WON" and not an empty text.
        using var host = TestGame.OnFixtureRoster().FromSave(
            """{ "currencyHolders": [ { "value": 1000, "valueType": 0 }, { "value": 2, "valueType": 1002 } ], "boughtKOVIPlayers": [] }""").StartMenu();
        host.OpenTab("Cups");
        // ToDictionary throws if two badges stand for the same cup, so the count below means one
        // badge for each cup type.
        var trophies = host.World.FindAll<WonCupItemUI>().ToDictionary(t => t.cupType);
        host.RunUntil(() => trophies.Values.All(t => t.valueText!.Value.Length > 0), what: "trophy counts shown");

        Assert.Equal(CupEligibility.CUP_TYPES.Count, trophies.Count);
        Assert.Equal("2 WON", trophies[ValueType.LOCAL_CUP].valueText!.Value);
        Assert.Equal(WonCupItemUI.WON_ALPHA, trophies[ValueType.LOCAL_CUP].cupImage!.Opacity);
        foreach (var cup in CupEligibility.CUP_TYPES.Where(c => c != ValueType.LOCAL_CUP))
        {
            Assert.Equal("0 WON", trophies[cup].valueText!.Value);
            Assert.Equal(WonCupItemUI.NOT_WON_ALPHA, trophies[cup].cupImage!.Opacity);
        }
        // Each cup is drawn in its own metal.
        Assert.Equal(trophies.Count, trophies.Values.Select(t => t.cupImage!.Look.Metal).Distinct().Count());

        // The win is added while the page is open: the badge has to follow the value within one
        // step, without the tab being opened again.
        host.World.FindFirst<ValueManager>()!.TryModifyValue(ValueType.GERMAN_CUP, 1, true, false);
        host.Step();
        Assert.Equal("1 WON", trophies[ValueType.GERMAN_CUP].valueText!.Value);
        Assert.Equal(WonCupItemUI.WON_ALPHA, trophies[ValueType.GERMAN_CUP].cupImage!.Opacity);
    }

    /// <summary>
    /// Takes the name from the page's builder, so the paths pressed here follow a change of the
    /// tile names.
    /// </summary>
    private static string CupsPageBuilderName(ValueType cup) => CupDraft.Scenes.CupsPageBuilder.TileName(cup);

    private static ActiveCupItemUI TileOf(TestHost host, ValueType cup)
        => host.World.FindObject(PAGE + CupsPageBuilderName(cup))!.GetComponent<ActiveCupItemUI>()!;

    /// <summary>
    /// The manager exists before its screen can be used, so the wait covers both and the result is
    /// never null.
    /// </summary>
    private static DraftGameSceneManager RunUntilDraftReady(TestHost host)
    {
        host.RunUntil(() => host.World.FindFirst<DraftGameSceneManager>() is { IsScreenReady: true }, what: "squad builder shown");
        return host.World.FindFirst<DraftGameSceneManager>()!;
    }
}
