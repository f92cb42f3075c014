namespace CupDraft.Core;

/// <summary>
/// A fixed set of workers; a task goes to the first idle worker, else waits in a queue
/// that finishing workers serve in order.
/// </summary>
public sealed class ThreadPool : WorkerThread.OnTaskFinishedListener
{
    private readonly object poolLock = new();
    private readonly WorkerThread[] threads;
    private readonly Queue<WorkerThread.Task> tasks = new();

    public ThreadPool(int threadCount)
    {
        threads = new WorkerThread[threadCount];
        for (var i = 0; i < threadCount; i++)
        {
            threads[i] = new WorkerThread($"ThreadPool worker {i}");
            threads[i].AddListener(this);
        }
    }

    public void AddTask(WorkerThread.Task task)
    {
        task.Enable();
        lock (poolLock)
        {
            tasks.Enqueue(task);
            ServeQueue();
        }
    }

    // Always through the queue, head first: a worker that has just emptied its list may still
    // be waiting for its finish to run, and handing a new task straight to it would run that
    // task before the ones queued earlier.
    private void ServeQueue()
    {
        while (tasks.Count > 0 && HandToIdleWorker(tasks.Peek()))
            tasks.Dequeue();
    }

    private bool HandToIdleWorker(WorkerThread.Task task)
    {
        foreach (var worker in threads)
        {
            if (worker.HasNoTasks)
            {
                worker.AddTask(task);
                return true;
            }
        }
        return false;
    }

    public void RemoveTask(WorkerThread.Task task)
    {
        task.Disable();
        lock (poolLock)
        {
            foreach (var worker in threads)
            {
                if (worker.Contains(task))
                    worker.RemoveTask(task);
            }
            var kept = tasks.Where(t => t != task).ToList();
            tasks.Clear();
            foreach (var t in kept)
                tasks.Enqueue(t);
            // The task may have been a worker's next one, leaving that worker idle.
            ServeQueue();
        }
    }

    public void RemoveAllTasks()
    {
        lock (poolLock)
        {
            foreach (var worker in threads)
                worker.RemoveAllTasks();
            foreach (var task in tasks)
                task.Disable();
            tasks.Clear();
        }
    }

    /// <summary>A new list: every worker's tasks in worker order, then the queue.</summary>
    public List<WorkerThread.Task> GetAllTasks()
    {
        lock (poolLock)
        {
            var all = new List<WorkerThread.Task>();
            foreach (var worker in threads)
                worker.CopyTasksTo(all);
            all.AddRange(tasks);
            return all;
        }
    }

    /// <summary>Ends every worker (workers made on a world's main thread also end when it stops).</summary>
    public void Stop()
    {
        RemoveAllTasks();
        foreach (var worker in threads)
            worker.Stop();
    }

    /// <summary>Waits for every worker to end; false when one still runs after <paramref name="timeout"/>.</summary>
    public bool Join(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        foreach (var worker in threads)
        {
            var left = deadline - DateTime.UtcNow;
            if (!worker.Join(left < TimeSpan.Zero ? TimeSpan.Zero : left))
                return false;
        }
        return true;
    }

    public void OnTaskFinished(WorkerThread workerThread, WorkerThread.Task finishedTask)
    {
        lock (poolLock)
        {
            ServeQueue();
        }
    }
}
