namespace CupDraft.Data;

/// <summary>Where the designer's tables are read from, when not the shipped assets/config/ (tests).</summary>
public sealed record DesignerDataFolder(string Path);
