namespace CupDraft.Services.Views;

/// <summary>One leaderboard as the achievements view shows it; no score when none was ever posted.</summary>
public sealed record BestScoreEntry(string Title, long? Score, bool Highlighted);
