/*
 * Keeps two independent lists, read by Json.NET or copied from the constructor's sequences, and
 * looks entries up by local id. Both lookups go through the public list properties, so a list that
 * the document sets to null behaves as an empty one.
 */
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>The game's achievements and leaderboards, in listing order (designer data, assets/config/achievements.json).</summary>
public sealed class AchievementGoalsHolder
{
    [JsonProperty("achievements")]
    private List<AchievementGoal> achievements = new();

    [JsonProperty("leaderboards")]
    private List<LeaderboardGoal> leaderboards = new();

    public AchievementGoalsHolder()
    {
    }

    public AchievementGoalsHolder(IEnumerable<AchievementGoal> achievements, IEnumerable<LeaderboardGoal>? leaderboards = null)
    {
        this.achievements = achievements.ToList();
        this.leaderboards = leaderboards?.ToList() ?? new List<LeaderboardGoal>();
    }

    [JsonIgnore]
    public IReadOnlyList<AchievementGoal> Achievements => achievements ?? (IReadOnlyList<AchievementGoal>)Array.Empty<AchievementGoal>();

    [JsonIgnore]
    public IReadOnlyList<LeaderboardGoal> Leaderboards => leaderboards ?? (IReadOnlyList<LeaderboardGoal>)Array.Empty<LeaderboardGoal>();

    /// <summary>
    /// Scans in listing order, so the first of two equal ids wins. Null entries are skipped, and a
    /// null id finds nothing because LocalAchievementId is never null.
    /// </summary>
    public AchievementGoal? GetAchievement(string? localAchievementId)
        => Achievements.FirstOrDefault(a => a != null && a.LocalAchievementId == localAchievementId);

    public LeaderboardGoal? GetLeaderboard(string? localLeaderboardId)
        => Leaderboards.FirstOrDefault(b => b != null && b.LocalLeaderboardId == localLeaderboardId);
}
