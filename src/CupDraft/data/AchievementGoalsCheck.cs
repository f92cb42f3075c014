/*
 * Gathers data mistakes in the achievement and leaderboard goals as readable lines in the caller's
 * list, rather than stopping at the first one. FindProblems handles achievements and then
 * leaderboards in the same way: LinkedIds first reduces the link table to the local ids that have
 * a console id, then each goal is tested against that set and by IsCounter. Problems of a link
 * table therefore come before those of the goals that use it.
 */
using CupDraft.Records;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

/// <summary>
/// Checks the achievements and leaderboards against their link tables: every goal has a unique id,
/// a counter the game keeps, a target of at least 1 (achievements) and a console id.
/// </summary>
public static class AchievementGoalsCheck
{
    public static void FindProblems(AchievementGoalsHolder goals, AchievementLinks achievementLinks, LeaderboardLinks leaderboardLinks, List<string> problems)
    {
        var achievementIds = LinkedIds(achievementLinks.list?.Select(l => (l?.localAchievementId, l?.androidId)), "achievement", problems);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var goal in goals.Achievements)
        {
            // Without an id no later message could name the goal, so its other checks are skipped.
            // A repeated id is only reported, and its entry still goes through the rest.
            if (goal == null || string.IsNullOrEmpty(goal.LocalAchievementId))
            {
                problems.Add("an achievement without an id");
                continue;
            }
            var id = goal.LocalAchievementId;
            if (!seen.Add(id))
                problems.Add($"achievement {id} is listed twice");
            if (!IsCounter(goal.ValueType))
                problems.Add($"achievement {id} follows {goal.ValueType}, which is not a counter the game keeps");
            if (goal.Target < 1)
                problems.Add($"achievement {id} has a target below 1");
            if (string.IsNullOrEmpty(goal.Title))
                problems.Add($"achievement {id} has no title");
            if (!achievementIds.Contains(id))
                problems.Add($"achievement {id} has no console id in the link table");
        }

        var boardIds = LinkedIds(leaderboardLinks.list?.Select(l => (l?.localLeaderboardId, l?.androidId)), "leaderboard", problems);
        // Achievements and leaderboards are separate id spaces: one of each may share an id.
        seen.Clear();
        foreach (var board in goals.Leaderboards)
        {
            if (board == null || string.IsNullOrEmpty(board.LocalLeaderboardId))
            {
                problems.Add("a leaderboard without an id");
                continue;
            }
            var id = board.LocalLeaderboardId;
            if (!seen.Add(id))
                problems.Add($"leaderboard {id} is listed twice");
            if (!IsCounter(board.ValueType))
                problems.Add($"leaderboard {id} follows {board.ValueType}, which is not a counter the game keeps");
            if (!boardIds.Contains(id))
                problems.Add($"leaderboard {id} has no console id in the link table");
        }
    }

    /// <summary>
    /// IsDefined rejects numbers that match no member; NONE is a defined member, so it needs its
    /// own test.
    /// </summary>
    private static bool IsCounter(ValueType type) => type != ValueType.NONE && Enum.IsDefined(type);

    /// <summary>
    /// Returns the local ids whose first link has a console id. A missing table gives an empty set,
    /// so each goal with an id is then reported as unlinked.
    /// </summary>
    private static HashSet<string> LinkedIds(IEnumerable<(string? Local, string? Console)>? links, string kind, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (local, console) in links ?? Enumerable.Empty<(string?, string?)>())
        {
            if (string.IsNullOrEmpty(local))
                continue;
            // Kept apart from ids so that a first link without a console id still claims its local
            // id. Links (a, "") and (a, "x") give two problems, and a stays out of the result.
            if (!seen.Add(local))
            {
                problems.Add($"{kind} link {local} is listed twice; the first is used");
                continue;
            }
            if (string.IsNullOrEmpty(console))
                problems.Add($"{kind} link {local} has no console id");
            else
                ids.Add(local);
        }
        return ids;
    }
}
