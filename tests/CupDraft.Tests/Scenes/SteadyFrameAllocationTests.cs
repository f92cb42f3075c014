using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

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

    private static void Sweep(TestHost host, RecyclingListView list, float to, float step)
    {
        for (var p = 0f; p <= to; p += step)
        {
            list.ScrollPosition = p;
            host.Step();
        }
        for (var p = to; p >= 0; p -= step)
        {
            list.ScrollPosition = p;
            host.Step();
        }
    }

    // Down and back over the first rows, no more of them than the faces kept unused: rows further
    // away are not "seen lately", and their faces are decoded again by design (keeping every face
    // of a big collection would cost far more memory than it saves).
    [Fact]
    public void Scrolling_the_collection_over_rows_already_seen_allocates_nothing()
    {
        var (host, list) = TestGame.OnFixtureRoster().StartMenu().OpenCollectionWithEveryPlayerOwned();
        using var _ = host;
        var perRow = host.World.FindFirst<PlayersTabDisplayer>()!.playerCountPerRow;
        // Rows 0 to 8 are seen (the next one's top sits at the view's bottom edge): 63 faces.
        var reach = list.GetScrollPositionForRow(FaceTextures.KEPT_UNUSED / perRow, viewOffset: 1f);
        Assert.True(reach > list.ViewSize, $"the sweep must scroll rows out of view and back ({reach})");
        // Every row bound once, and the cards' pictures drawn.
        Sweep(host, list, reach, 40f);
        host.Step(120);
        // Crests and faces are painted on the pool in real time, not in frames: a sweep of fast
        // frames can end before the last of them arrives, so sweep until one goes by without any.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (LeastAllocated(() => Sweep(host, list, reach, 40f), windows: 1) > 0 && clock.Elapsed.TotalSeconds < 30)
            Thread.Sleep(100);

        Assert.Equal(0, LeastAllocated(() => Sweep(host, list, reach, 40f)));
    }

    [Fact]
    public void The_squad_builder_left_alone_allocates_nothing_with_its_pitch_or_its_picker()
    {
        var (host, squad) = TestGame.OnFixtureRoster().StartMenu().OpenSquadWithEveryPlayerOwned();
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
