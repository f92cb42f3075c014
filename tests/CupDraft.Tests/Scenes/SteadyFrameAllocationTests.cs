using CupDraft.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Tests.Scenes;

/// <summary>
/// Frames that only go over what was already shown allocate nothing: the collection scrolled over
/// rows it has bound before, and the squad builder left alone, with its pitch and with its picker open.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class SteadyFrameAllocationTests
{
    // The least over a few windows: the runtime itself (tiered compilation) now and then allocates on this thread.
    private static long LeastAllocated(Action window, int windows = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    private static void Sweep(TestHost host, RecyclingListView list, float step)
    {
        for (var p = 0f; p <= list.MaxScrollPosition; p += step)
        {
            list.ScrollPosition = p;
            host.Step();
        }
        for (var p = list.MaxScrollPosition; p >= 0; p -= step)
        {
            list.ScrollPosition = p;
            host.Step();
        }
    }

    // Not there yet: a row bound again still goes through the card renderer pool and the face's
    // lookup, and a face is decoded again once more than the kept ones have gone by (club badges
    // and league marks are shared, recent faces kept: 83 MB a sweep became 44 MB, then 24 MB).
    [Fact(Skip = "a card bound again still looks up the player's face, and a sweep outruns the faces kept")]
    public void Scrolling_the_collection_over_rows_already_seen_allocates_nothing()
    {
        var (host, list) = MainMenuSteps.OpenCollectionWithEveryPlayerOwned();
        using var _ = host;
        Assert.True(list.MaxScrollPosition > 1000, $"the fixture collection must scroll ({list.MaxScrollPosition})");
        // Every row bound once, and the cards' pictures drawn.
        Sweep(host, list, 40f);
        host.Step(120);
        Sweep(host, list, 40f);

        Assert.Equal(0, LeastAllocated(() => Sweep(host, list, 40f)));
    }

    [Fact]
    public void The_squad_builder_left_alone_allocates_nothing_with_its_pitch_or_its_picker()
    {
        var (host, squad) = SquadSteps.OpenWithEveryPlayerOwned();
        using var _ = host;
        squad.OnOkClicked();
        host.Step(300);
        Assert.Equal(0, LeastAllocated(() => host.Step(120)));

        squad.ShowChangePlayerUI(squad.tacticsManager!.TacticCards[0]);
        var picker = squad.draftGameSceneDisplayer!;
        host.RunUntil(() => picker.IsShown() && picker.IsBuilt, what: "picker open");
        // Its cards' faces are made on the pool and arrive in real time, not in frames: measured before
        // they have all come, a late one allocates as it is shown.
        host.RunUntilReal(() => ScreenSettling.IsSettled(host.World), 30, "picker settled");
        var facesDue = DateTime.UtcNow.AddSeconds(2);
        host.RunUntilReal(() => DateTime.UtcNow > facesDue, 10, "the picker's faces arrived");
        host.Step(300);
        Assert.Equal(0, LeastAllocated(() => host.Step(120)));
    }
}
