using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class RectTransformTests : IDisposable
{
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    // Each level insets its parent by 1 on every side; an old walk asked the parent's size twice a
    // level, so forty levels would not have finished.
    [Fact]
    public void A_deep_chain_of_stretched_rectangles_lays_out_from_the_canvas_down()
    {
        var node = host.UI("Top", host.Canvas(), 100, 50, 400, 300);
        for (var i = 0; i < 40; i++)
        {
            node = new SceneObject(host.World, "Level" + i, node.Transform, isUI: true);
            node.RectTransform.Stretch(1, 1, 1, 1);
        }

        Assert.Equal(new Vector2(320, 220), node.RectTransform.RectSize);
        Assert.Equal(new Rect(140, 90, 320, 220), node.RectTransform.WorldRect);
    }

    // scale and turn of the middle rectangle (about its centre) → the inner one's place on the canvas
    [Theory]
    [InlineData(1f, 0f, 110, 60, 180, 80)]
    [InlineData(2f, 0f, 20, 20, 360, 160)]
    [InlineData(1f, 60f, 155, 60, 90, 80)]
    public void Scale_and_a_turn_about_Y_reach_the_children(float scale, float turnY, float x, float y, float w, float h)
    {
        var middle = host.UI("Middle", host.Canvas(), 100, 50, 200, 100);
        middle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        middle.RectTransform.AnchoredPosition = new Vector2(200, 100);
        middle.RectTransform.LocalScale = new Vector3(scale, scale, 1);
        middle.RectTransform.LocalEulerAngles = new Vector3(0, turnY, 0);
        var inner = new SceneObject(host.World, "Inner", middle.Transform, isUI: true);
        inner.RectTransform.Stretch(10, 10, 10, 10);

        var rect = inner.RectTransform.WorldRect;
        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }
}
