/*
 * Runs AchievementGoalsCheck.FindProblems over goals and link tables that are wrong in known ways.
 * Problems wraps the arrays in the holder and link types, passes in an empty list and returns it
 * filled. The test compares the whole list in order, so a missing, extra or moved message fails
 * it.
 */
using CupDraft.Data;
using CupDraft.Records;
using CupDraft.Services;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Services;

public sealed class AchievementGoalsCheckTests
{
    private static List<string> Problems(AchievementGoal[] achievements, LeaderboardGoal[] boards, AchievementLink[] achievementLinks, LeaderboardLink[] boardLinks)
    {
        var problems = new List<string>();
        AchievementGoalsCheck.FindProblems(new AchievementGoalsHolder(achievements, boards),
            new AchievementLinks { list = achievementLinks }, new LeaderboardLinks { list = boardLinks }, problems);
        return problems;
    }

    [Fact]
    public void Each_broken_goal_or_link_is_named()
    {
        // The first "ok" is sound and each later goal breaks one rule. The empty console id of
        // "unlinked" is reported twice, once for the link and once for the goal, while the goal
        // without an id gets a single message although it has no link either.
        var problems = Problems(
            new[]
            {
                new AchievementGoal("ok", ValueType.CHALLENGE_WIN_CUP, 1, "Fine"),
                new AchievementGoal("ok", ValueType.CHALLENGE_WIN_CUP, 2, "Again"),
                new AchievementGoal("zero", ValueType.CHALLENGE_WIN_CUP, 0, "Zero"),
                new AchievementGoal("unknown", (ValueType)4242, 1, "Unknown"),
                new AchievementGoal("untitled", ValueType.CHALLENGE_SELL_PLAYERS, 1),
                new AchievementGoal("unlinked", ValueType.CHALLENGE_SELL_PLAYERS, 1, "Unlinked"),
                new AchievementGoal("", ValueType.CHALLENGE_SELL_PLAYERS, 1, "No id"),
            },
            new[] { new LeaderboardGoal("board", ValueType.NONE), new LeaderboardGoal("lost", ValueType.CHALLENGE_WIN_CUP) },
            new[]
            {
                new AchievementLink("ok", "c.ok"), new AchievementLink("ok", "c.other"), new AchievementLink("zero", "c.zero"),
                new AchievementLink("unknown", "c.unknown"), new AchievementLink("untitled", "c.untitled"), new AchievementLink("unlinked", ""),
            },
            new[] { new LeaderboardLink("board", "c.board") });

        // Link problems come first, then achievements in array order, then leaderboards. 4242 has
        // no enum name, so it appears as a number.
        Assert.Equal(new[]
        {
            "achievement link ok is listed twice; the first is used",
            "achievement link unlinked has no console id",
            "achievement ok is listed twice",
            "achievement zero has a target below 1",
            "achievement unknown follows 4242, which is not a counter the game keeps",
            "achievement untitled has no title",
            "achievement unlinked has no console id in the link table",
            "an achievement without an id",
            "leaderboard board follows NONE, which is not a counter the game keeps",
            "leaderboard lost has no console id in the link table",
        }, problems);
    }
}
