/*
 * Draws a backdrop that fills the window, at several window shapes, and checks both its drawn
 * rectangle and what a raycast hits. The screen size is set before the canvas is made and stepped,
 * and the probes keep the rectangle from their last draw.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class FillWindowTests : IDisposable
{
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class RectProbe : Graphic
    {
        public Rect Drawn { get; private set; }

        public override void Draw(IGraphics graphics, Rect rect, float alpha) => Drawn = rect;
    }

    // window size → the window in canvas units (the reference area and its letterbox)
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1024, 768, 0, -180, 1920, 1440)] // 4:3: bands above and below
    [InlineData(1280, 800, 0, -60, 1920, 1200)] // 16:10
    [InlineData(2560, 1080, -320, 0, 2560, 1080)] // ultra-wide: bands left and right
    public void A_window_filling_graphic_covers_and_takes_presses_in_the_whole_window(int width, int height, float x, float y, float w, float h)
    {
        host.Graphics.ScreenSize = new Vector2(width, height);
        var canvas = host.Canvas();
        var backdrop = host.UI("Backdrop", canvas, 0, 0, 1920, 1080);
        var probe = backdrop.AddComponent<RectProbe>();
        backdrop.AddComponent<FillWindow>();
        var box = host.UI("Box", backdrop, 860, 490, 200, 100);
        var boxProbe = box.AddComponent<RectProbe>();
        host.Step();

        // For 1024 by 768 the scale is the smaller of 1024/1920 and 768/1080, about 0.533. The
        // window is then 768/0.533 = 1440 units high, and half of the extra 360 lies above, so y
        // is -180.
        Assert.Equal(x, probe.Drawn.X, 2);
        Assert.Equal(y, probe.Drawn.Y, 2);
        Assert.Equal(w, probe.Drawn.Width, 2);
        Assert.Equal(h, probe.Drawn.Height, 2);
        // The children keep their own place.
        Assert.Equal(new Rect(860, 490, 200, 100), boxProbe.Drawn);
        // One unit inside the window's corner, which lies in the band outside the reference area
        // when there is one.
        var corner = new Vector2(x + 1, y + 1);
        Assert.Same(probe, EventSystem.Raycast(host.World, corner, out _));
        Assert.Same(boxProbe, EventSystem.Raycast(host.World, new Vector2(960, 540), out _));
        // One unit beyond the corner is outside the window, so nothing may be hit.
        Assert.Null(EventSystem.Raycast(host.World, new Vector2(x - 1, y - 1), out _));
    }
}
