/*
 * Pins the frame on which a FrameWaiter runs its callback, counted from the call: a wait of n
 * frames ends on frame n + 1, so even a wait of 0 never runs inside the call. One wait is held at
 * a time, and a new one takes the place of the old.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class FrameWaiterTests
{
    private readonly List<string> fired = new();

    private static TestHost StartHost(out FrameWaiter waiter)
    {
        var host = new TestHost();
        waiter = new SceneObject("Waiter").AddComponent<FrameWaiter>();
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    public void The_callback_runs_on_frame_n_plus_one_after_the_call(int framesToWait, int expectedFrame)
    {
        using var host = StartHost(out var waiter);
        var called = host.World.Time.FrameCount;
        waiter.WaitForFrames(framesToWait, () => fired.Add($"f@{host.World.Time.FrameCount - called}"));

        host.Step(10);

        Assert.Equal([$"f@{expectedFrame}"], fired);
    }

    [Fact]
    public void A_new_wait_replaces_the_pending_one()
    {
        using var host = StartHost(out var waiter);
        var called = host.World.Time.FrameCount;
        Action first = () => fired.Add("first");
        Action second = () => fired.Add($"second@{host.World.Time.FrameCount - called}");
        waiter.WaitForFrames(2, first);
        host.Step();
        // Called one frame after the first wait, so it is due at 1 + 2 + 1 = 4. The replaced wait
        // would have run at 3, so its absence from the list shows it was dropped.
        waiter.WaitForFrames(2, second);

        host.Step(10);

        Assert.Equal(["second@4"], fired);
        Assert.Same(second, waiter.CurrentWaitForNextFrameCallBack);
        Assert.Null(waiter.WaitForNextFrameCallBack);
    }
}
