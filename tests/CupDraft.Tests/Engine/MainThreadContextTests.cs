/*
 * These tests fix how work from other threads reaches the world's main thread: Post and Send on
 * the world's context, await continuations in a component, and TaskPool callbacks. The context
 * queues the work and a host step drains it, so a test decides when it runs by stepping or by
 * holding back. Thread ids and frame numbers noted inside the callbacks show where and when they
 * ran. Disposing the world ends the queue, and senders then get an exception.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class MainThreadContextTests
{
    [Fact]
    public void Posts_from_other_threads_wait_for_the_next_frame_and_posts_made_while_draining_wait_one_more()
    {
        using var host = new TestHost();
        var mainThread = host.World.Context.MainThreadId;
        var ran = new List<(string What, int Thread, int Frame)>();
        void Note(string what) => ran.Add((what, Environment.CurrentManagedThreadId, host.World.Time.FrameCount));
        var context = host.World.Context;

        var poster = new Thread(() =>
        {
            context.Post(_ => Note("first"), null);
            context.Post(_ =>
            {
                Note("second");
                context.Post(_ => Note("posted while draining"), null);
            }, null);
        });
        poster.Start();
        // Joined, so both posts are surely queued before the check that nothing has run yet.
        poster.Join();
        Assert.Empty(ran);

        host.Step();
        // Both run in posting order, within one frame and on the main thread.
        Assert.Equal([("first", mainThread, 1), ("second", mainThread, 1)], ran);
        host.Step();
        // A drain takes just what was queued when it began; otherwise a callback that keeps
        // posting could hold up the frame for ever.
        Assert.Equal(("posted while draining", mainThread, 2), ran[2]);
    }

    [Fact]
    public async Task A_send_from_another_thread_blocks_until_the_main_thread_has_run_it()
    {
        using var host = new TestHost();
        var mainThread = host.World.Context.MainThreadId;
        var ranOn = 0;
        var sender = Task.Run(() => host.World.Context.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));

        // Drained on this thread only: the sender stays blocked until then.
        host.RunUntilReal(() => sender.IsCompleted, what: "send returned");
        // Already complete here; awaiting it brings out an exception thrown inside the task.
        await sender;
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public async Task A_send_waiting_on_a_world_that_is_disposed_without_another_step_fails_instead_of_hanging()
    {
        // No using here, because disposing the host is the step under test and happens midway.
        var host = new TestHost();
        var context = host.World.Context;
        var ran = false;
        var blocked = Task.Run(() => context.Send(_ => ran = true, null));
        // The send must be queued before the dispose; otherwise the test would exercise a late
        // send and not one that is already waiting.
        Assert.True(SpinWait.SpinUntil(() => context.PendingCount > 0, TimeSpan.FromSeconds(10)));

        host.Dispose();

        // A sender still blocked makes this a TimeoutException.
        await Assert.ThrowsAsync<WorldStoppedException>(() => blocked.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.False(ran);
        // Later sends fail at once, from any thread (even the one that stepped it); later posts are
        // dropped rather than kept for a drain that never comes.
        Assert.Throws<WorldStoppedException>(() => context.Send(_ => ran = true, null));
        var late = Task.Run(() => context.Send(_ => ran = true, null));
        await Assert.ThrowsAsync<WorldStoppedException>(() => late.WaitAsync(TimeSpan.FromSeconds(10)));
        context.Post(_ => ran = true, null);
        Assert.Equal(0, context.PendingCount);
        Assert.True(host.World.IsStopped);
    }

    [Fact]
    public void An_await_continuation_resumes_on_the_main_thread_in_a_later_frame()
    {
        using var host = new TestHost();
        var mainThread = host.World.Context.MainThreadId;
        var waiter = new SceneObject("Waiter").AddComponent<AwaitingComponent>();

        // Real time has to pass here, as the awaited work runs on a pool thread that frame steps
        // don't drive.
        host.RunUntilReal(() => waiter.ResumedFrame > 0, what: "continuation ran");

        Assert.NotEqual(mainThread, waiter.WorkThread);
        Assert.Equal(mainThread, waiter.ResumedThread);
        Assert.True(waiter.ResumedFrame > waiter.StartFrame);
    }

    [Fact]
    public void Task_pool_results_and_failures_come_back_on_the_main_thread()
    {
        using var host = new TestHost();
        var mainThread = host.World.Context.MainThreadId;
        int? result = null;
        var resultThread = 0;
        Exception? failure = null;
        var failureThread = 0;
        // Three outcomes: a result for its callback, a failure for onError, and a failure with no
        // handler, which must end up in the log.
        TaskPool.Run(() => 6 * 7, v => (result, resultThread) = (v, Environment.CurrentManagedThreadId));
        TaskPool.Run<int>(() => throw new InvalidDataException("broken"), onError: e => (failure, failureThread) = (e, Environment.CurrentManagedThreadId));
        TaskPool.Run(() => throw new InvalidDataException("unhandled-in-pool"));

        host.RunUntilReal(() => result != null && failure != null && host.LogLines.Any(l => l.Contains("unhandled-in-pool")), what: "all three completions");

        Assert.Equal(42, result);
        Assert.Equal(mainThread, resultThread);
        Assert.IsType<InvalidDataException>(failure);
        Assert.Equal(mainThread, failureThread);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: TaskPool work failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_task_pool_result_is_dropped_when_its_owner_was_destroyed_meanwhile()
    {
        using var host = new TestHost();
        // Skip keeps Start from awaiting anything, so the component adds no continuation of its
        // own to the pending count checked below.
        var owner = new SceneObject("Owner").AddComponent<AwaitingComponent>(c => c.Skip = true);
        // Holds the work back until its owner is gone, so the completion surely comes after the
        // destruction.
        using var gate = new ManualResetEventSlim(false);
        var delivered = false;
        var work = TaskPool.Run(() => gate.Wait(), () => delivered = true, owner: owner);

        Objects.Destroy(owner.SceneObject);
        host.Step();
        gate.Set();
        // The completion is queued once the work ends (no frame runs meanwhile); the next drain must drop it.
        Assert.True(SpinWait.SpinUntil(() => work.IsCompleted && host.World.Context.PendingCount > 0, TimeSpan.FromSeconds(10)));
        host.Step();

        Assert.False(delivered);
        // The completion was taken off the queue and dropped, not left waiting for a later frame.
        Assert.Equal(0, host.World.Context.PendingCount);
    }

    private sealed class AwaitingComponent : Component
    {
        public bool Skip { get; set; }

        public int StartFrame { get; private set; }

        public int WorkThread { get; private set; }

        public int ResumedThread { get; private set; }

        public int ResumedFrame { get; private set; }

        /// <summary>
        /// Notes thread and frame on both sides of an await. WorkThread is the pool thread's id,
        /// and the lines after the await run as a continuation that the context brings back to the
        /// main thread.
        /// </summary>
        protected override async void Start()
        {
            if (Skip)
                return;
            StartFrame = World.Time.FrameCount;
            WorkThread = await Task.Run(() => Environment.CurrentManagedThreadId);
            ResumedThread = Environment.CurrentManagedThreadId;
            ResumedFrame = World.Time.FrameCount;
        }
    }
}
