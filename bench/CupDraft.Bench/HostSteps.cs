using CupDraft.Engine.Backends;

namespace CupDraft.Bench;

/// <summary>Driving a headless game between measurements: a number of frames, or until it is ready.</summary>
internal static class HostSteps
{
    public static void Step(this GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    // Loading finishes on the pool, so the frames go on (with a breath between) until it has come back.
    public static void RunUntil(this GameHost host, Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The game did not get ready");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
