namespace CupDraft.Engine.Backends;

/// <summary>No window can be opened on this machine (no display, or one that refuses us).</summary>
public sealed class WindowUnavailableException(string reason) : Exception(reason);
