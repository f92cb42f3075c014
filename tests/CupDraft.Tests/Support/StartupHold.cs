using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Tests.Support;

/// <summary>
/// Holds back one side of the data controller's start-up (the tables or the saved data) until
/// released, so a test decides which arrives last. Disposing releases it too.
/// </summary>
public sealed class StartupHold : IDisposable
{
    // Never disposed: a worker may still be waiting on it when the test ends.
    private readonly ManualResetEventSlim gate = new();

    private StartupHold()
    {
    }

    /// <summary>Parks the world's table worker: the six tables are split only after <see cref="Release"/>.</summary>
    public static StartupHold Tables(TestHost host)
    {
        if (World.Current != host.World)
            throw new InvalidOperationException("The host's world must be current.");
        var hold = new StartupHold();
        CSVReader.Pool.AddTask(new Parked(hold.gate));
        return hold;
    }

    /// <summary>Queues a job on the saved-data path ahead of the load, which then ends only after <see cref="Release"/>.</summary>
    public static StartupHold SavedData(TestHost host)
    {
        var hold = new StartupHold();
        _ = PathQueue.Run(host.SavedDataPath(), () => hold.gate.Wait(TimeSpan.FromSeconds(30)));
        return hold;
    }

    public void Release() => gate.Set();

    public void Dispose() => gate.Set();

    private sealed class Parked(ManualResetEventSlim gate) : WorkerThread.Task
    {
        public void Execute() => gate.Wait(TimeSpan.FromSeconds(30));

        public void OnFinished() { }

        public void Enable() { }

        public void Disable() { }
    }
}
