/*
 * Sets up probe graphics and cameras in a test world, steps frames, and reads back how often,
 * where and in what order things were drawn. Texture cameras are judged by the draw count of their
 * texture and by what each probe recorded; screen cameras by a journal they share with a UI
 * graphic. Drawing happens only within a step, so the counts are totals over the frames stepped so
 * far.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class CameraTests : IDisposable
{
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Probes given the same journal write into one list, which makes the draw order across objects
    /// visible. Without a journal only the probe's own records are of use.
    /// </summary>
    private ProbeGraphic Probe(string name, Vector2 position, int layer = 0, Transform? parent = null, List<string>? journal = null)
    {
        var obj = new SceneObject(host.World, name, parent) { Layer = layer };
        obj.Transform.Position = new Vector3(position, 0);
        return obj.AddComponent<ProbeGraphic>(p => p.Journal = journal);
    }

    /// <summary>
    /// The camera stands at z -10, in front of probes at z 0. ViewHeight is in world units and the
    /// width follows from the texture: 4 units over 256 by 512 pixels gives a view 2 units wide.
    /// </summary>
    private Camera TextureCamera(string name, Vector2 position, float viewHeight, int width = 256, int height = 512)
    {
        var obj = new SceneObject(host.World, name);
        obj.Transform.Position = new Vector3(position, -10);
        var texture = host.World.Services.Get<RenderTexturePool>().Get(width, height);
        return obj.AddComponent<Camera>(c =>
        {
            c.ViewHeight = viewHeight;
            c.TargetTexture = texture;
        });
    }

    [Fact]
    public void A_texture_camera_redraws_only_when_asked_or_when_told_to_every_frame()
    {
        Probe("Card", Vector2.Zero);
        var camera = TextureCamera("Camera", Vector2.Zero, 4f);
        var texture = camera.TargetTexture!;

        // A new camera owes its texture one draw, and the four frames after that add none.
        host.Step(5);
        Assert.Equal(1, texture.DrawCount);

        // The request is used up by the first of the three frames, so the count goes from 1 to 2.
        camera.RenderOnce();
        host.Step(3);
        Assert.Equal(2, texture.DrawCount);

        // Now each of the three frames draws: 2 + 3 = 5.
        camera.RenderEveryFrame = true;
        host.Step(3);
        Assert.Equal(5, texture.DrawCount);

        camera.RenderEveryFrame = false;
        camera.SceneObject.SetActive(false);
        // A request made while the camera's object is inactive must not draw anything, so the
        // count stays at 5.
        camera.RenderOnce();
        host.Step(2);
        Assert.Equal(5, texture.DrawCount);

        // A new texture is drawn once on its own, without being asked.
        camera.SceneObject.SetActive(true);
        host.Step();
        var next = host.World.Services.Get<RenderTexturePool>().Get(128, 128);
        camera.TargetTexture = next;
        host.Step(2);
        Assert.Equal(1, next.DrawCount);
    }

    [Fact]
    public void Each_camera_draws_only_its_layers_its_subtree_and_what_lies_in_its_view()
    {
        var first = new SceneObject(host.World, "RendererA");
        var second = new SceneObject(host.World, "RendererB");
        // Only this probe passes all the tests. Each of the others breaks a single rule: wrong
        // layer, x of 50 in a view that ends at 1, a parent outside the camera's root, or an
        // inactive object.
        var own = Probe("Own", new Vector2(0, 0), layer: 3, parent: first.Transform);
        var otherLayer = Probe("OtherLayer", new Vector2(0.5f, 0), layer: 4, parent: first.Transform);
        var outOfView = Probe("OutOfView", new Vector2(50, 0), layer: 3, parent: first.Transform);
        var otherScene = Probe("OtherScene", new Vector2(0, 0), layer: 3, parent: second.Transform);
        var hidden = Probe("Hidden", new Vector2(0, 0.5f), layer: 3, parent: first.Transform);
        hidden.SceneObject.SetActive(false);

        var camera = TextureCamera("Camera", Vector2.Zero, 4f);
        // The mask has one bit for each layer, so this lets through layer 3 alone.
        camera.CullingMask = 1 << 3;
        camera.Root = first.Transform;
        host.Step();

        Assert.Equal(1, camera.LastDrawnCount);
        Assert.Equal(1, own.Draws);
        Assert.Same(camera.TargetTexture, own.DrawnInto);
        Assert.Equal(0, otherLayer.Draws + outOfView.Draws + otherScene.Draws + hidden.Draws);
    }

    [Fact]
    public void World_units_map_to_texture_pixels_through_the_view()
    {
        // 4 units tall into 512 pixels: 128 pixels a unit; the view's top left is (-1, -2).
        var graphic = Probe("Card", new Vector2(0.5f, 1f));
        graphic.Transform.LocalScale = new Vector3(2, 2, 1);
        TextureCamera("Camera", Vector2.Zero, 4f);
        host.Step();

        // The probe's own scale of 2 doubles the 128 pixels a unit.
        Assert.Equal(256f, graphic.PixelsPerLocalUnit, 3);
        // The offset from the view's top left is 0.5 + 1 = 1.5 units across and 1 + 2 = 3 units
        // down. The probe's scale does not move its origin.
        Assert.Equal(new Vector2(1.5f * 128, 3f * 128), graphic.OriginPixel);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_depth_then_hierarchy()
    {
        var journal = new List<string>();
        var late = Probe("HighOrder", Vector2.Zero, journal: journal);
        late.SortingOrder = 5;
        var far = Probe("Far", Vector2.Zero, journal: journal);
        // The camera looks from z -10, so this one is 20 away and the others 10; the farther is
        // drawn first and ends up behind.
        far.Transform.Position = new Vector3(0, 0, 10);
        Probe("FirstNear", Vector2.Zero, journal: journal);
        Probe("SecondNear", Vector2.Zero, journal: journal);
        var low = Probe("LowOrder", Vector2.Zero, journal: journal);
        low.SortingOrder = -1;
        TextureCamera("Camera", Vector2.Zero, 4f);
        host.Step();

        // Sorting orders -1 and 5 take the two ends whatever the depth. FirstNear and SecondNear
        // tie on order and depth, so their place in the hierarchy decides.
        Assert.Equal(["LowOrder", "Far", "FirstNear", "SecondNear", "HighOrder"], journal);
    }

    [Fact]
    public void Screen_cameras_draw_every_frame_before_the_ui()
    {
        var journal = new List<string>();
        Probe("World", Vector2.Zero, journal: journal);
        var cameraObj = new SceneObject(host.World, "Main");
        // With no target texture set, the camera draws to the screen and needs no request to do
        // so.
        var camera = cameraObj.AddComponent<Camera>();
        var canvas = host.Canvas();
        host.UI("Panel", canvas, 0, 0, 100, 100).AddComponent<JournalGraphic>(g => g.Journal = journal);

        host.Step(3);

        Assert.Equal(3, camera.RenderCount);
        Assert.Equal(["World", "Panel", "World", "Panel", "World", "Panel"], journal);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_others_still_draw()
    {
        var lines = new List<string>();
        using var _ = host.World.CaptureLog(lines.Add);
        new SceneObject(host.World, "Broken").AddComponent<ThrowingGraphic>();
        var fine = Probe("Fine", Vector2.Zero);
        var camera = TextureCamera("Camera", Vector2.Zero, 4f);
        host.Step();

        Assert.Equal(1, fine.Draws);
        Assert.Contains(lines, l => l.Contains("ThrowingGraphic on Broken failed to draw"));
        // The failed draw still settles the camera's request, so one broken renderer does not
        // leave it marked for redrawing.
        Assert.False(camera.IsDirty);
    }

    private sealed class JournalGraphic : Graphic
    {
        /// <summary>
        /// Starts as an empty list so that Draw has somewhere to write even if no shared journal is
        /// given.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public override void Draw(IGraphics graphics, Rect rect, float alpha) => Journal.Add(SceneObject.Name);
    }

    private sealed class ThrowingGraphic : WorldGraphic
    {
        protected override void Draw(IGraphics graphics) => throw new InvalidOperationException("broken face");
    }
}
