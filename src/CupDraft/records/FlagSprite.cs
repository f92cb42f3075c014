namespace CupDraft.Records;

/// <summary>A flag picture shipped with the game: its file name (without extension) and path.</summary>
public sealed record FlagSprite(string name, string path);
