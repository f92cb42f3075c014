namespace CupDraft.Records;

/// <summary>One leaderboard's local id and the ids each game-services console gave it (only the Android one is read).</summary>
public sealed class LeaderboardLink
{
    public string localLeaderboardId = "";
    public string iosId = "";
    public string androidId = "";

    public LeaderboardLink()
    {
    }

    public LeaderboardLink(string localLeaderboardId, string androidId)
    {
        this.localLeaderboardId = localLeaderboardId;
        this.androidId = androidId;
    }
}
