using CupDraft.Cards;
using CupDraft.Engine.Rendering;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Cards;

/// <summary>
/// Club badges and league marks as counted uses: one shown is never released, one nobody shows is
/// kept among the latest unused and released after that, and a card showing the same badge twice
/// over gives both uses back.
/// </summary>
public sealed class SharedTexturesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cupdraft-badges-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Badge(int i)
    {
        var path = Path.Combine(folder, $"badge{i}.png");
        if (!File.Exists(path))
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "flags", "albania.png"), path);
        return path;
    }

    private static Texture Get(TestHost host, string path)
    {
        Texture? got = null;
        SharedTextures.Get(host.Data(), path, t => got = t);
        host.RunUntilReal(() => got != null, 10, "the badge");
        return got!;
    }

    // Enough others given back unused to push out anything idle before them.
    private void IdleOthers(TestHost host, IGraphics graphics, int from)
    {
        for (var i = from; i < from + SharedTextures.KEPT_UNUSED + 1; i++)
            SharedTextures.Return(graphics, Get(host, Badge(i)));
    }

    [Fact]
    public void A_shown_badge_stays_and_one_nobody_shows_goes_once_others_are_newer()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.RunUntilDataReady();
        var graphics = host.World.Services.Get<IGraphics>();
        var shown = Get(host, Badge(0));
        Assert.Same(shown, Get(host, Badge(0)));
        SharedTextures.Return(graphics, shown);

        IdleOthers(host, graphics, 1000);
        Assert.False(shown.IsDisposed);
        Assert.True(SharedTextures.TryTake(graphics, shown));

        SharedTextures.Return(graphics, shown);
        SharedTextures.Return(graphics, shown);
        IdleOthers(host, graphics, 2000);
        Assert.True(shown.IsDisposed);
        Assert.False(SharedTextures.TryTake(graphics, shown));
        Assert.Equal(SharedTextures.KEPT_UNUSED, SharedTextures.LoadedCount(graphics));
    }

    [Fact]
    public void A_card_face_set_to_the_same_badge_twice_gives_both_uses_back()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.RunUntilDataReady();
        var graphics = host.World.Services.Get<IGraphics>();
        var face = new ZEMCardCustomizer();
        var badge = Get(host, Badge(0));

        // Two lookups answered for one binding: each handed over a use.
        face.SetPicture(CardPictureSlot.Club, badge);
        face.SetPicture(CardPictureSlot.Club, Get(host, Badge(0)));
        face.End();
        IdleOthers(host, graphics, 1000);

        Assert.True(badge.IsDisposed, "a use kept by the face pinned the badge for the run");
    }
}
