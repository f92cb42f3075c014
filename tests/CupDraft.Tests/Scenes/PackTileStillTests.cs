using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Packs.Views;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The Packs page's tiles are painted once and then copied, not redrawn shape by shape every frame.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class PackTileStillTests
{
    [Fact]
    public void A_still_packs_page_paints_each_pack_once_and_copies_it_between_shines()
    {
        using var host = MainMenuSteps.StartMenu();
        host.OpenTab("Packs");
        host.Step(400);
        var packs = host.World.FindAll<PackGraphic>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(5, packs.Count);
        var painted = packs.Select(p => p.StillPaintCount).ToList();
        Assert.All(painted, count => Assert.Equal(1, count));

        // A frame where no tile shines draws far fewer shapes than the five packs' ~220 each.
        var graphics = (HeadlessGraphics)host.Backend.Graphics;
        var least = int.MaxValue;
        for (var i = 0; i < 200; i++)
        {
            graphics.ResetCounters();
            host.Step();
            least = Math.Min(least, graphics.DrawCalls);
        }
        Assert.InRange(least, 1, 400);
        Assert.Equal(painted, packs.Select(p => p.StillPaintCount));
    }

    [Fact]
    public void Choosing_another_colour_vision_repaints_the_still_packs_and_retints_their_tiles()
    {
        using var host = MainMenuSteps.StartMenu();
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
    }
}
