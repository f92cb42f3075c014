namespace CupDraft.Engine.Backends;

/// <summary>When a host run ends and what it leaves behind.</summary>
public sealed class HostRunOptions
{
    /// <summary>Quit after this many frames (0 = no limit).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Quit after this many seconds of frame time (0 = no limit).</summary>
    public double MaxSeconds { get; init; }

    /// <summary>Save a PNG of the screen once <see cref="IsSettled"/> holds, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The game's idea of "the screen has settled" (loading done, motion over).</summary>
    public Func<bool>? IsSettled { get; init; }

    /// <summary>The game's idea of "start-up is over" (its first screen shown); once it holds, the host hands back the memory start-up left spare (<see cref="Core.StartupMemory"/>).</summary>
    public Func<bool>? IsStarted { get; init; }

    /// <summary>Frames to wait after settling, so that fades and pops finish before the picture.</summary>
    public int SettleFrames { get; init; } = 30;

    /// <summary>Headless frames keep to the fixed step in real time (a program run); tests leave it off and run flat out.</summary>
    public bool PaceHeadless { get; init; }

    /// <summary>Stops the run before the next frame when it holds (a crash on another thread).</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>A screenshot is taken anyway after this long, so a run never hangs.</summary>
    public double ScreenshotTimeoutSeconds { get; init; } = 30;
}
