using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Services;

/// <summary>
/// Turns the player's counters into achievements and scores: an achievement is reported complete
/// the first time its counter stands at its target or above, and a board's counter is reported
/// whenever it beats the saved best.
/// </summary>
public sealed class AchievementRules
{
    public const double COMPLETE = 100d;

    private readonly AchievementGoalsHolder goals;
    private readonly Func<ValueType, float> getValue;
    private readonly IAchievementReports reports;

    public AchievementRules(AchievementGoalsHolder goals, Func<ValueType, float> getValue, IAchievementReports reports)
    {
        this.goals = goals;
        this.getValue = getValue;
        this.reports = reports;
    }

    /// <summary>Looks at the goals that follow <paramref name="type"/>.</summary>
    public void OnModifiedValue(ValueType type)
    {
        foreach (var goal in goals.Achievements)
        {
            if (goal != null && goal.ValueType == type)
                Check(goal);
        }
        foreach (var board in goals.Leaderboards)
        {
            if (board != null && board.ValueType == type)
                Check(board);
        }
    }

    /// <summary>Looks at every goal: counters may have moved while nothing was listening (an older save).</summary>
    public void CheckAll()
    {
        foreach (var goal in goals.Achievements)
        {
            if (goal != null)
                Check(goal);
        }
        foreach (var board in goals.Leaderboards)
        {
            if (board != null)
                Check(board);
        }
    }

    private void Check(AchievementGoal goal)
    {
        if (goal.Target <= 0 || getValue(goal.ValueType) < goal.Target)
            return;
        if (!reports.IsUnlocked(goal.LocalAchievementId))
            reports.ReportProgress(goal.LocalAchievementId, COMPLETE);
    }

    private void Check(LeaderboardGoal board)
    {
        var value = getValue(board.ValueType);
        if (float.IsNaN(value) || value <= 0)
            return;
        var score = (long)Math.Floor(value);
        if (score > reports.GetScore(board.LocalLeaderboardId))
            reports.ReportScore(score, board.LocalLeaderboardId);
    }
}
