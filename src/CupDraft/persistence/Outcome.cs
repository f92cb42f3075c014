namespace CupDraft.Persistence;

/// <summary>What a background file job produced, and the error line to log for it on the main thread.</summary>
internal readonly record struct Outcome<T>(T Value, string? Error = null);
