namespace CupDraft.Core;

/// <summary>What the loading overlay and the screens read of the start-up: how far it is, and whether it is done.</summary>
public interface IStartupState
{
    /// <summary>0..1.</summary>
    float StartupProgress { get; }

    bool IsInitialized { get; }
}
