/*
 * Draws the light rays into a recording graphics object and checks, for several window shapes,
 * that their farthest point lies at least as far from the centre as the window's corner.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Packs.Views;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Packs;

public class LightRaysTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)] // ultra-wide: the window reaches past the reference area at the sides
    [InlineData(1024, 768)]
    [InlineData(3840, 1080)]
    public void The_rays_reach_past_every_corner_of_the_window(int width, int height)
    {
        var graphics = new RecordingGraphics { ScreenSize = new Vector2(width, height) };
        var rays = new LightRays();
        rays.Draw(graphics, new Rect(0, 0, 1920, 1080), 1f);

        var window = CupDraft.Engine.UI.Canvas.WindowRect(graphics.ScreenSize);
        // The middle of the 1920 by 1080 area handed to Draw.
        var centre = new Vector2(960, 540);
        var corner = Vector2.Distance(centre, new Vector2(window.X, window.Y));
        var reach = graphics.Polygons.SelectMany(p => p).Max(p => Vector2.Distance(centre, p));
        // Half a unit is allowed for rounding.
        Assert.True(reach >= corner - 0.5f, $"rays reach {reach}, the window's corner is {corner} away");
    }
}
