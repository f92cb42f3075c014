/*
 * These tests fix when a wait made through Frame resumes and when the world lets go of it. Most of
 * them put an UntilComponent in a TestHost world, whose Start awaits a condition and then notes
 * the frame number, so a ResumedFrame of 0 means it has not resumed. World.Waits.Count shows
 * whether a wait is still held. Frames pass only when the test steps the host.
 */
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class FrameWaitTests
{

    [Fact]
    public void A_wait_resumes_in_the_frame_its_condition_first_holds()
    {
        using var host = new TestHost();
        var ready = false;
        var waiter = new SceneObject("Waiter").AddComponent<UntilComponent>(c => c.Condition = () => ready);
        host.Step(3);
        Assert.Equal(0, waiter.ResumedFrame);

        // Set between frames 3 and 4, so frame 4 is the first whose check can see it.
        ready = true;
        host.Step();

        Assert.Equal(4, waiter.ResumedFrame);
        Assert.Equal(0, host.World.Waits.Count);
    }

    [Fact]
    public void A_condition_that_already_holds_resumes_at_once_without_a_frame()
    {
        using var host = new TestHost();
        var waiter = new SceneObject("Waiter").AddComponent<UntilComponent>(c => c.Condition = () => true);
        host.Step();

        Assert.Equal(1, waiter.ResumedFrame);
        Assert.Equal(0, host.World.Waits.Count);
    }

    [Fact]
    public void A_wait_tied_to_a_destroyed_component_never_resumes_and_is_dropped()
    {
        using var host = new TestHost();
        var ready = false;
        var waiter = new SceneObject("Waiter").AddComponent<UntilComponent>(c => c.Condition = () => ready);
        host.Step();
        Assert.Equal(1, host.World.Waits.Count);

        // Destroying the object must end the wait through DestroyToken; the condition turns true
        // only afterwards and must find nobody to resume.
        Objects.Destroy(waiter.SceneObject);
        host.Step();
        ready = true;
        host.Step(2);

        Assert.Equal(0, waiter.ResumedFrame);
        Assert.Equal(0, host.World.Waits.Count);
    }

    [Fact]
    public void A_throwing_condition_is_logged_and_dropped()
    {
        using var host = new TestHost();
        // The check is false in frame 1, where Start makes the first call itself, so the throw
        // comes from a later check by the world.
        var waiter = new SceneObject("Waiter").AddComponent<UntilComponent>(c => c.Condition = () => c.World.Time.FrameCount > 1 ? throw new InvalidOperationException("bad check") : false);
        host.Step(3);

        Assert.Equal(0, waiter.ResumedFrame);
        Assert.Equal(0, host.World.Waits.Count);
        // One line after three frames shows that the condition wasn't called again once it had
        // thrown.
        Assert.Single(host.LogLines, l => l.StartsWith("Error: Frame wait condition failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Paused_game_time_stops_the_scaled_clock_and_timed_waits_but_not_frames()
    {
        using var host = new TestHost();
        var seconds = Frame.Seconds(0.5f);
        var next = Frame.Next();
        host.World.Time.TimeScale = 0f;

        host.Step(60);

        var time = host.World.Time;
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(1f / 60f, time.UnscaledDeltaTime);
        Assert.Equal(0d, time.Time);
        Assert.Equal(1d, time.UnscaledTime, 3);
        Assert.Equal(60, time.FrameCount);
        Assert.True(next.IsCompleted);
        Assert.False(seconds.IsCompleted);

        time.TimeScale = 1f;
        var frames = host.RunUntil(() => seconds.IsCompleted, maxFrames: 40);
        // Half a second at 1/60 s a frame is 30 frames; one either way allows for rounding. The 60
        // paused frames count for nothing.
        Assert.InRange(frames, 29, 31);
    }

    private sealed class UntilComponent : Component
    {
        public Func<bool> Condition { get; set; } = () => false;

        public int ResumedFrame { get; private set; }

        protected override async void Start()
        {
            await Frame.Until(Condition, DestroyToken);
            ResumedFrame = World.Time.FrameCount;
        }
    }
}
