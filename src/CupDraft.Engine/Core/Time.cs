/*
 * Forwards each call to the clock of the world current on the calling thread and stores nothing
 * itself.
 */
namespace CupDraft.Engine.Core;

/// <summary>The current world's clock, for game code on the main thread.</summary>
public static class Time
{
    /// <summary>
    /// World.Current is kept per thread, so a thread where no world was made current gets this
    /// exception.
    /// </summary>
    private static GameTime Clock => (World.Current ?? throw new InvalidOperationException("No world is current on this thread.")).Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double TimeSinceStart => Clock.Time;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
