namespace CupDraft.Core;

/// <summary>
/// The game's clock: the device's local date and time as seconds since 0001-01-01 00:00:00.
/// A world may hold another clock in its services (tests move time by hand).
/// </summary>
public class GameClock
{
    public static readonly GameClock System = new();

    private readonly object readingLock = new();
    private long lastTick = long.MinValue;
    private double lastReading;

    /// <summary>Seconds now; the reading is reused while the millisecond tick has not moved.</summary>
    public virtual double GetNowTimeS()
    {
        lock (readingLock)
        {
            var tick = Environment.TickCount64;
            if (tick != lastTick)
            {
                lastTick = tick;
                lastReading = (DateTime.Now - DateTime.MinValue).TotalSeconds;
            }
            return lastReading;
        }
    }
}
