/*
 * Checks the order, the threads and the shutdown of ThreadPool and WorkerThread. Each ProbeTask
 * writes "execute" and "finished" entries with the current thread id into the shared journal, and
 * the tests read order and threads from there. A finish callback waits in the world's context
 * until the host steps a frame, and the worker waits with it, so a test has to step the host for
 * the queue to move on. Tests that need the worker held in place give the first task a gate to
 * wait on.
 */
using System.Collections.Concurrent;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;
using ThreadPool = CupDraft.Core.ThreadPool;

namespace CupDraft.Tests.Logic.Core;

public sealed class ThreadPoolTests
{
    /// <summary>
    /// Written by worker threads and the main thread alike, so it has to be a concurrent queue; its
    /// arrival order is what the tests compare.
    /// </summary>
    private readonly ConcurrentQueue<(string Entry, int Thread)> journal = new();

    /// <summary>
    /// One worker makes the order of tasks predictable. The caller owns the host and has to dispose
    /// it.
    /// </summary>
    private static TestHost StartHost(out ThreadPool pool)
    {
        var host = new TestHost();
        // Made on the main thread, so finishing callbacks come back through the world's context.
        pool = new ThreadPool(1);
        return host;
    }

    private string[] Entries => journal.Select(j => j.Entry).ToArray();

    private bool Has(string entry) => journal.Any(j => j.Entry == entry);

    [Fact]
    public void One_worker_runs_tasks_in_order_and_each_finishes_on_the_main_thread_before_the_next_starts()
    {
        using var host = StartHost(out var pool);
        var mainThread = host.World.Context.MainThreadId;
        foreach (var name in new[] { "a", "b", "c" })
            pool.AddTask(new ProbeTask(name, journal));

        host.RunUntilReal(() => Has("finished c"), what: "all three finished");

        Assert.Equal(["execute a", "finished a", "execute b", "finished b", "execute c", "finished c"], Entries);
        // The two sides are equal only if "finished" entries are on the main thread and "execute"
        // entries are not, so both halves of the rule are checked at once.
        Assert.All(journal, j => Assert.Equal(j.Entry.StartsWith("finished", StringComparison.Ordinal), j.Thread == mainThread));
    }

    [Fact]
    public void A_task_added_while_the_worker_waits_for_its_finish_still_queues_behind_the_others()
    {
        using var host = StartHost(out var pool);
        pool.AddTask(new ProbeTask("a", journal));
        pool.AddTask(new ProbeTask("b", journal));
        pool.AddTask(new ProbeTask("c", journal));
        // "a" is done and the worker waits for the main thread to run its finish; its list is empty.
        Assert.True(SpinWait.SpinUntil(() => host.World.Context.PendingCount > 0, TimeSpan.FromSeconds(10)));

        // If an empty list were taken to mean an idle worker, "d" would go straight to it and run
        // before "b" and "c", which are still queued.
        pool.AddTask(new ProbeTask("d", journal));
        // Waits for all three and not just for "d", so a wrong order shows up as a wrong order and
        // not as missing entries.
        host.RunUntilReal(() => Has("finished b") && Has("finished c") && Has("finished d"), what: "all finished");

        // "execute " is 8 characters long, so cutting them off leaves the task's name.
        Assert.Equal(["a", "b", "c", "d"], journal.Where(j => j.Entry.StartsWith("execute", StringComparison.Ordinal)).Select(j => j.Entry[8..]));
    }

    [Fact]
    public void A_task_taken_out_of_the_queue_never_runs()
    {
        using var host = StartHost(out var pool);
        using var gate = new ManualResetEventSlim(false);
        // The gate holds "a" inside Execute, so "b" and "c" are surely still queued when "b" is
        // taken out.
        var a = new ProbeTask("a", journal, gate.Wait);
        var b = new ProbeTask("b", journal);
        var c = new ProbeTask("c", journal);
        pool.AddTask(a);
        pool.AddTask(b);
        pool.AddTask(c);
        // The list takes in the task in hand as well as the waiting ones, in the order they were
        // added.
        Assert.Equal(new WorkerThread.Task[] { a, b, c }, pool.GetAllTasks());

        pool.RemoveTask(b);
        Assert.Equal(new WorkerThread.Task[] { a, c }, pool.GetAllTasks());
        gate.Set();
        host.RunUntilReal(() => Has("finished c"), what: "c finished");
        host.Step(3);

        Assert.Equal(["execute a", "finished a", "execute c", "finished c"], Entries);
        // A removed task is disabled once, although it never ran.
        Assert.Equal(1, b.Disables);
    }

