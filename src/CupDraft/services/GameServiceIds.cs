namespace CupDraft.Services;

/// <summary>The console ids of the draft leaderboards the console was set up with; nothing reports to them yet.</summary>
public static class GameServiceIds
{
    public const string leaderboard_classic_draft = "local.leaderboard.classic_draft";
    public const string leaderboard_efigs_draft = "local.leaderboard.efigs_draft";
    public const string leaderboard_men_only_draft = "local.leaderboard.men_only_draft";
    public const string leaderboard_women_only_draft = "local.leaderboard.women_only_draft";
    public const string leaderboard_top_rated_draft = "local.leaderboard.top_rated_draft";
}
