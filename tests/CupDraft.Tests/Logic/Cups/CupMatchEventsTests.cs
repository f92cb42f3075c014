/*
 * Checks how the simulator turns a score into a minute-by-minute list of events.
 * GenerateMatchEvents is run as a whole over many seeds to test what must hold for any match, and
 * the single steps (half time, goals, misses and saves, random events) are run on short lists
 * written by hand. Those lists are loaded into the simulator's CupMatchEvents, which the steps
 * change in place, so a test reads its result from the same list. ScriptedDraws fixes the draws
 * wherever an exact outcome is expected.
 */
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using Xunit;
using T = CupDraft.Records.CupMatchEventType;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupMatchEventsTests
{
    private static readonly CupTeam home = CupTeams.Team("h");
    private static readonly CupTeam away = CupTeams.Team("a");
    /// <summary>
    /// The lookup hands out one object per id, so the player on one event can be compared directly
    /// with the player on another.
    /// </summary>
    private static readonly Func<string, KOVIPlayer?> lookup = CupTeams.Lookup(home, away);

    /// <summary>
    /// Without starters the settings fall back to their full list of kinds; passing a single one
    /// forces that kind to be drawn.
    /// </summary>
    private static CupMatchSimulator Simulator(ICupDraws draws, params T[] starters) => new(draws, lookup, CupTeams.Settings(starters));

    private static CupMatchEvent E(T type, bool isHome, int minute, string? playerId = null)
        => new(type, playerId == null ? null : lookup(playerId), isHome, minute);

    /// <summary>
    /// Replaces the simulator's events, so a step can be tested without the ones that normally come
    /// before it.
    /// </summary>
    private static void Set(CupMatchSimulator simulator, params CupMatchEvent[] events)
    {
        simulator.CupMatchEvents.Clear();
        simulator.CupMatchEvents.AddRange(events);
    }

    /// <summary>
    /// Writes the list as "minute:kind" in list order, so that one string comparison covers order,
    /// minutes and kinds, including events that share a minute.
    /// </summary>
    private static string Kinds(CupMatchSimulator simulator) => string.Join(" ", simulator.CupMatchEvents.Select(e => $"{e.minute}:{e.cupMatchEventType}"));

    [Theory]
    [InlineData(3, 1)]
    [InlineData(0, 7)]
    [InlineData(9, 0)]
    [InlineData(0, 0)]
    public void A_told_match_reads_in_order_and_shows_exactly_its_score(int homeGoals, int awayGoals)
    {
        // Real seeded draws are used here, so a broken rule can be reproduced from the seed in the
        // message.
        for (var seed = 0; seed < 150; seed++)
        {
            var draws = new CupDraws(new GameRandom(new Random(seed)), CupTeams.Settings().goalsScoredChances);
            var events = Simulator(draws, CupTeams.Settings().starterCupMatchEvents.ToArray()).GenerateMatchEvents(home, away, homeGoals, awayGoals);

            Assert.Equal(T.START_MATCH, events[0].cupMatchEventType);
            Assert.Equal((T.FULL_TIME, 90), (events[^1].cupMatchEventType, events[^1].minute));
            // Compares each event with its neighbour; equal minutes are allowed, as a goal shares
            // the minute of its chance.
            Assert.True(events.Zip(events.Skip(1)).All(p => p.First.minute <= p.Second.minute), $"seed {seed}: minutes out of order");
            var half = Assert.Single(events, e => e.cupMatchEventType == T.HALF_TIME);
            var halfAt = events.IndexOf(half);
            // Minute 45 may stand on either side of half time: a goal from a chance at 45 is told
            // after the break but keeps its minute.
            Assert.All(events.Take(halfAt), e => Assert.True(e.minute <= 45, $"seed {seed}: {e} before half time"));
            Assert.All(events.Skip(halfAt), e => Assert.True(e.minute >= 45, $"seed {seed}: {e} after half time"));

            var goals = events.Where(e => e.cupMatchEventType == T.GOAL).ToList();
            Assert.Equal(homeGoals, goals.Count(g => g.isHomeEvent));
            Assert.Equal(awayGoals, goals.Count(g => !g.isHomeEvent));
            // Every scorer plays for the side that scored, fallback goals included.
            Assert.All(goals, g => Assert.StartsWith(g.isHomeEvent ? "h-" : "a-", g.koviPlayer?.id ?? "none"));

            var reds = events.Where(e => e.cupMatchEventType == T.RED_CARD).ToList();
            Assert.True(reds.Count <= CupMatchRules.MAX_RED_CARDS);
            // A red card must be the last event of its player, so the search starts one place
            // after it.
            foreach (var red in reds)
                Assert.DoesNotContain(events.Skip(events.IndexOf(red) + 1), e => e.koviPlayer == red.koviPlayer);
        }
    }

    /// <summary>
    /// Half time goes before the first event later than minute 45, or to the end if there is none.
    /// A corner at 45 thus still belongs to the first half.
    /// </summary>
    public static TheoryData<CupMatchEvent[], string> HalfTimes => new()
    {
        // Nothing after minute 45 yet: half time closes the list, so it lands just before full time.
        { new[] { E(T.START_MATCH, false, 0), E(T.CORNER, true, 10, "h-m1"), E(T.PASS, false, 44, "a-m1") }, "0:START_MATCH 10:CORNER 44:PASS 45:HALF_TIME" },
        { new[] { E(T.START_MATCH, false, 0), E(T.CORNER, true, 45, "h-m1"), E(T.PASS, false, 46, "a-m1") }, "0:START_MATCH 45:CORNER 45:HALF_TIME 46:PASS" },
        { new[] { E(T.START_MATCH, false, 0), E(T.PASS, false, 46, "a-m1") }, "0:START_MATCH 45:HALF_TIME 46:PASS" },
        { new[] { E(T.START_MATCH, false, 0) }, "0:START_MATCH 45:HALF_TIME" },
    };

    [Theory]
    [MemberData(nameof(HalfTimes))]
    public void Half_time_follows_every_moment_of_the_first_half_and_never_precedes_the_kick_off(CupMatchEvent[] events, string expected)
    {
        var simulator = Simulator(new ScriptedDraws());
        Set(simulator, events);

        simulator.InsertHalfTimeMatchEvent();

        Assert.Equal(expected, Kinds(simulator));
    }

    /// <summary>
    /// A goal goes behind the last event of its chance's minute. At 45 that puts it after
    /// HALF_TIME, which has the same minute; at 90 it has to stop before FULL_TIME, which must stay
    /// last.
    /// </summary>
    [Theory]
    [InlineData(45, "0:START_MATCH 45:SHOT_1 45:HALF_TIME 45:GOAL 70:PASS 90:FULL_TIME")]
    [InlineData(90, "0:START_MATCH 70:PASS 90:SHOT_1 90:GOAL 90:FULL_TIME")]
    public void A_goal_follows_every_moment_of_its_chances_minute_but_never_full_time(int minute, string expected)
    {
        var simulator = Simulator(new ScriptedDraws());
        var events = new[] { E(T.START_MATCH, false, 0) }.ToList();
        if (minute == 45)
            events.AddRange(new[] { E(T.SHOT_1, true, 45, "h-a1"), E(T.HALF_TIME, false, 45), E(T.PASS, false, 70, "a-m1") });
        else
            events.AddRange(new[] { E(T.PASS, false, 70, "a-m1"), E(T.SHOT_1, true, 90, "h-a1") });
        events.Add(E(T.FULL_TIME, false, 90));
        Set(simulator, events.ToArray());

        // The score is 1-0 and the list holds one home chance, so the goal must go to that chance
        // and its taker, h-a1.
        simulator.InsertGoalEvents(home, away, 1, 0);

        Assert.Equal(expected, Kinds(simulator));
        Assert.Equal("h-a1", simulator.CupMatchEvents.Single(e => e.cupMatchEventType == T.GOAL).koviPlayer!.id);
    }

    /// <summary>
    /// A draw up to and including 0.5 is a miss and anything above it a save. The chance belongs to
    /// the away side, so the save is an event of the home side and its goalkeeper.
    /// </summary>
    [Theory]
    [InlineData(0.5f, T.MISS, "a-a1", false)] // the taker misses
    [InlineData(0.51f, T.GK_SAVE, "h-gk", true)] // the other side's goalkeeper saves
    public void A_chance_that_is_not_a_goal_gets_a_miss_or_a_save_after_its_minute(float draw, T follow, string playerId, bool isHome)
    {
        var simulator = Simulator(new ScriptedDraws().Values(draw));
        Set(simulator, E(T.START_MATCH, false, 0), E(T.HEADER_1, false, 45, "a-a1"), E(T.HALF_TIME, false, 45),
            E(T.SHOT_2, true, 60, "h-a2"), E(T.GOAL, true, 60, "h-a2"), E(T.FULL_TIME, false, 90));

        simulator.InsertMissOrGoalkeeperSaveEvents(home, away);

        // The header at 45 is followed after half time; the shot that went in gets nothing.
        Assert.Equal($"0:START_MATCH 45:HEADER_1 45:HALF_TIME 45:{follow} 60:SHOT_2 60:GOAL 90:FULL_TIME", Kinds(simulator));
        // Index 3 is the added event: it comes after the kick-off, the header and half time.
        var added = simulator.CupMatchEvents[3];
        Assert.Equal((playerId, isHome), (added.koviPlayer!.id, added.isHomeEvent));
    }

    [Fact]
    public void More_home_goals_than_home_chances_go_on_drawn_moments_and_still_to_home_players()
    {
        // The first goal takes the only chance; the next two fall on the kick-off (no player) and on an away pass.
        var draws = new ScriptedDraws().Ranges(0, 0, 0, 4, 1);
        // The draws are read in order: 0 takes the chance, 0 and 0 pick the kick-off and h-d1, 4
        // and 1 pick the pass and h-d2. The pass has moved from index 2 to 4 because two goals
        // were inserted before it, so the moment is drawn from the list as it stands by then.
        var simulator = Simulator(draws);
        Set(simulator, E(T.START_MATCH, false, 0), E(T.SHOT_1, true, 20, "h-a1"), E(T.PASS, false, 30, "a-m1"), E(T.HALF_TIME, false, 45), E(T.FULL_TIME, false, 90));

        simulator.InsertGoalEvents(home, away, 3, 0);

        Assert.Equal("0:START_MATCH 0:GOAL 20:SHOT_1 20:GOAL 30:PASS 30:GOAL 45:HALF_TIME 90:FULL_TIME", Kinds(simulator));
        var goals = simulator.CupMatchEvents.Where(e => e.cupMatchEventType == T.GOAL).ToList();
        Assert.All(goals, g => Assert.True(g.isHomeEvent));
        // The goals are read in list order, not in the order they were placed: the one at the
        // kick-off was placed second but comes first.
        Assert.Equal(new[] { "h-d1", "h-a1", "h-d2" }, goals.Select(g => g.koviPlayer!.id));
    }

    [Fact]
    public void After_four_red_cards_no_card_is_shown_and_the_sent_off_never_act_again()
    {
        // Every foul would be a red card: the card draw (even calls) passes, the colour draw (odd calls) is red.
        var draws = new ScriptedDraws { ValueFallback = call => call % 2 == 0 ? 0f : 0.9f };
        // FOUL is the only kind that can be drawn, so there are enough fouls to reach the limit on
        // red cards.
        var simulator = Simulator(draws, T.FOUL);

        var events = simulator.GenerateMatchEvents(home, away, 0, 0);

        var reds = events.Where(e => e.cupMatchEventType == T.RED_CARD).ToList();
        Assert.Equal(4, reds.Count);
        // The ids must also be in the order in which the players were sent off.
        Assert.Equal(reds.Select(r => r.koviPlayer!.id), simulator.RedCardedPlayerIds);
        Assert.DoesNotContain(events, e => e.cupMatchEventType == T.YELLOW_CARD);
        // More than four fouls prove that play went on after the limit, so the missing cards are
        // not due to a lack of fouls.
        Assert.True(events.Count(e => e.cupMatchEventType == T.FOUL) > 4);
        var afterLastRed = events.Skip(events.IndexOf(reds[^1]) + 1).ToList();
        Assert.DoesNotContain(afterLastRed, e => e.koviPlayer != null && simulator.RedCardedPlayerIds.Contains(e.koviPlayer.id));
    }

    [Fact]
    public void A_set_piece_books_a_player_of_the_other_side()
    {
        // The first value, 0, lets the card through and the second, 0.8, makes it yellow, where
        // 0.9 gives red in the test above. The integers are not scripted and take their lowest
        // value, which picks the first defender of each side.
        var draws = new ScriptedDraws().Values(0f, 0.8f);
        var simulator = Simulator(draws, T.PENALTY);
        Set(simulator, E(T.START_MATCH, false, 0));

        simulator.InsertRandomMatchEvent(home, away, 30);

        // One call adds two events, the penalty and right behind it the card, both at minute 30.
        var (penalty, card) = (simulator.CupMatchEvents[1], simulator.CupMatchEvents[2]);
        Assert.Equal((T.PENALTY, true, "h-d1"), (penalty.cupMatchEventType, penalty.isHomeEvent, penalty.koviPlayer!.id));
        Assert.Equal((T.YELLOW_CARD, false, "a-d1", 30), (card.cupMatchEventType, card.isHomeEvent, card.koviPlayer!.id, card.minute));
        Assert.Equal(new[] { "a-d1" }, simulator.YellowCardedPlayerIds);
    }
}
