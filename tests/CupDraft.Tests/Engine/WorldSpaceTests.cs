/*
 * Checks the geometry between local space, world space and screen pixels: the world boxes of
 * sprites and hit boxes, the joint box of a subtree, and the camera's point conversions in both
 * directions. Expected values are worked out by hand and given as a corner plus a size, the corner
 * being the smallest x and y. AssertRect compares boxes to three decimals because turns and scales
 * leave rounding errors.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class WorldSpaceTests : IDisposable
{
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    // A 2×1 sprite: position, scale, plane turn and pivot → its world box.
    [Theory]
    [InlineData(10, 5, 1, 1, 0, 0.5f, 0.5f, 9, 4.5f, 2, 1)]
    [InlineData(10, 5, 2, 3, 0, 0.5f, 0.5f, 8, 3.5f, 4, 3)]
    [InlineData(10, 5, -2, 1, 0, 0.5f, 0.5f, 8, 4.5f, 4, 1)]
    [InlineData(10, 5, 1, 1, 90, 0.5f, 0.5f, 9.5f, 4, 1, 2)]
    [InlineData(0, 0, 1, 1, 90, 0, 0, -1, 0, 1, 2)]
    [InlineData(0, 0, 1, 1, 45, 0.5f, 0.5f, -1.06066f, -1.06066f, 2.12132f, 2.12132f)]
    [InlineData(0, 0, 1, 1, 0, 1, 1, -2, -1, 2, 1)]
    public void Sprite_bounds_follow_position_scale_turn_and_pivot(
        float x, float y, float sx, float sy, float degrees, float px, float py,
        float ex, float ey, float ew, float eh)
    {
        // In the row with pivot (0, 0) and a 90 degree turn, the corners (0, 0), (2, 0), (2, 1)
        // and (0, 1) go to (0, 0), (0, 2), (-1, 2) and (-1, 0), which gives the box (-1, 0, 1, 2).
        // At 45 degrees the half extent is (2 + 1) / 2 × 0.7071 = 1.06066 on both axes. A negative
        // scale mirrors the sprite but its box keeps a positive width.
        var obj = new SceneObject(host.World, "Sprite");
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(sx, sy, 1);
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var sprite = obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(2, 1);
            s.Pivot = new Vector2(px, py);
        });

        AssertRect(new Rect(ex, ey, ew, eh), sprite.WorldBounds);
    }

    [Fact]
    public void Bounds_of_a_child_follow_its_parents_turn_and_scale()
    {
        var parent = new SceneObject(host.World, "Pitch");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject(host.World, "Box", parent.Transform);
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        var box = child.AddComponent<WorldHitBox>(b =>
        {
            b.Size = new Vector2(4, 1);
            // The centre offset is in the child's own space, so it adds to the position of 5
            // before the parent's turn and scale apply.
            b.Center = new Vector2(1, 0);
        });

        // Local (6, 0) turns to (0, 6), doubles to (0, 12); the 4×1 box becomes 2×8 upright.
        AssertRect(new Rect(99, 8, 2, 8), box.WorldBounds);
    }

    [Fact]
    public void Rendered_bounds_cover_the_active_renderers_of_a_subtree()
    {
        var frame = new SceneObject(host.World, "Frame");
        frame.Transform.Position = new Vector3(-1000, -1000, 0);
        // With no renderer in the subtree there is no box at all, rather than an empty one at the
        // object's position.
        Assert.Null(WorldSpace.RenderedBounds(frame));

        frame.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(6, 8));
        var badge = new SceneObject(host.World, "Badge", frame.Transform);
        badge.Transform.LocalPosition = new Vector3(4, -3, 0);
        badge.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(2, 2));
        var hidden = new SceneObject(host.World, "Hidden", frame.Transform);
        // Far enough above the frame that counting this inactive sprite would visibly stretch the
        // box.
        hidden.Transform.LocalPosition = new Vector3(0, 50, 0);
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        // A hit box is not a renderer, so its 100×100 area must not widen the result.
        new SceneObject(host.World, "HitBox", frame.Transform).AddComponent<WorldHitBox>(b => b.Size = new Vector2(100, 100));

        // The frame spans x -1003 to -997 and y -1004 to -996; the badge, centred at (-996,
        // -1003), reaches x = -995. Together they span 8 by 8.
        AssertRect(new Rect(-1003, -1004, 8, 8), WorldSpace.RenderedBounds(frame)!.Value);
    }

    // Screen size, screen point → world point for a camera at (100, 50) showing 10 units of height.
    [Theory]
    [InlineData(1920, 1080, 960, 540, 100, 50)]
    [InlineData(1920, 1080, 0, 0, 91.11111f, 45)]
    [InlineData(1920, 1080, 1920, 1080, 108.88889f, 55)]
    [InlineData(1000, 1000, 500, 500, 100, 50)]
    [InlineData(1000, 1000, 0, 218.75f, 91.11111f, 45)]
    [InlineData(960, 540, 480, 0, 100, 45)]
    public void Screen_points_map_to_world_points_through_the_letterboxed_view(
        float screenW, float screenH, float sx, float sy, float wx, float wy)
    {
        // The view is 16:9, so 10 units of height show 17.7778 of width, and the left edge is 100
        // - 8.8889 = 91.1111. A 1000×1000 screen fits a view 562.5 pixels tall, which leaves bars
        // of 218.75 above and below; that is why y = 218.75 maps to the view's edge at 45.
        var camera = new SceneObject(host.World, "Main").AddComponent<Camera>(c => c.ViewHeight = 10);
        camera.Transform.Position = new Vector3(100, 50, -10);
        var screen = new Vector2(screenW, screenH);

        var world = camera.ScreenToWorld(new Vector2(sx, sy), screen);

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        // Converting back must return the starting pixel, so the two methods have to agree on the
        // letterbox.
        var back = camera.WorldToScreen(world, screen);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void A_texture_camera_reads_points_as_texture_pixels()
    {
        var camera = new SceneObject(host.World, "CardCamera").AddComponent<Camera>(c =>
        {
            c.ViewHeight = 4;
            // 512 pixels for 4 units is 128 pixels a unit, so the texture shows 2 units across and
            // pixel (0, 0) is 1 left of and 2 below the camera's position in coordinates. The
            // screen size passed in plays no part.
            c.TargetTexture = new RenderTexture(256, 512);
        });
        camera.Transform.Position = new Vector3(-1000, -1000, -10);

        Assert.Equal(new Vector2(-1001, -1002), camera.ScreenToWorld(Vector2.Zero, new Vector2(1920, 1080)));
        Assert.Equal(new Vector2(128, 256), camera.WorldToScreen(new Vector2(-1000, -1000), new Vector2(1920, 1080)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
