namespace CupDraft.Autoplay;

/// <summary>A step of the autoplay could not be done in time.</summary>
public sealed class AutoplayStuckException(string message) : Exception(message);
