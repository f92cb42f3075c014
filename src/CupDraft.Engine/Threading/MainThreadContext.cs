using CupDraft.Engine.Core;

namespace CupDraft.Engine.Threading;

/// <summary>
/// The main thread's synchronization context. Posts from any thread wait in a queue that
/// the world drains once per frame; await continuations and task-pool completions come
/// back to the main thread through it. A post made while draining runs next frame.
/// Once <see cref="Close"/>d (the world stops stepping), no thread waits on it any more.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object queueLock = new();
    private List<WorkItem> pending = new();
    private List<WorkItem> running = new();
    private readonly CancellationTokenSource closed = new();
    private volatile bool isClosed;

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

    /// <summary>Cancelled when the world stops stepping: threads tied to its frames end on it.</summary>
    public CancellationToken Closed => closed.Token;

    public bool IsClosed => isClosed;

    /// <summary>Raised on the main thread when a callback fails; the drain logs it and goes on.</summary>
    public event Action<Exception>? CallbackFailed;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (queueLock)
        {
            // Nobody will drain it; keeping it would only hold what it refers to.
            if (IsClosed)
                return;
            pending.Add(new WorkItem(d, state, null));
        }
    }

    /// <summary>
    /// Runs at once on the main thread; from another thread, waits until the next drain has run it.
    /// Throws <see cref="WorldStoppedException"/> when the context is closed, or closes before that drain.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        // Checked first: once the world has stopped, no thread is its main thread any more.
        if (isClosed)
            throw new WorldStoppedException();
        if (IsMainThread)
        {
            d(state);
            return;
        }
        var waiter = new SendWaiter();
        lock (queueLock)
        {
            if (IsClosed)
                throw new WorldStoppedException();
            pending.Add(new WorkItem(d, state, waiter));
        }
        waiter.Done.Wait();
        if (!waiter.Ran)
            throw new WorldStoppedException();
    }

    /// <summary>
    /// The world steps no more: the callbacks still queued are dropped, every thread blocked in
    /// <see cref="Send"/> gets <see cref="WorldStoppedException"/>, later posts are dropped and later
    /// sends fail at once. A drain under way when this is called finishes what it took.
    /// </summary>
    public void Close()
    {
        List<WorkItem> dropped;
        lock (queueLock)
        {
            if (isClosed)
                return;
            isClosed = true;
            dropped = pending;
            pending = new List<WorkItem>();
        }
        foreach (var item in dropped)
            item.Waiter?.Done.Set();
        // Outside the lock: what is registered on it (workers told to stop) may post or send.
        closed.Cancel();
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
                    CallbackFailed?.Invoke(e);
                }
                finally
                {
                    if (item.Waiter != null)
                    {
                        item.Waiter.Ran = true;
                        item.Waiter.Done.Set();
                    }
                }
            }
        }
        finally
        {
            running.Clear();
            SetSynchronizationContext(previous);
        }
    }

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State, SendWaiter? Waiter);

    // Not disposed: a closing thread and a draining one may both still touch it after the sender woke.
    private sealed class SendWaiter
    {
        public readonly ManualResetEventSlim Done = new(false);
        public volatile bool Ran;
    }
}
