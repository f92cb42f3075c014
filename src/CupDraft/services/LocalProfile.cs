using Newtonsoft.Json;

namespace CupDraft.Services;

/// <summary>
/// What the desktop's game services know of the player ("profile.json"): the name shown, the
/// progress each achievement was reported with and the best score of each leaderboard, by console id.
/// </summary>
public sealed class LocalProfile
{
    [JsonProperty("name")]
    public string name = "";

    [JsonProperty("achievements")]
    public List<LocalProfileAchievement> achievements = new();

    [JsonProperty("scores")]
    public List<LocalProfileScore> scores = new();

    /// <summary>The progress reported for the achievement (0..100), 0 when never reported.</summary>
    public double GetProgress(string? achievementId)
        => achievements.FirstOrDefault(a => a != null && a.id == achievementId)?.progress ?? 0d;

    public bool IsUnlocked(string? achievementId) => GetProgress(achievementId) >= LocalGameServices.COMPLETE_PROGRESS;

    /// <summary>The best score of the board, or null when none was ever posted.</summary>
    public long? GetScore(string? boardId) => scores.FirstOrDefault(s => s != null && s.boardId == boardId)?.score;
}
