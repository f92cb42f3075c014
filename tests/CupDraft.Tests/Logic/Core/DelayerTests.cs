/*
 * Pins when delayed callbacks fire, in frames of a test host that advances only when stepped. Each
 * test starts a host with one Delayer in it, adds delays whose callbacks write "name@frame" into a
 * shared list, steps frames, and compares that list with the frames it expects. The host has to
 * exist before the Delayer is added and before a frame number is read, since both go through the
 * current world.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class DelayerTests
{
    private const float FRAME = 1f / 60f;

    private readonly List<string> fired = new();

    private static TestHost StartHost(out Delayer delayer)
    {
        var host = new TestHost();
        delayer = new SceneObject("Delayer").AddComponent<Delayer>();
        return host;
    }

    private static int Frame => World.Current!.Time.FrameCount;

    /// <summary>
    /// The frame is read when the callback fires, not when the note is made, so an entry records
    /// the firing frame.
    /// </summary>
    private Action<Delayer.Delay> Note(string name) => _ => fired.Add($"{name}@{Frame}");

    [Fact]
    public void A_zero_delay_fires_inside_the_call_and_is_never_pending()
    {
        using var host = StartHost(out var delayer);
        delayer.AddDelay(1f, Note("pending"));
        Delayer.Delay? seenByCallback = null;

        // No frame is stepped in this test, so only the call itself can have run the callback. The
        // one-second delay added before it is what keeps the count at 1.
        var delay = delayer.AddDelay(0f, d => seenByCallback = d);

        Assert.Same(delay, seenByCallback);
        Assert.True(delay.IsCompleted);
        Assert.Equal(1, delayer.GetDelaysCount());
    }

    /// <summary>
    /// A negative time is not treated like zero: it waits for the first frame, as firing inside the
    /// call would note frame 0 and fall outside the range. Half a second is 0.5 * 60 = 30 frames.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(FRAME, 1)]
    [InlineData(0.5f, 30)]
    public void A_delay_fires_on_the_first_frame_its_time_is_up(float seconds, int expectedFrame)
    {
        using var host = StartHost(out var delayer);
        var delay = delayer.AddDelay(seconds, Note("d"));

        host.RunUntil(() => delay.IsCompleted, maxFrames: 60);

        // Float sums of frame times may land one frame either side of the exact count.
        var frame = int.Parse(fired.Single().Split('@')[1]);
        Assert.InRange(frame, expectedFrame, expectedFrame + 1);
        Assert.Equal(0, delayer.GetDelaysCount());
    }

    [Fact]
    public void Delays_due_in_one_frame_all_fire_in_the_order_added_even_when_one_clears_the_list()
    {
        using var host = StartHost(out var delayer);
        delayer.AddDelay(0.5f, d =>
        {
            fired.Add($"first@{Frame}");
            // Clearing the list in mid-frame must not take away second and third, which are due in
            // this same frame, while the five-second delay is dropped.
            delayer.RemoveAllDelays();
            // Added from a callback: first advanced on the next frame.
            delayer.AddDelay(FRAME, Note("added by first"));
        });
        delayer.AddDelay(0.5f, Note("second"));
        var third = delayer.AddDelay(0.5f, Note("third"));
        delayer.AddDelay(5f, Note("later, cleared"));

        host.RunUntil(() => third.IsCompleted, maxFrames: 60);
        var dueFrame = Frame;
        // Five seconds are 300 frames, so 400 would show the cleared delay if it were still
        // pending.
        host.Step(400);

        Assert.Equal([$"first@{dueFrame}", $"second@{dueFrame}", $"third@{dueFrame}", $"added by first@{dueFrame + 1}"], fired);
    }

    [Fact]
    public void A_paused_delay_fires_as_many_frames_later_as_it_was_paused()
    {
        using var host = StartHost(out var delayer);
        var reference = delayer.AddDelay(0.25f, Note("reference"));
        var paused = delayer.AddDelay(0.25f, Note("paused"));
        host.Step(3);
        delayer.PauseDelay(paused);
        // The reference is due around frame 15 and the other had advanced 3 frames when paused, so
        // ten frames of pause must put it at exactly the reference frame plus 10.
        host.Step(10);
        delayer.ResumeDelay(paused);

        host.RunUntil(() => paused.IsCompleted, maxFrames: 60);

        var referenceFrame = int.Parse(fired[0].Split('@')[1]);
        Assert.Equal([$"reference@{referenceFrame}", $"paused@{referenceFrame + 10}"], fired);
        Assert.True(reference.IsCompleted);
    }

    [Fact]
    public void Paused_game_time_advances_no_delay()
    {
        using var host = StartHost(out var delayer);
        var delay = delayer.AddDelay(0.1f, Note("d"));
        host.World.Time.TimeScale = 0f;

        // 120 frames are two seconds of normal time, twenty times the delay. After the scale
        // returns to 1, the full six frames are still to run, which the limit of 10 allows.
        host.Step(120);

        Assert.Empty(fired);
        Assert.Equal(0f, delay.ElapsedTime);
        host.World.Time.TimeScale = 1f;
        host.RunUntil(() => delay.IsCompleted, maxFrames: 10);
    }

    [Fact]
    public void Removed_delays_never_fire()
    {
        using var host = StartHost(out var delayer);
        var removed = delayer.AddDelay(0.1f, Note("removed"));
        delayer.AddDelay(0.1f, Note("cleared"));
        var pausedAll = delayer.AddDelay(0.1f, Note("paused"));
        // One frame first, so that the delays are already under way when they are removed or
        // paused.
        host.Step();

        delayer.RemoveDelay(removed);
        delayer.RemoveDelay(null);
        Assert.False(removed.ExecuteDelay);
        delayer.PauseAllDelays();
        host.Step(20);
        Assert.Empty(fired);
        delayer.RemoveAllDelays();
        // Resuming after the removal must not bring back a delay that was paused when the list was
        // cleared.
        delayer.ResumeAllDelays();
        host.Step(20);

        Assert.Empty(fired);
        Assert.False(pausedAll.IsCompleted);
        Assert.Equal(0, delayer.GetDelaysCount());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_of_that_frame_still_fire()
    {
        using var host = StartHost(out var delayer);
        // Added first, so its exception comes before the other callback of that frame has had its
        // turn.
        delayer.AddDelay(0.1f, _ => throw new InvalidOperationException("delay broke"));
        var after = delayer.AddDelay(0.1f, Note("after"));

        host.RunUntil(() => after.IsCompleted, maxFrames: 20);

        Assert.Single(fired);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: Delayer callback failed", StringComparison.Ordinal) && l.Contains("delay broke"));
    }
}
