using CupDraft.Engine.Core;

namespace CupDraft.Engine.Threading;

/// <summary>
/// The main thread's synchronization context. Posts from any thread wait in a queue that
/// the world drains once per frame; await continuations and task-pool completions come
/// back to the main thread through it. A post made while draining runs next frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object queueLock = new();
    private List<WorkItem> pending = new();
    private List<WorkItem> running = new();

    public MainThreadContext(int mainThreadId)
    {
        MainThreadId = mainThreadId;
    }

    public int MainThreadId { get; internal set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Number of callbacks waiting for the next drain.</summary>
    public int PendingCount
    {
        get
        {
            lock (queueLock)
                return pending.Count;
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (queueLock)
            pending.Add(new WorkItem(d, state, null));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until the next drain has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim(false);
        lock (queueLock)
            pending.Add(new WorkItem(d, state, done));
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs every callback posted before this call, in posting order; failures are logged.</summary>
    public void Drain()
    {
        lock (queueLock)
        {
            if (pending.Count == 0)
                return;
            (pending, running) = (running, pending);
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var item = running[i];
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    Log.Error($"MainThreadContext callback failed: {e}");
                }
                finally
                {
                    item.Done?.Set();
                }
            }
        }
        finally
        {
            running.Clear();
            SetSynchronizationContext(previous);
        }
    }

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State, ManualResetEventSlim? Done);
}
