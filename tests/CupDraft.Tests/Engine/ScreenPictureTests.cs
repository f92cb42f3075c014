using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

/// <summary>
/// Once the packs page stands still but for its turning rays and shining packs, the whole menu is
/// one opaque picture of the screen, and only the tiles' live parts are drawn over it each frame.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class ScreenPictureTests
{
    private static readonly Color UNDER = new(8, 12, 24);

    [Fact]
    public void The_still_menu_is_copied_whole_and_only_the_live_parts_are_drawn_over_it()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var screen = host.World.FindObject("MainMenu")!.GetComponent<ScreenPicture>()!;
        // Not the headless screen's size, so the backdrop is painted again into a plain picture (a render texture cannot be kept).
        var graphics = new KeepingGraphics(1600, 900);

        var name = GoldName(host);
        var live = graphics.Frame(host, UNDER);
        Assert.False(screen.DrewPicture);
        Assert.Contains(live.Texts, t => t.Text == "PACKS");
        Assert.Equal([0], live.ScreenClears);
        var painted = Settle(host, graphics, screen);
        Assert.Equal(1, screen.PaintCount);
        // Painted over the colour the screen is cleared to, made opaque, with the still part in it only.
        Assert.Contains(UNDER with { A = 255 }, painted.Cleared);
        Assert.Contains(painted.Painted, t => t.Text == "COLLECTION");
        Assert.DoesNotContain(painted.Painted, t => t.Text == name);
        // The rays' glow stands still: drawn before the rays, so in the picture, and not with them.
        var rays = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD")!.GetComponentInChildren<CupDraft.Packs.Views.LightRays>()!;
        var glow = rays.SceneObject.Transform.Parent!.SceneObject.GetComponentInChildren<CupDraft.Packs.Views.RaysGlow>()!;
        Assert.True(glow.SceneObject.Transform.SiblingIndex < rays.SceneObject.Transform.SiblingIndex);
        var glowAlone = new RecordingGraphics { ScreenSize = graphics.ScreenSize };
        glow.Draw(glowAlone, glow.SceneObject.RectTransform.WorldRect, 1f);
        Assert.NotEmpty(glowAlone.Arcs);

        for (var i = 0; i < 20; i++)
        {
            var frame = graphics.Frame(host, UNDER);
            var copy = Assert.Single(frame.OpaqueCopies);
            Assert.Same(screen.Picture, copy.Texture);
            Assert.Equal(new Rect(0, 0, 1600, 900), copy.Pixels);
            // It covers the screen whole: no clear under it.
            Assert.Empty(frame.ScreenClears);
            Assert.DoesNotContain(frame.Texts, t => t.Text is "COLLECTION" or "PACKS" or "100,000");
            // The names lie over the rays, so they are drawn after them every frame; the rays are shapes.
            Assert.Contains(frame.Texts, t => t.Text == name);
            Assert.True(frame.ScreenPolygons > 5 * 14, $"{frame.ScreenPolygons} ray pieces");
            Assert.Equal(0, frame.ScreenArcs);
        }
        Assert.True(screen.DrewPicture);
        Assert.Equal(1, screen.PaintCount);
    }

    [Fact]
    public void A_still_change_is_drawn_whole_at_once_and_painted_again_once_it_settles()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var screen = host.World.FindObject("MainMenu")!.GetComponent<ScreenPicture>()!;
        var graphics = new KeepingGraphics(1600, 900);
        Settle(host, graphics, screen);
        var paints = screen.PaintCount;
        // Standing still but for the rays and shine: a window shows it at the live parts' rate.
        Assert.Equal(ScreenChange.LiveOnly, screen.Standing(graphics));

        host.World.FindObject("MainMenu/Root/Navigation/Tagline")!.GetComponent<Text>()!.Value = "Changed";
        // Found before the frame is drawn, so a window shows it at once.
        Assert.Equal(ScreenChange.Changed, screen.Standing(graphics));
        var changed = graphics.Frame(host, UNDER);
        Assert.Equal(ScreenChange.Changed, screen.Standing(graphics));

        Assert.False(screen.DrewPicture);
        // The picture went out before the change was found: the screen is cleared over it and drawn whole.
        Assert.Same(screen.Picture, changed.OpaqueCopies[0].Texture);
        Assert.Equal([1], changed.ScreenClears);
        Assert.DoesNotContain(changed.OpaqueCopies.Skip(1), c => c.Texture == screen.Picture);
        Assert.Contains(changed.Texts, t => t.Text == "Changed");
        graphics.Frame(host, UNDER);
        graphics.Frame(host, UNDER);
        Assert.True(screen.DrewPicture);
        Assert.Equal(paints + 1, screen.PaintCount);
    }

    [Fact]
    public void Everything_is_drawn_live_where_a_picture_could_show_something_else()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var screen = host.World.FindObject("MainMenu")!.GetComponent<ScreenPicture>()!;
        var graphics = new KeepingGraphics(1600, 900);

        // Something drawn on the screen before the interface (a camera), and a backend that keeps no pictures.
        for (var i = 0; i < 12; i++)
            Assert.Contains(graphics.Frame(host, under: null).Texts, t => t.Text == "PACKS");
        var plain = new KeepingGraphics(1600, 900) { Keeps = false };
        for (var i = 0; i < 12; i++)
            Assert.Contains(plain.Frame(host, UNDER).Texts, t => t.Text == "PACKS");
        Assert.False(screen.DrewPicture);
        Assert.Equal(0, screen.PaintCount);

        // A pop-up drawn over the turning rays cannot lie in a picture under them.
        Settle(host, graphics, screen);
        var popUp = host.World.FindObject("MenuPopUps/NoticePopUp")!;
        popUp.SetActive(true);
        for (var i = 0; i < 2 * ScreenPicture.RETRY_FRAMES; i++)
        {
            var frame = graphics.Frame(host, UNDER);
            Assert.False(screen.DrewPicture);
            Assert.Contains(frame.Texts, t => t.Text == "PACKS");
        }
        popUp.SetActive(false);
        Settle(host, graphics, screen);
    }

    [Fact]
    public void What_follows_a_live_part_inside_its_mask_is_live_and_a_still_drawing_into_that_mask_refuses_the_picture()
    {
        using var widgets = new WidgetHost();
        var canvas = widgets.Canvas();
        canvas.AddComponent<ScreenPicture>();
        Mark(widgets.UI("Backdrop", canvas, 0, 0, 1920, 1080), "backdrop");
        var box = widgets.UI("Box", canvas, 100, 100, 400, 400);
        box.AddComponent<RectMask>();
        var art = widgets.UI("Art", box, 0, 0, 400, 300);
        Mark(widgets.UI("Under", art, 0, 0, 400, 300), "under");
        var turning = widgets.UI("Turning", art, 0, 0, 400, 300);
        turning.AddComponent<LivePart>();
        Mark(turning, "turning");
        // Not a sibling of the live part, but drawn after it inside the same mask.
        Mark(widgets.UI("Over", box, 0, 300, 400, 100), "over");
        var beside = widgets.UI("Beside", canvas, 600, 100, 300, 50);
        Mark(beside, "beside");
        widgets.Step(2);
        var graphics = new KeepingGraphics(1920, 1080);
        var screen = canvas.GetComponent<ScreenPicture>()!;

        KeepingGraphics.FrameRecord frame = null!;
        for (var i = 0; i < 4 && !screen.DrewPicture; i++)
            frame = graphics.Frame(widgets.World, UNDER);
        Assert.True(screen.DrewPicture);
        Assert.Equal(["turning", "over"], frame.Texts.Select(t => t.Text));
        frame = graphics.Frame(widgets.World, UNDER);
        Assert.Equal(["turning", "over"], frame.Texts.Select(t => t.Text));

        // Drawn after the mask has ended, but onto the live part's pixels: it would lie under them in a picture.
        beside.RectTransform.Place(300, 150, 300, 50);
        frame = graphics.Frame(widgets.World, UNDER);
        Assert.False(screen.DrewPicture);
        Assert.Equal(["backdrop", "under", "turning", "over", "beside"], frame.Texts.Select(t => t.Text));
    }

    [Fact]
    public void A_drawn_render_texture_stands_in_the_picture_until_it_is_drawn_into_again()
    {
        // Card pictures painted into render textures: the collection, the squad builder, the creator.
        using var widgets = new WidgetHost();
        var canvas = widgets.Canvas();
        canvas.AddComponent<ScreenPicture>();
        Mark(widgets.UI("Backdrop", canvas, 0, 0, 1920, 1080), "backdrop");
        var face = new RenderTexture(64, 64);
        widgets.UI("Face", canvas, 100, 100, 64, 64).AddComponent<TargetPicture>(p => p.Target = face);
        widgets.Step(2);
        var graphics = new KeepingGraphics(1920, 1080);
        var screen = canvas.GetComponent<ScreenPicture>()!;

        for (var i = 0; i < 4 && !screen.DrewPicture; i++)
            graphics.Frame(widgets.World, UNDER);
        Assert.True(screen.DrewPicture);
        Assert.Empty(graphics.Frame(widgets.World, UNDER).Texts);

        // Painted again (a new face arrived): the picture holds the old one, so the screen is drawn whole.
        graphics.BeginTarget(face);
        graphics.EndTarget();
        Assert.Equal(ScreenChange.Changed, screen.Standing(graphics));
        var frame = graphics.Frame(widgets.World, UNDER);
        Assert.False(screen.DrewPicture);
        Assert.Equal(["backdrop"], frame.Texts.Select(t => t.Text));
    }

    /// <summary>Draws a render texture of its own, as a card draws its painted face.</summary>
    private sealed class TargetPicture : Graphic
    {
        public RenderTexture? Target { get; set; }

        public override void Draw(IGraphics graphics, Rect rect, float alpha) =>
            graphics.DrawTexture(Target!, new Rect(0, 0, Target!.Width, Target.Height), rect, Color);
    }

    private static void Mark(SceneObject obj, string name) => obj.AddComponent<NamedMark>(m => m.Name = name);

    /// <summary>Draws its name, so a test can tell what reached the screen and what the picture.</summary>
    private sealed class NamedMark : Graphic
    {
        private static readonly Font FONT = new("mark", 32);

        public string Name { get; set; } = "";

        public override void Draw(IGraphics graphics, Rect rect, float alpha) => graphics.DrawText(FONT, Name, new System.Numerics.Vector2(rect.X, rect.Y), 20, Color);
    }

    // The packs and the backdrop are painted into pictures of their own over the first frames, which changes what the menu draws.
    private static KeepingGraphics.FrameRecord Settle(TestHost host, KeepingGraphics graphics, ScreenPicture screen)
    {
        for (var i = 0; i < 3 * ScreenPicture.RETRY_FRAMES; i++)
        {
            var frame = graphics.Frame(host, UNDER);
            if (screen.DrewPicture)
                return frame;
        }
        Assert.Fail("the screen's picture never stood in");
        return null!;
    }

    private static string GoldName(TestHost host) =>
        host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD/Name")!.GetComponent<Text>()!.Value;
}
