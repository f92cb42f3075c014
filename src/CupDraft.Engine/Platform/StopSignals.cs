using System.Runtime.InteropServices;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.Platform;

/// <summary>
/// SIGTERM and SIGINT ask the world to quit on its next frame, as closing the window does, so
/// the run finishes its writes and logs its exit. A second signal before the run has ended
/// ends the process at once, for a game that no longer reaches its next frame.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly World world;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public StopSignals(World world)
    {
        this.world = world;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    // Runs on a runtime thread: the world is only touched on the main thread, through its queue.
    private void OnSignal(PosixSignalContext signal)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        signal.Cancel = true;
        var name = signal.Signal.ToString();
        world.Context.Post(_ =>
        {
            Log.Info($"Program stopping on {name}");
            if (!world.QuitRequested)
                world.RequestQuit(0);
        }, null);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
