using CupDraft.Engine.Backends.Raylib;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class ArcSegmentsTests
{
    // How far a chord of a quarter cut in n strays inside an arc of radius r.
    private static float Stray(float r, int n) => r * (1f - MathF.Cos(MathF.PI / 4f / n));

    // Tiny corners, the menu's buttons and panels, the rays' glow, and radii past the old twelve.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(3f)]
    [InlineData(8f)]
    [InlineData(13.3f)]
    [InlineData(37f)]
    [InlineData(400f)]
    public void A_quarter_gets_the_fewest_segments_that_stay_within_the_error_and_never_more_than_twelve(float radius)
    {
        var n = RaylibGraphics.QuarterSegments(radius);

        Assert.InRange(n, 1, 12);
        if (n < 12)
            Assert.True(Stray(radius, n) <= RaylibGraphics.ARC_ERROR * 1.001f, $"{n} segments stray {Stray(radius, n)} px");
        if (n > 1)
            Assert.True(Stray(radius, n - 1) > RaylibGraphics.ARC_ERROR, $"{n - 1} segments would do at radius {radius}");
    }
}
