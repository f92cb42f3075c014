using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Records;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The Packs page's tiles and the backdrop are painted once and then copied, not redrawn shape by shape every frame.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class PackTileStillTests
{
    [Fact]
    public void A_still_packs_page_paints_each_pack_once_and_copies_it_through_its_shines()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Packs");
        host.Step(400);
        var packs = host.World.FindAll<PackGraphic>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(5, packs.Count);
        var painted = packs.Select(p => p.StillPaintCount).ToList();
        Assert.All(painted, count => Assert.Equal(1, count));

        // Every frame, shines included (200 frames see every tile's sweep), draws far fewer shapes
        // than one live pack's ~220 over the page's own.
        var graphics = (HeadlessGraphics)host.Backend.Graphics;
        var (least, most) = (int.MaxValue, 0);
        var shone = new HashSet<PackGraphic>();
        for (var i = 0; i < 200; i++)
        {
            graphics.ResetCounters();
            host.Step();
            least = Math.Min(least, graphics.DrawCalls);
            most = Math.Max(most, graphics.DrawCalls);
            shone.UnionWith(packs.Where(p => p.Shine is >= 0f and <= 1f));
        }
        Assert.Equal(5, shone.Count);
        Assert.InRange(least, 1, most);
        // The shines' quads and the turning rays' pieces come and go; one pack painted live would add ~220.
        Assert.InRange(most - least, 1, 100);
        Assert.Equal(painted, packs.Select(p => p.StillPaintCount));
    }

    [Fact]
    public void Between_sweeps_a_still_pack_is_one_picture_and_while_its_shine_sweeps_two_with_the_shine_between()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Packs");
        host.Step(120);
        var pack = host.World.FindAll<PackGraphic>().First(p => p.SceneObject.ActiveInHierarchy);
        var rect = pack.SceneObject.RectTransform.WorldRect;
        RecordingGraphics DrawnAt(float shine)
        {
            // Moves the sweep so the shine stands where asked (the pack's own clock runs on).
            pack.ShineOffsetS += shine * pack.ShineSweepS - pack.Shine * pack.ShineSweepS;
            var graphics = new RecordingGraphics { ScreenSize = host.Backend.Graphics.ScreenSize };
            pack.Draw(graphics, rect, 1f);
            return graphics;
        }

        var between = DrawnAt(2f);
        var sweeping = DrawnAt(0.5f);
        Assert.Single(between.Textures);
        Assert.Empty(between.Polygons);
        Assert.Equal(2, sweeping.Textures.Count);
        Assert.NotEmpty(sweeping.Polygons);
        Assert.DoesNotContain(sweeping.Textures, t => t.Texture == between.Textures[0].Texture);
        Assert.Equal(1, pack.StillPaintCount);
    }

    [Fact]
    public void Choosing_another_colour_vision_repaints_the_still_packs_and_retints_their_tiles()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Packs");
        host.Step(120);
        var packs = host.World.FindAll<PackGraphic>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.All(packs, p => Assert.Equal(1, p.StillPaintCount));

        host.OpenTab("Settings");
        host.Click(MainMenuSteps.CONTENT + "SettingsPage/ColorVision/Next");
        Assert.Equal(ColorVision.Deuteranopia, MeaningPalette.Current.Vision);
        host.OpenTab("Packs");
        host.Step(120);

        Assert.All(packs, p => Assert.Equal(2, p.StillPaintCount));
        var diamond = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_DIAMOND")!;
        var expected = PackPalette.Of(PlayerPackType.DIAMOND, ColorVision.Deuteranopia);
        Assert.NotEqual(PackPalette.Of(PlayerPackType.DIAMOND, ColorVision.Normal).Mid, expected.Mid);
        Assert.Equal(expected.Mid.WithAlpha(0.55f), diamond.GetComponent<Image>()!.OutlineColor);
        Assert.Equal(expected.Glow, diamond.GetComponentInChildren<LightRays>()!.Color);
        // The halo lies under the rays in the menu's still picture, which looks the same only while both are one colour.
        var halo = new RecordingGraphics();
        var haloGraphic = diamond.GetComponentInChildren<PackHalo>()!;
        haloGraphic.Draw(halo, haloGraphic.SceneObject.RectTransform.WorldRect, 1f);
        Assert.Single(halo.Circles);
        Assert.Equal(11, halo.Arcs.Count);
        Assert.All(halo.Circles.Select(c => c.Color).Concat(halo.Arcs.Select(a => a.Color)), c => Assert.Equal(expected.Glow with { A = 0 }, c with { A = 0 }));
    }

    [Fact]
    public void The_backdrop_is_painted_once_for_a_window_and_again_when_it_changes_size()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.Step(10);
        var backdrop = host.World.FindAll<StadiumBackground>().Single(b => b.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, backdrop.StillPaintCount);
        host.Step(30);
        Assert.Equal(1, backdrop.StillPaintCount);

        // A 4:3 window: the picture covers it, letterbox and all.
        var graphics = (HeadlessGraphics)host.Backend.Graphics;
        graphics.ScreenSize = new System.Numerics.Vector2(1024, 768);
        host.Step(3);
        Assert.Equal(2, backdrop.StillPaintCount);
        graphics.ResetCounters();
        host.Step();
        Assert.Equal(2, backdrop.StillPaintCount);
    }

    [Fact]
    public void The_menu_panels_leave_out_the_backdrop_only_while_they_are_drawn_opaque()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.Step(5);
        var covers = BackdropCover.Covers(host.World);
        Assert.Equal(2, covers.Count);
        Assert.All(covers, c => Assert.True(c.Hides(out _, out _)));

        // The two bars stay inside the panel and clear of its round corners.
        var nav = covers.Single(c => c.SceneObject.Name == "Navigation");
        Assert.True(nav.Hides(out var wide, out var tall));
        var panel = nav.SceneObject.RectTransform.WorldRect;
        Assert.Equal((panel.X, panel.Right, panel.Y + 25, panel.Bottom - 25), (wide.X, wide.Right, wide.Y, wide.Bottom));
        Assert.Equal((panel.X + 25, panel.Right - 25, panel.Y, panel.Bottom), (tall.X, tall.Right, tall.Y, tall.Bottom));

        // Faded (a group on the way up) or hidden, the backdrop shows through, so nothing is left out.
        var root = nav.SceneObject.Transform.Parent!.SceneObject;
        var fade = root.AddComponent<CupDraft.Engine.UI.CanvasGroup>(g => g.Alpha = 0.5f);
        Assert.All(covers, c => Assert.False(c.Hides(out _, out _)));
        fade.Alpha = 1f;
        Assert.All(covers, c => Assert.True(c.Hides(out _, out _)));
        nav.SceneObject.SetActive(false);
        Assert.DoesNotContain(nav, BackdropCover.Covers(host.World));
    }
}
