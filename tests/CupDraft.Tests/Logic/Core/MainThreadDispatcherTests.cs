/*
 * Pins how callbacks handed to the dispatcher from any thread are run: on the main thread, in the
 * order they were added, on the frame after. Each test makes a host with one dispatcher and steps
 * it once, so posting happens in frame 1 and the callbacks are expected in frame 2. Every callback
 * that runs notes its name, thread and frame in a shared list, which the tests compare whole.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Scenes;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class MainThreadDispatcherTests
{
    private readonly List<(string What, int Thread, int Frame)> ran = new();

    private static TestHost StartHost(out MainThreadDispatcher dispatcher)
    {
        var host = new TestHost();
        dispatcher = ServiceObjects.Create<MainThreadDispatcher>();
        host.Step();
        return host;
    }

    private Action Note(string what) => () => ran.Add((what, Environment.CurrentManagedThreadId, World.Current!.Time.FrameCount));

    [Fact]
    public void Callbacks_posted_from_other_threads_run_on_the_main_thread_next_frame_in_posting_order()
    {
        using var host = StartHost(out var dispatcher);
        var mainThread = host.World.Context.MainThreadId;
        dispatcher.Add(Note("main first"));
        var poster = new Thread(() =>
        {
            dispatcher.Add(Note("worker second"));
            dispatcher.Add(Note("worker third"));
        });
        poster.Start();
        // Joining the poster settles the order of the three posts, and the empty list afterwards
        // shows that adding alone runs nothing.
        poster.Join();
        Assert.Empty(ran);

        host.Step();

        Assert.Equal([("main first", mainThread, 2), ("worker second", mainThread, 2), ("worker third", mainThread, 2)], ran);
        // A further frame must not run them again: each callback leaves the list once it has run.
        host.Step();
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void A_callback_posted_while_the_list_runs_waits_for_the_next_frame()
    {
        using var host = StartHost(out var dispatcher);
        var mainThread = host.World.Context.MainThreadId;
        // The outer callback runs in frame 2 and posts the inner one, which must wait until frame
        // 3. Without that rule, a callback that keeps posting itself would never let the frame
        // end.
        dispatcher.Add(() => dispatcher.Add(Note("posted during the drain")));

        host.Step();
        Assert.Empty(ran);
        host.Step();

        Assert.Equal([("posted during the drain", mainThread, 3)], ran);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_next_one_still_runs()
    {
        using var host = StartHost(out var dispatcher);
        var mainThread = host.World.Context.MainThreadId;
        dispatcher.Add(() => throw new InvalidOperationException("dispatch broke"));
        dispatcher.Add(Note("after"));

        host.Step();

        Assert.Equal([("after", mainThread, 2)], ran);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: MainThreadDispatcher callback failed", StringComparison.Ordinal) && l.Contains("dispatch broke"));
    }

    [Fact]
    public void Removed_and_cleared_callbacks_never_run()
    {
        using var host = StartHost(out var dispatcher);
        // Each call of Note makes a new delegate that equals no other, so the instance is kept in
        // order to hand Remove the very one that was added.
        var removed = Note("removed");
        dispatcher.Add(removed);
        dispatcher.Remove(removed);
        host.Step();
        dispatcher.Add(Note("cleared"));
        dispatcher.Clear();
        host.Step();

        Assert.Empty(ran);
    }
}
