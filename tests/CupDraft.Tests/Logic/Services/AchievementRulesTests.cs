/*
 * Drives AchievementRules with counters held in a dictionary and records what it reports. Move
 * sets a counter and tells the rules about it; they read the value back through a delegate and
 * call the Recorder, whose lists the tests compare. CheckAll is the other way in, covering
 * counters that changed without a notice.
 */
using CupDraft.Records;
using CupDraft.Services;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Services;

public sealed class AchievementRulesTests
{
    /// <summary>
    /// Stands in for the achievement service and remembers its own reports, so a second look at the
    /// same goal finds it unlocked and a second look at a board finds the last score.
    /// </summary>
    private sealed class Recorder : IAchievementReports
    {
        public readonly List<string> Progress = new();
        public readonly List<(long Score, string Board)> Scores = new();
        public readonly Dictionary<string, long> Best = new();

        public bool IsUnlocked(string localAchievementId) => Progress.Contains(localAchievementId);

        public void ReportProgress(string localAchievementId, double progress)
        {
            // An achievement is reported only when complete, so a partial value here fails the
            // test at once.
            Assert.Equal(100d, progress);
            Progress.Add(localAchievementId);
        }

        public long GetScore(string localLeaderboardId) => Best.GetValueOrDefault(localLeaderboardId);

        public void ReportScore(long score, string localLeaderboardId)
        {
            Scores.Add((score, localLeaderboardId));
            // The score is stored without comparing it, so a lower one sent by mistake would still
            // show up in Scores.
            Best[localLeaderboardId] = score;
        }
    }

    /// <summary>
    /// The goal "broken" has a target of 0, which a counter meets from the start; it is here to
    /// prove that such a goal is skipped.
    /// </summary>
    private static readonly AchievementGoalsHolder goals = new(
        new[]
        {
            new AchievementGoal("first_sale", ValueType.CHALLENGE_SELL_PLAYERS, 1),
            new AchievementGoal("sales_3", ValueType.CHALLENGE_SELL_PLAYERS, 3),
            new AchievementGoal("first_cup_won", ValueType.CHALLENGE_WIN_CUP, 1),
            new AchievementGoal("broken", ValueType.CHALLENGE_WIN_CUP, 0),
        },
        new[] { new LeaderboardGoal("cups_won", ValueType.CHALLENGE_WIN_CUP) });

    private readonly Dictionary<ValueType, float> counters = new();
    private readonly Recorder reports = new();
    private readonly AchievementRules rules;

    /// <summary>
    /// xUnit builds a new instance for each test case, so counters and reports start empty. The
    /// delegate reads the dictionary when it is called, and a counter that was not set reads as 0.
    /// </summary>
    public AchievementRulesTests() => rules = new AchievementRules(goals, t => counters.GetValueOrDefault(t), reports);

    private void Move(ValueType type, float to)
    {
        // The counter must be set before the call, because the rules read it during
        // OnModifiedValue and would otherwise judge the old value.
        counters[type] = to;
        rules.OnModifiedValue(type);
    }

    [Theory]
    // Counter steps of sales, and what is unlocked after each.
    [InlineData(new float[] { 0 }, new string[0])]
    [InlineData(new float[] { 1 }, new[] { "first_sale" })]
    [InlineData(new float[] { 1, 2 }, new[] { "first_sale" })]
    [InlineData(new float[] { 1, 2, 3, 4 }, new[] { "first_sale", "sales_3" })]
    // Past both targets in one step: both at once, each once.
    [InlineData(new float[] { 5, 6 }, new[] { "first_sale", "sales_3" })]
    public void An_achievement_is_reported_once_when_its_counter_reaches_the_target(float[] steps, string[] unlocked)
    {
        foreach (var step in steps)
            Move(ValueType.CHALLENGE_SELL_PLAYERS, step);
        Assert.Equal(unlocked, reports.Progress);
    }

    [Fact]
    public void Only_the_goals_of_the_changed_counter_are_looked_at_until_everything_is_checked()
    {
        // Set directly rather than through Move, so the rules get no notice and the cup goal stays
        // unreported until CheckAll.
        counters[ValueType.CHALLENGE_WIN_CUP] = 2;
        Move(ValueType.CHALLENGE_SELL_PLAYERS, 1);
        Assert.Equal(new[] { "first_sale" }, reports.Progress);
        Assert.Empty(reports.Scores);

        // As at start-up, on a save whose counters moved while nothing listened.
        rules.CheckAll();
        Assert.Equal(new[] { "first_sale", "first_cup_won" }, reports.Progress);
        Assert.Equal(new[] { (2L, "cups_won") }, reports.Scores);
        // A second pass adds nothing: both goals are unlocked, and the score of 2 only equals the
        // best.
        rules.CheckAll();
        Assert.Equal(2, reports.Progress.Count);
        Assert.Single(reports.Scores);
    }

    [Fact]
    public void A_board_gets_its_counter_only_when_it_beats_the_best_and_a_target_below_one_never_unlocks()
    {
        Move(ValueType.CHALLENGE_WIN_CUP, 0);
        Assert.Empty(reports.Scores);
        Move(ValueType.CHALLENGE_WIN_CUP, 1);
        reports.Best["cups_won"] = 5; // a better score from an earlier save
        Move(ValueType.CHALLENGE_WIN_CUP, 2);
        Move(ValueType.CHALLENGE_WIN_CUP, 5);
        Move(ValueType.CHALLENGE_WIN_CUP, 6);

        // 1 beats the missing best, which reads as 0. Against the best of 5, 2 is lower and 5 only
        // equal, so 6 is the next score sent.
        Assert.Equal(new[] { (1L, "cups_won"), (6L, "cups_won") }, reports.Scores);
        Assert.Equal(new[] { "first_cup_won" }, reports.Progress);
    }
}
