/*
 * Plays the cup scene through its buttons in a headless game and checks the bracket, the told
 * match, the prizes and the way back to the menu. StartCup gives each test a running game with a
 * stored team; a round then goes START, SKIP or waiting, CONTINUE, and PlayToTheEnd repeats that
 * until the cup ends. Since the seed decides which events and results come up, several tests try
 * seeds until one gives the situation they need. The host belongs to the test that started it and
 * is disposed when its scope ends, also between two attempts of a loop.
 */
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Services;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class CupSceneTests
{
    private const string CUP = "Cup/Root/";
    private const string START = CUP + "StartMatchButton";
    private const string SKIP = CUP + "SkipButton";
    private const string CONTINUE = CUP + "ContinueButton";
    private const string MAIN_MENU = CUP + "MainMenuButton";
    /// <summary>
    /// The celebration has its own root, so this path does not start with CUP.
    /// </summary>
    private const string CELEBRATION = "CupCelebration/Celebration/Backdrop";

    /// <summary>The game on the fixture roster with eleven owned players stored as the local cup's team, then "CupScene" set up.</summary>
    internal static (TestHost Host, CupsSceneManager Cup, CupTeam Team) StartCup(int seed = 1, Core.GameClock? clock = null)
    {
        var host = TestGame.OnFixtureRoster().BeforeFirstFrame(h =>
        {
            // The seeded generator must be in place before the first frame, or whatever draws from
            // it during start-up would use another one.
            h.World.Services.Set(new CupDraft.Engine.Core.GameRandom(new Random(seed)));
            // Set before the first frame: the ad service stamps the first start with this clock.
            if (clock != null)
                h.World.Services.Set(clock);
        }).StartMenu();
        var data = host.Data();
        var team = ElevenOf(data);
        foreach (var id in team.PlayerIds)
            data.AddBoughtKOVIPlayer(id);
        // One of them owned twice: a finished cup leaves him with one copy.
        data.AddBoughtKOVIPlayer(team.goalkeeperId!);
        // LoadScene gets only a name, so the team and the cup type reach the cup scene through the
        // stored data and have to be set first.
        data.SetCurrentCupTeam(team);
        data.SetCurrentCupType(ValueType.LOCAL_CUP);
        host.World.SceneManager.LoadScene(SceneName.CUP);
        // Set-up goes on after the load, so the manager can exist before it is usable; a null
        // manager or an unset flag both keep the wait going.
        host.RunUntilReal(() => host.World.FindFirst<CupsSceneManager>() is { IsInitialized: true }, 30, "cup set up");
        return (host, host.World.FindFirst<CupsSceneManager>()!, team);
    }

    private static CupTeam ElevenOf(DataController data)
    {
        // HashSet.Add returns true only the first time it meets an id, so a player listed in two
        // lines is picked once and the team has 1 + 4 + 4 + 2 = 11 different players. ToList runs
        // each pick at once; a lazy query run again would find its ids already used and skip them.
        var used = new HashSet<string>();
        List<string> Take(List<string> line, int count) => line.Where(used.Add).Take(count).ToList();
        return new CupTeam
        {
            goalkeeperId = Take(data.KoviGoalkeeperIds(0, 200), 1)[0],
            defenderIds = Take(data.KoviDefederIds(0, 200), 4),
            midfielderIds = Take(data.KoviMidfielderIds(0, 200), 4),
            attackerIds = Take(data.KoviAttackerIds(0, 200), 2),
        };
    }

    /// <summary>Starts, skips and continues each round until the cup ends; the rounds played.</summary>
    private static int PlayToTheEnd(TestHost host, CupsSceneManager cup, CupTeam team)
    {
        var rounds = 0;
        while (!cup.IsEnded)
        {
            host.Click(START);
            host.Click(SKIP);
            // Read between SKIP and CONTINUE: the result is already applied to CupTeams, and
            // CONTINUE then moves the cup on.
            var knockedOut = !cup.CupTeams.Contains(team);
            host.Click(CONTINUE);
            rounds++;
            // A knock-out plays the rest of the cup out and ends it after its save, which the pool may be slow to take up.
            host.RunUntilReal(() => cup.IsEnded || Shown(host, START), 30, "next round");
            // A knock-out must end the cup at once. If START came back instead, the wait above
            // would also be satisfied, so this tells the two apart.
            if (knockedOut)
                Assert.True(cup.IsEnded);
        }
        // A won cup gives 3 here (quarter-final, semi-final, final); an earlier knock-out gives
        // fewer.
        return rounds;
    }

    /// <summary>Closes whichever end pop-up the cup left: the seed alone does not fix whether it was won.</summary>
    private static void DismissTheEndPopUp(TestHost host, CupsSceneManager cup)
    {
        // The won path has more to close: the celebration covers the pop-up until it is pressed,
        // and claiming opens the pack opener, which would stay in front of the scene.
        if (cup.HasUserWonCup)
        {
            host.Click(CELEBRATION);
            host.Click("CupPopUps/CupWonPopUp/Box/ClaimButton");
            host.World.FindFirst<PackOpenerDisplayerManager>()!.Close();
        }
        else
            host.Click("CupPopUps/CupLostPopUp/Box/OkButton");
        host.Step(5);
    }

    /// <summary>
    /// A path that finds nothing counts as not shown, and an object under an inactive parent does
    /// too.
    /// </summary>
    private static bool Shown(TestHost host, string path) => host.World.FindObject(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Lists the visible buttons in a fixed order without their path, for example "SkipButton".
    /// Comparing the whole string checks that the right button is shown and also that the other
    /// three are hidden.
    /// </summary>
    private static string Controls(TestHost host)
        => string.Join(" ", new[] { START, SKIP, CONTINUE, MAIN_MENU }.Where(p => Shown(host, p)).Select(p => p[CUP.Length..]));

    /// <summary>
    /// Index 0 is the home side and 1 the away side, whichever side of the panel draws them.
    /// GoalsScored must be set, so call this only once the match has its result.
    /// </summary>
    private static (int, int) Goals(MatchItemUI item) => (item.GoalsScored![0], item.GoalsScored[1]);

    /// <summary>The score labels home first, wherever each side is drawn.</summary>
    private static string ScoreTexts(MatchItemUI item) => item.SideOf(item.CupTeams![0])!.goalsScoredText!.Value + "-" + item.SideOf(item.CupTeams[1])!.goalsScoredText!.Value;

    [Fact]
    public void The_bracket_holds_eight_teams_once_each_and_only_the_players_opponent_has_players()
    {
        var (host, cup, team) = StartCup();
        using var running = host;

        // Four matches of two teams give the eight entries; Distinct then shows that no team was
        // drawn twice.
        var teams = cup.quarterFinalMatchItems.SelectMany(i => i.CupTeams!).ToList();
        Assert.Equal(8, teams.Distinct().Count());
        var user = Assert.Single(teams, t => t == team);
        Assert.Equal(Singleton.GetFirst<SocialWrapper>()!.UserName, user.name);
        Assert.Equal(11, cup.UserPlayersInPosition);
        Assert.Equal(11, cup.UserOpponentCupTeam!.PlayerIds.Distinct().Count());
        // Of the eight teams, only the player's own and his opponent carry a squad; the other six
        // have a name and a nationality but no players.
        Assert.All(teams.Where(t => t != team && t != cup.UserOpponentCupTeam), t => Assert.Empty(t.PlayerIds));
        Assert.All(teams.Where(t => t != team), t => Assert.False(string.IsNullOrEmpty(t.nationality)));

        // Single throws if the player's team stands on neither side or on both, so the place is
        // checked along with the look.
        var userSide = cup.CurrentUserMatchItemUI!.matchTeamUIs.Single(s => s.CupTeam == team);
        Assert.Equal((Theme.Accent, null), (userSide.teamIconImage!.Color, userSide.teamIconImage.Texture));
        // A side not drawn yet names the match it comes from, never "N/A".
        Assert.Equal(new[] { "Winner QF1", "Winner QF2", "Winner QF3", "Winner QF4", "Winner SF1", "Winner SF2" },
            cup.semiFinalMatchItems.Append(cup.finalMatchItem!).SelectMany(i => i.matchTeamUIs).Select(side => side.teamNameText!.Value));
        // A match without a result shows a dash, which keeps it apart from a goalless side's "0".
        Assert.All(cup.semiFinalMatchItems.Append(cup.finalMatchItem!).SelectMany(i => i.matchTeamUIs), side => Assert.Equal("-", side.goalsScoredText!.Value));
        Assert.Equal("StartMatchButton", Controls(host));
        Assert.Equal("LOCAL CUP", cup.cupNameText!.Value);
    }

    [Fact]
    public void Watching_tells_one_moment_at_a_time_and_counts_the_panel_up_to_the_final_score()
    {
        var (host, cup, _) = StartCup();
        using var running = host;

        host.Click(START);
        Assert.Equal("SkipButton", Controls(host));
        var item = cup.CurrentUserMatchItemUI!;
        // The player's own result is not given away on the bracket while it is told: it counts up live.
        Assert.Equal("0-0", ScoreTexts(item));
        // 126 steps, a little over two seconds at 60 steps a second: long enough for several rows
        // and far too short for the whole match.
        host.Step(3 * 42);
        var told = cup.ToldCount;
        Assert.InRange(told, 3, 5);
        // Rows further down stay hidden until the telling reaches them.
        Assert.All(cup.cupMatchEventsScroller!.VisibleCells.OfType<CupMatchEventUI>(), row => Assert.Equal(row.DataIndex < told, row.IsShown));

        // No button is pressed here, so IsPlayingOut turns false only when the telling runs out by
        // itself. The limit is 4800 steps, 80 seconds of play.
        host.RunUntil(() => !cup.IsPlayingOut, maxFrames: 60 * 80, what: "match told");
        // LiveScore is counted up goal by goal while GoalsScored holds the match's result, so a
        // goal left out or counted twice shows up here.
        Assert.Equal(Goals(item), cup.LiveScore);
        // The panel and the bracket row are separate items with their own labels, so both are
        // compared.
        Assert.Equal($"{Goals(item).Item1}-{Goals(item).Item2}", ScoreTexts(cup.currentMatchItemUI!));
        Assert.Equal($"{Goals(item).Item1}-{Goals(item).Item2}", ScoreTexts(item));
        Assert.Equal("ContinueButton", Controls(host));
    }

    [Fact]
    public void The_players_side_keeps_its_place_and_colour_home_or_away()
    {
        // Holds the cases already checked: true for the player at home, false for away. The loop
        // ends once both are in it.
        var seen = new HashSet<bool>();
        for (var seed = 1; seen.Count < 2 && seed < 40; seed++)
        {
            var (host, cup, team) = StartCup(seed);
            using var running = host;
            var userIsHome = cup.CurrentUserMatchItemUI!.CupTeams![0] == team;
            // Add returns false for a case already seen. Such a seed is dropped before its match
            // is played, and leaving the iteration disposes its game.
            if (!seen.Add(userIsHome))
                continue;
            host.Click(START);
            // Eight moments give rows to look at; a match that ends earlier is accepted as well.
            host.RunUntil(() => cup.ToldCount >= 8 || !cup.IsPlayingOut, 60 * 30, "a few moments");

            var live = cup.currentMatchItemUI!;
            // The panel puts the player's team first even when it plays away, unlike CupTeams,
            // where index 0 is the home team.
            Assert.Same(team, live.matchTeamUIs[0].CupTeam);
            Assert.Equal(Theme.Accent, live.matchTeamUIs[0].teamIconImage!.Color);
            var rows = cup.cupMatchEventsScroller!.VisibleCells.OfType<CupMatchEventUI>().Where(r => r.CupMatchEvent?.koviPlayer != null).ToList();
            // Without this the loop below would pass on an empty list.
            Assert.NotEmpty(rows);
            foreach (var row in rows)
            {
                // The player's moments stand on the first side with his colour's strip, the other side's on the second.
                var users = row.CupMatchEvent!.isHomeEvent == userIsHome;
                // Worked through for a player who is away: an away event gives false == false, so
                // users is true and the first card shows; a home event gives false and the second
                // card shows.
                Assert.Equal((users, !users), (row.playerItemUI0!.SceneObject.ActiveSelf, row.playerItemUI1!.SceneObject.ActiveSelf));
                Assert.Equal((users, !users), (row.homeMarker!.SceneObject.ActiveSelf, row.awayMarker!.SceneObject.ActiveSelf));
            }
            Assert.Equal(Theme.Accent, rows[0].homeMarker!.Color);
        }
        // The seed search gives up after 39, and this makes the test fail if one of the cases
        // never came up.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Each_round_starts_on_an_empty_feed_and_a_clean_panel()
    {
        var (host, cup, team) = StartCup(seed: 3);
        using var running = host;
        host.Click(START);
        host.Click(SKIP);
        // The feed and the numbers must be filled first, or finding them empty after CONTINUE
        // would prove nothing.
        Assert.NotEmpty(cup.cupMatchEventsScroller!.VisibleCells);
        Assert.True(cup.fullTimeStats!.IsShown);
        // Taken before CONTINUE, while it still tells how this round ended.
        var through = cup.CupTeams.Contains(team);

        host.Click(CONTINUE);
        host.RunUntil(() => cup.IsEnded || Shown(host, START), maxFrames: 60 * 20, what: "next round");

        Assert.Empty(cup.CupMatchEvents);
        Assert.Empty(cup.cupMatchEventsScroller.VisibleCells);
        Assert.False(cup.fullTimeStats.IsShown);
        // Only a team that is through has a next match on the panel, with a dash on each side
        // until it starts. After a knock-out the cup ends and there is none to check.
        if (through)
            Assert.Equal("-:-", cup.currentMatchItemUI!.matchTeamUIs[0].goalsScoredText!.Value + ":" + cup.currentMatchItemUI.matchTeamUIs[1].goalsScoredText!.Value);
    }

    [Fact]
    public void A_goal_holds_the_window_for_its_moment_and_skip_passes_over_it_to_the_full_time_numbers()
    {
        // The loop has no condition of its own: it returns after the first fitting match, and from
        // seed 30 on it takes the match as it is, so it always ends in a pass or a failure.
        for (var seed = 1; ; seed++)
        {
            var (host, cup, _) = StartCup(seed);
            using var running = host;
            host.Click(START);
            var goal = cup.CupMatchEvents.ToList().FindIndex(e => e.cupMatchEventType == CupMatchEventType.GOAL);
            // At least three events must follow the goal, so that there is something left to be
            // held back. With 20 events a goal at index 16 is taken and one at 17 is not.
            if ((goal < 0 || goal > cup.CupMatchEvents.Count - 4) && seed < 30)
                continue;
            var moment = cup.matchMoment!;
            // The goal found is the first of the match, so the first moment of this kind belongs
            // to it.
            host.RunUntil(() => moment.Kind == "GOAL", 60 * 60, "the goal's moment");
            var scorer = cup.CupMatchEvents[goal].koviPlayer;
            // A goal can come without a scorer, and then the moment shows no player card.
            Assert.Equal(scorer != null, moment.cardObject!.ActiveSelf);
            // The bracket row follows the live score, not the final one.
            Assert.Equal($"{cup.LiveScore.Home}-{cup.LiveScore.Away}", ScoreTexts(cup.CurrentUserMatchItemUI!));
            // The match waits for the moment: the next one is told only once it has passed.
            var told = cup.ToldCount;
            // Stops ten steps before the moment's length is over, so the told count has to be
            // unchanged and the moment still on screen.
            host.Step((int)(cup.goalMomentS * 60) - 10);
            Assert.Equal(told, cup.ToldCount);
            Assert.True(moment.IsShowing);

            host.Click(SKIP);

            Assert.False(moment.IsShowing);
            // Goals that were never told count too: after SKIP the live score jumps to the result.
            Assert.Equal(Goals(cup.CurrentUserMatchItemUI!), cup.LiveScore);
            var table = cup.fullTimeStats!;
            Assert.True(table.IsShown);
            // The expected rows are counted from the full event list, so a table that covered only
            // the told part would fail.
            Assert.Equal(MatchStats.Count(cup.CupMatchEvents).Rows(), table.Stats!.Rows());
            // Only the first nine characters are compared, the length of "FULL TIME"; the title
            // may go on after them.
            Assert.Equal("FULL TIME", table.title!.Value[..9]);
            return;
        }
    }

    [Fact]
    public void Skipping_shows_the_real_final_score_at_once_and_no_waiting_step_adds_to_it()
    {
        var (host, cup, _) = StartCup();
        using var running = host;

        host.Click(START);
        host.Step(5 * 42);
        // Makes sure that SKIP is pressed in the middle of the telling and not on a match already
        // over.
        Assert.True(cup.IsPlayingOut);
        host.Click(SKIP);

        var item = cup.CurrentUserMatchItemUI!;
        Assert.Equal(Goals(item), cup.LiveScore);
        Assert.Equal("ContinueButton", Controls(host));
        // The blocker over the feed has to go, or the list could not be scrolled by hand after the
        // skip.
        Assert.False(Shown(host, CUP + "Feed/InputBlocker"));
        host.Step(120);
        Assert.All(cup.cupMatchEventsScroller!.VisibleCells.OfType<CupMatchEventUI>(), row => Assert.True(row.IsShown));
        // The highest visible index is that of the last event, so the list has moved to its end.
        Assert.Equal(cup.CupMatchEvents.Count - 1, cup.cupMatchEventsScroller.VisibleCells.Max(c => c.DataIndex));
        // Long after the skip the panel still shows the match's own score.
        host.Step(600);
        Assert.Equal(Goals(item), cup.LiveScore);
        Assert.Equal($"{Goals(item).Item1}-{Goals(item).Item2}", ScoreTexts(cup.currentMatchItemUI!));
    }

    [Fact]
    public void A_goal_step_still_waiting_for_its_row_when_the_player_skips_adds_nothing()
    {
        var (host, cup, _) = StartCup(seed: 2);
        using var running = host;
        host.Click(START);
        // A goal at index 6 or later lies far enough down to be out of view when the list stands
        // at its top. First throws if this seed's match has none.
        var goal = cup.CupMatchEvents.Select((e, i) => (e, i)).First(p => p.e.cupMatchEventType == CupMatchEventType.GOAL && p.i >= 6).i;
        // ToldCount equals the index of the next event: with a goal at index 8, rows 0 to 7 have
        // been told and the goal comes next.
        host.RunUntil(() => cup.ToldCount >= goal, maxFrames: 60 * 60, what: "the moment before the goal told");
        var list = cup.cupMatchEventsScroller!;

        // The list is far from the goal's row when its step starts, so the step waits for the row to scroll in...
        _ = list.JumpToDataIndex(0);
        // One step more than the jump delay, so the goal's own step has begun and is waiting for
        // its row.
        host.Step((int)(cup.jumpToDataIndexDelayS * 60) + 1);
        // Confirms the set-up: with the row already visible there would be no waiting step to
        // test.
        Assert.Null(list.GetVisibleCell(goal));
        host.Click(SKIP);
        // ...and the row comes into view only after the skip.
        _ = list.JumpToDataIndex(goal, 0.5f);
        host.Step(30);

        // Shows that the row did arrive; otherwise the score below would be right simply because
        // nothing had happened.
        Assert.NotNull(list.GetVisibleCell(goal));
        Assert.Equal(Goals(cup.CurrentUserMatchItemUI!), cup.LiveScore);
    }

    /// <summary>
    /// The second value is the end the case has to reach: one run loses the cup, the other wins it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_whole_cup_through_the_buttons_pays_uses_up_the_squad_and_leads_back_to_the_cups_page(int seed, bool wins)
    {
        // The generator is shared with background work whose timing varies, so a seed alone does not
        // fix how the cup ends: the next seeds are tried until it ends the way this case checks.
        for (var attempt = 0; ; attempt++)
        {
            // Ten attempts at most: seeds 1, 11, up to 91 for the lost cup and 2, 12, up to 92 for
            // the won one.
            var (host, cup, team) = StartCup(seed + 10 * attempt);
            using var running = host;
            var data = host.Data();
            var values = host.Values();
            // Read before the first match, because the prize is checked as a difference.
            var coins = values.GetValue(ValueType.COINS);
            var rounds = PlayToTheEnd(host, cup, team);
            if (cup.HasUserWonCup)
            {
                // The cup is lifted first, its count ticking up from the cups won before; a press ends it.
                var celebration = cup.celebration!;
                // The pop-up has to wait: it stays hidden while the celebration plays.
                Assert.True(celebration.IsPlaying);
                Assert.False(host.World.FindFirst<CupWonPopUp>()!.IsShown);
                Assert.Equal(0, celebration.ShownCount);
                // Goes five steps past the tick, so the count has changed from 0 to 1 for this
                // first win.
                host.Step((int)(CupCelebration.TICK_AT_S * 60) + 5);
                Assert.Equal(1, celebration.ShownCount);
                host.Click(CELEBRATION);
                Assert.False(celebration.IsPlaying);
            }
            Assert.Equal("MainMenuButton", Controls(host));
            // Knocked out or not, the cup is played to its final and its champion shown.
            var final = cup.finalMatchItem!;
            Assert.Equal(2, final.CupTeams!.Count);
            var (home, away) = Goals(final);
            // The champion is worked out from the final's goals: 3-1 makes it CupTeams[0], 1-3
            // makes it CupTeams[1].
            Assert.Same(home > away ? final.CupTeams[0] : final.CupTeams[1], cup.Champion);
            Assert.Equal(cup.HasUserWonCup, cup.Champion == team);
            Assert.True(cup.championObject!.ActiveInHierarchy);
            // The label holds the fitted form of the name, so the expected text goes through the
            // same function with the same width.
            Assert.Equal(TeamNameLines.Fit(cup.Champion!.name!, 18), cup.championText!.Value);
            Assert.All(cup.semiFinalMatchItems, i => Assert.NotNull(i.GoalsScored));

            Assert.Null(data.GetCurrentCupTeam());
            Assert.Equal(ValueType.NONE, data.GetCurrentCupType());
            // The goalkeeper was owned twice and the cup used one copy, 2 - 1 = 1. The others had
            // one each and are gone; Skip(1) relies on PlayerIds listing the goalkeeper first.
            Assert.Equal(1, data.GetBoughtKOVIPlayerCount(team.goalkeeperId!));
            Assert.All(team.PlayerIds.Skip(1), id => Assert.Equal(0, data.GetBoughtKOVIPlayerCount(id)));
            // Taking part counts once for cups in general and once for this cup, won or lost.
            Assert.Equal(1, values.GetValue(ValueType.CHALLENGE_PARTICIPATE_CUP));
            Assert.Equal(1, values.GetValue(ValueType.CHALLENGE_PARTICIPATE_LOCAL_CUP));
            var won = cup.HasUserWonCup;
            // The checks above hold for either end and so run on each attempt. A wrong end moves
            // on to the next seeds, except on the tenth, which goes on and fails at the last
            // comparison.
            if (won != wins && attempt < 9)
                continue;
            Assert.Equal(won ? 1 : 0, values.GetValue(ValueType.CHALLENGE_WIN_LOCAL_CUP));
            // The cup's own value type doubles as its count of wins.
            Assert.Equal(won ? 1 : 0, values.GetValue(ValueType.LOCAL_CUP));
            // The data in memory is cleared already, but the save is written later, so this waits
            // for the stored value.
            host.RunUntilSaved(j => (int?)j["currentCupType"] == -1, "the ended cup saved");

            if (won)
            {
                // Eight teams become four, two and one, so a win takes three rounds.
                Assert.Equal(3, rounds);
                var popUp = host.World.FindFirst<CupWonPopUp>()!;
                Assert.True(popUp.IsShown);
                // The coins are there before the claim is pressed; that button leads on to the
                // pack opener.
                Assert.Equal(coins + 8000, values.GetValue(ValueType.COINS));
                host.Click("CupPopUps/CupWonPopUp/Box/ClaimButton");
                Assert.True(host.World.FindFirst<PackOpenerDisplayerManager>()!.IsOpen);
                host.World.FindFirst<PackOpenerDisplayerManager>()!.Close();
            }
            else
            {
                var popUp = host.World.FindFirst<CupLostPopUp>()!;
                Assert.True(popUp.IsShown);
                Assert.Equal("+2,400", popUp.currencyDisplayers[0].AmountText!.Value);
                // The same 2400 the pop-up announces, also paid before it is closed.
                Assert.Equal(coins + 2400, values.GetValue(ValueType.COINS));
                host.Click("CupPopUps/CupLostPopUp/Box/OkButton");
            }

            host.Step(5);
            host.Click(MAIN_MENU);
            var menu = host.RunUntilMenuReady();
            Assert.Equal(CupDraft.Core.MenuReturn.CUPS_PAGE, menu.tabs[menu.SelectedTab].Page.Name);
            // Both ends are played.
            Assert.Equal(wins, won);
            return;
        }
    }

    [Fact]
    public void Leaving_an_ended_cup_passes_through_a_due_interstitial_behind_the_loading_overlay()
    {
        // Keeps the time between ads in the test's hands instead of depending on how long the cup
        // takes to play.
        var clock = new ManualClock();
        var (host, cup, team) = StartCup(seed: 1, clock);
        using var running = host;
        // Waits until ads can be shown at all, or leaving the cup could go straight to the menu.
        host.RunUntil(() => Singleton.GetFirst<Ads.AdsManager>() is { IsAdsSdkInitialized: true }, 600, "ads ready");
        PlayToTheEnd(host, cup, team);
        DismissTheEndPopUp(host, cup);
        // Moved only after the cup is over and its pop-up closed, so the ad falls due just before
        // the way out.
        clock.Advance(121);

        host.Click(MAIN_MENU);
        var ads = host.World.FindFirst<Ads.InterstitialAdPanel>()!;
        host.RunUntil(() => ads.IsShown, 60, "interstitial shown");
        // While the ad is open the overlay is already up and the cup is still the active scene:
        // the menu is loaded only after the ad closes.
        Assert.True(Singleton.GetFirst<Loading>()!.IsShowing);
        Assert.Equal(SceneName.CUP, host.World.SceneManager.ActiveScene.Name);
        // The close button comes after a delay. Six seconds are turned into steps, 360 at a fixed
        // step of 1/60.
        host.RunUntil(() => ads.CanClose, (int)(6 / host.Backend.FixedStep), "close offered");
        host.Click("AdsOverlay/Interstitial/Close");

        var menu = host.RunUntilMenuReady();
        Assert.Equal(CupDraft.Core.MenuReturn.CUPS_PAGE, menu.tabs[menu.SelectedTab].Page.Name);
        // The overlay must be taken down again, or it would cover a menu that is ready.
        Assert.False(Singleton.GetFirst<Loading>()!.IsShowing);
    }
}