    [Fact]
    public void Removing_all_tasks_lets_the_running_one_finish_and_drops_the_rest()
    {
        using var host = StartHost(out var pool);
        using var gate = new ManualResetEventSlim(false);
        var tasks = new[] { new ProbeTask("a", journal, gate.Wait), new ProbeTask("b", journal), new ProbeTask("c", journal) };
        foreach (var task in tasks)
            pool.AddTask(task);
        // Without this wait "a" might still be queued when everything is removed, and would then
        // be dropped instead of finishing.
        Assert.True(SpinWait.SpinUntil(() => Has("execute a"), TimeSpan.FromSeconds(10)));

        pool.RemoveAllTasks();
        // The running task leaves the list at once, though its Execute is still blocked at the
        // gate.
        Assert.Empty(pool.GetAllTasks());
        gate.Set();
        host.RunUntilReal(() => Has("finished a"), what: "a finished");
        host.Step(3);

        Assert.Equal(["execute a", "finished a"], Entries);
        // The count is 1 for the running task too: it is not disabled a second time when it
        // finishes.
        Assert.All(tasks, t => Assert.Equal(1, t.Disables));
    }

    [Fact]
    public void A_failing_task_is_logged_and_the_next_one_still_runs()
    {
        using var host = StartHost(out var pool);
        // The marker travels in the exception's message, so lines logged by other tests at the
        // same time are not counted.
        var marker = Guid.NewGuid().ToString();
        var lines = new ConcurrentQueue<string>();
        void OnLine(string line)
        {
            if (line.Contains(marker))
                lines.Enqueue(line);
        }
        Log.LineWritten += OnLine;
        try
        {
            pool.AddTask(new ProbeTask("a", journal, () => throw new InvalidOperationException(marker)));
            pool.AddTask(new ProbeTask("b", journal));

            host.RunUntilReal(() => Has("finished b"), what: "b finished");
        }
        finally
        {
            Log.LineWritten -= OnLine;
        }

        Assert.Contains("execute b", Entries);
        Assert.Single(lines, l => l.StartsWith("Error: WorkerThread task ProbeTask failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_worker_made_on_a_thread_without_a_context_finishes_tasks_on_itself()
    {
        using var host = StartHost(out var pool);
        var mainThread = host.World.Context.MainThreadId;
        WorkerThread? worker = null;
        // The worker is made on a plain thread, which has no synchronization context, while the
        // host's main thread does have one.
        var maker = new Thread(() => worker = new WorkerThread("no context"));
        maker.Start();
        maker.Join();
        using var finished = new ManualResetEventSlim(false);

        worker!.AddTask(new ProbeTask("a", journal, onFinished: finished.Set));

        // No frame is stepped here, so a finish sent to the main thread would never run and this
        // wait would time out.
        Assert.True(finished.Wait(TimeSpan.FromSeconds(10)));
        var threads = journal.Select(j => j.Thread).Distinct().ToArray();
        Assert.Single(threads);
        Assert.NotEqual(mainThread, threads[0]);
    }

    [Fact]
    public void Workers_end_when_their_world_stops_even_one_waiting_for_a_finish_that_no_frame_will_run()
    {
        // Not in a using statement, because disposing the host is the step being tested.
        var host = new TestHost();
        var pool = new ThreadPool(2);
        pool.AddTask(new ProbeTask("a", journal));
        // "a" is done and its worker is blocked until a frame runs its finish; the other worker idles.
        Assert.True(SpinWait.SpinUntil(() => host.World.Context.PendingCount > 0, TimeSpan.FromSeconds(10)));

        host.Dispose();

        Assert.True(pool.Join(TimeSpan.FromSeconds(10)), "a worker is still running");
        // Stopping the world frees the waiting worker without running the finish callback, so
        // "finished a" never appears.
        Assert.Equal(["execute a"], Entries);
    }

    [Fact]
    public void The_games_table_worker_is_gone_after_its_host_is_disposed()
    {
        var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        // The pool is fetched while the host is alive, so the Join below is on the very pool that
        // the game used.
        var pool = CSVReader.Pool;

        host.Dispose();

        Assert.True(pool.Join(TimeSpan.FromSeconds(10)), "the table worker is still running");
    }

    private sealed class ProbeTask(string name, ConcurrentQueue<(string, int)> journal, Action? work = null, Action? onFinished = null) : WorkerThread.Task
    {
        private int disables;

        public int Disables => disables;

        /// <summary>
        /// The entry is written before the work runs, so a test can see that a task has started
        /// while its gate still blocks it.
        /// </summary>
        public void Execute()
        {
            journal.Enqueue(("execute " + name, Environment.CurrentManagedThreadId));
            work?.Invoke();
        }

        /// <summary>
        /// Journalled before the callback, so a test woken by onFinished finds both entries in
        /// place.
        /// </summary>
        public void OnFinished()
        {
            journal.Enqueue(("finished " + name, Environment.CurrentManagedThreadId));
            onFinished?.Invoke();
        }

        public void Enable() { }

        /// <summary>
        /// Counted with Interlocked, as removal and the worker may call this from different
        /// threads.
        /// </summary>
        public void Disable() => Interlocked.Increment(ref disables);
    }
}
