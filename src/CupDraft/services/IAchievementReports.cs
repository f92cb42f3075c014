namespace CupDraft.Services;

/// <summary>Where the achievement rules send what the player reached (the game services, or a test's recorder).</summary>
public interface IAchievementReports
{
    bool IsUnlocked(string localAchievementId);

    void ReportProgress(string localAchievementId, double progress);

    long GetScore(string localLeaderboardId);

    void ReportScore(long score, string localLeaderboardId);
}
