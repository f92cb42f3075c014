/*
 * Places a picture inside a parent cell, gives it an aspect ratio fitter and reads the rectangle
 * that layout produces after a frame. The host supplies the canvas and the frames, and nothing is
 * resized until it steps, so each change is followed by a step before the assertion.
 */
using System.Numerics;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class AspectRatioFitterTests : IDisposable
{
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    // mode, parent size, own size, ratio → size
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 400, 600, 200, 50, 0.5f, 200, 400)]
    [InlineData(AspectMode.HeightControlsWidth, 400, 600, 200, 512, 0.707f, 361.984f, 512)]
    [InlineData(AspectMode.FitInParent, 400, 600, 10, 10, 0.5f, 300, 600)]
    [InlineData(AspectMode.FitInParent, 400, 600, 10, 10, 2f, 400, 200)]
    [InlineData(AspectMode.EnvelopeParent, 400, 600, 10, 10, 2f, 1200, 600)]
    [InlineData(AspectMode.EnvelopeParent, 400, 600, 10, 10, 0.5f, 400, 800)]
    [InlineData(AspectMode.FitInParent, 400, 600, 10, 10, 0f, 10, 10)]
    public void Sizes_follow_the_ratio(AspectMode mode, float parentW, float parentH, float w, float h, float ratio, float expectedW, float expectedH)
    {
        // Take EnvelopeParent with ratio 2 in 400 by 600: a width of 400 would give a height of
        // only 200, so the height of 600 rules and the width becomes 1200. FitInParent picks the
        // other way and gets 400 by 200. A ratio of 0 leaves the picture at its own 10 by 10.
        var canvas = host.Canvas();
        var parent = host.UI("Cell", canvas, 100, 100, parentW, parentH);
        var picture = host.UI("Picture", parent, 0, 0, w, h);
        picture.AddComponent<AspectRatioFitter>(f =>
        {
            f.Mode = mode;
            f.AspectRatio = ratio;
        });
        host.Step();

        var size = picture.RectTransform.RectSize;
        Assert.Equal(expectedW, size.X, 2);
        Assert.Equal(expectedH, size.Y, 2);
    }

    [Fact]
    public void A_fitted_rectangle_is_centred_and_follows_its_parent()
    {
        var canvas = host.Canvas();
        var parent = host.UI("Cell", canvas, 100, 100, 400, 600);
        var picture = host.UI("Picture", parent, 0, 0, 10, 10);
        picture.AddComponent<AspectRatioFitter>(f =>
        {
            f.Mode = AspectMode.FitInParent;
            f.AspectRatio = 1f;
        });
        host.Step();
        // The width of 400 limits the square, which leaves 200 of the height spare; half goes
        // above, so y is 100 + 100.
        Assert.Equal(new CupDraft.Engine.Rendering.Rect(100, 200, 400, 400), picture.RectTransform.WorldRect);

        parent.RectTransform.SizeDelta = new Vector2(300, 600);
        host.Step();
        // Now 300 of the height is spare, so y is 100 + 150.
        Assert.Equal(new CupDraft.Engine.Rendering.Rect(100, 250, 300, 300), picture.RectTransform.WorldRect);
    }
}
