/*
 * The test holds an idle screen to zero managed allocation per frame. It builds a small UI with a
 * hovered button, a delay component and a dispatcher, warms it up, then compares the thread's
 * allocation counter before and after windows of 200 frames. Stepping runs on the test's own
 * thread, which is the one that counter covers.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Scenes;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class IdleFrameAllocationTests
{
    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        using var host = new TestHost();
        var canvas = UIFactory.Canvas("Screen", 0);
        UIFactory.Panel("Backdrop", canvas.Transform, new Color(20, 30, 60), 12);
        UIFactory.Label("Title", canvas.Transform, "Idle screen\nsecond line", 40).Place(100, 100, 600, 120);
        var button = UIFactory.Button("Play", canvas.Transform, "PLAY", new Color(200, 120, 0));
        button.Place(800, 500, 320, 90);
        var clicks = 0;
        button.Clicked += () => clicks++;
        new SceneObject("Delays").AddComponent<Delayer>();
        ServiceObjects.Create<MainThreadDispatcher>();
        // A resting pointer over the button: hovered, not pressed.
        host.Input.MovePointer(host.ScreenCenterOf(button.SceneObject));
        // Warm-up: first calls compile and fill caches.
        host.Step(120);
        Assert.True(button.IsHovered);

        // Cleared after the warm-up, so the draw check below covers just the measured frames: 3
        // windows × 200 frames, at least 4 draws each, 2400 in all.
        host.Backend.HeadlessGraphics.ResetCounters();
        // The least over a few windows: the runtime itself now and then allocates on this thread.
        var allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(200);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.True(host.Backend.HeadlessGraphics.DrawCalls >= 600 * 4, "every frame drew the screen");
        // Hovering alone must not count as a click.
        Assert.Equal(0, clicks);
    }
}
