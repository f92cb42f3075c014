using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;

namespace CupDraft.Core;

/// <summary>
/// One background thread running handed-over tasks one after another. A finished task's
/// callbacks run on the context of the thread that created the worker (the main thread's
/// context runs them in its next drain), and the worker waits for them before the next task.
/// A worker made on a world's main thread ends when that world stops stepping.
/// </summary>
public sealed class WorkerThread
{
    private readonly object tasksLock = new();
    private readonly object listenersLock = new();
    private readonly List<Task> tasks = new();
    private readonly List<OnTaskFinishedListener> listeners = new();
    private readonly SynchronizationContext context;
    private readonly Thread thread;
    private Task? currentTask;
    private bool enabled = true;
    private bool stopping;

    /// <summary>A unit of background work.</summary>
    public interface Task
    {
        /// <summary>Runs on the worker thread.</summary>
        void Execute();

        /// <summary>Runs on the worker's finishing context.</summary>
        void OnFinished();

        /// <summary>Called whenever the task is handed to a pool or worker.</summary>
        void Enable();

        /// <summary>Called whenever it is taken away.</summary>
        void Disable();
    }

    public interface OnTaskFinishedListener
    {
        void OnTaskFinished(WorkerThread workerThread, Task finishedTask);
    }

    public WorkerThread(string name = "WorkerThread")
    {
        context = SynchronizationContext.Current ?? new DirectContext();
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
        // Its finishes can only run in that world's frames; once they stop, the worker has no use.
        if (context is MainThreadContext world)
            world.Closed.Register(Stop);
    }

    /// <summary>
    /// Ends the thread: a task running now is finished on the thread (its finish is skipped when
    /// the context can no longer run it), the others are dropped (and disabled).
    /// </summary>
    public void Stop()
    {
        lock (tasksLock)
        {
            stopping = true;
            Monitor.PulseAll(tasksLock);
        }
        RemoveAllTasks();
    }

    /// <summary>False once the thread has ended (after <see cref="Stop"/>).</summary>
    public bool IsAlive => thread.IsAlive;

    /// <summary>Waits for the thread to end; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool Join(TimeSpan timeout) => thread.Join(timeout);

    public void AddTask(Task task)
    {
        task.Enable();
        lock (tasksLock)
        {
            tasks.Add(task);
            Monitor.PulseAll(tasksLock);
        }
    }

    public void RemoveTask(Task task)
    {
        task.Disable();
        lock (tasksLock)
            tasks.Remove(task);
    }

    public void RemoveAllTasks()
    {
        lock (tasksLock)
        {
            foreach (var task in tasks)
                task.Disable();
            tasks.Clear();
        }
    }

    public void AddListener(OnTaskFinishedListener listener)
    {
        lock (listenersLock)
            listeners.Add(listener);
    }

    public void RemoveListener(OnTaskFinishedListener listener)
    {
        lock (listenersLock)
            listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        lock (listenersLock)
            listeners.Clear();
    }

    public SynchronizationContext GetContext() => context;

    /// <summary>The worker's own list (read under its lock; callers only read it).</summary>
    public List<Task> GetTasks()
    {
        lock (tasksLock)
            return tasks;
    }

    /// <summary>Appends the worker's tasks to <paramref name="into"/>, read under the worker's own lock.</summary>
    internal void CopyTasksTo(List<Task> into)
    {
        lock (tasksLock)
            into.AddRange(tasks);
    }

    /// <summary>True when the worker has nothing listed (used by the pool to find an idle worker).</summary>
    internal bool HasNoTasks
    {
        get
        {
            lock (tasksLock)
                return tasks.Count == 0;
        }
    }

    internal bool Contains(Task task)
    {
        lock (tasksLock)
            return tasks.Contains(task);
    }

    public bool IsEnabled() => enabled;

    public void SetEnabled(bool value) => enabled = value;

    private void Run()
    {
        while (true)
        {
            lock (tasksLock)
            {
                while (tasks.Count == 0 && !stopping)
                    Monitor.Wait(tasksLock);
                if (stopping)
                    return;
                currentTask = tasks[0];
            }

            try
            {
                currentTask.Execute();
            }
            catch (Exception e)
            {
                Log.Error($"WorkerThread task {currentTask.GetType().Name} failed: {e}");
            }

            lock (tasksLock)
                tasks.Remove(currentTask);

            try
            {
                context.Send(_ => Finish(), null);
            }
            catch (WorldStoppedException)
            {
                return;
            }
            currentTask = null;
        }
    }

    private void Finish()
    {
        var task = currentTask!;
        try
        {
            task.OnFinished();
        }
        catch (Exception e)
        {
            Log.Error($"WorkerThread task {task.GetType().Name} finishing failed: {e}");
        }
        lock (listenersLock)
        {
            foreach (var listener in listeners)
            {
                try
                {
                    listener.OnTaskFinished(this, task);
                }
                catch (Exception e)
                {
                    Log.Error($"WorkerThread listener failed: {e}");
                }
            }
        }
    }

    // Used when the creating thread has no context: callbacks run on the worker itself.
    private sealed class DirectContext : SynchronizationContext
    {
        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override void Post(SendOrPostCallback d, object? state) => d(state);
    }
}
