namespace CupDraft.Records;

/// <summary>The leaderboard link table (designer data, assets/config/leaderboard_links.json).</summary>
public sealed class LeaderboardLinks
{
    public LeaderboardLink[] list = Array.Empty<LeaderboardLink>();
}
