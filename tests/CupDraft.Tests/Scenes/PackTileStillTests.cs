using CupDraft.Engine.Backends.Headless;
using CupDraft.Packs.Views;
using CupDraft.Tests.Support;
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
}
