using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Core;
using CupDraft.Squad;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Bench;

/// <summary>
/// The squad builder's picker with 500 eligible owned players, in the real headless game on the
/// shipped roster: opening it until its first cards are bound, and one frame of wheel scrolling,
/// each beside an idle frame of the same screen.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PickerBenchmarks
{
    /// <summary>
    /// An upper limit: Setup takes every 31st player, so reaching 500 needs a roster of at least
    /// 499 × 31 + 1 = 15,470.
    /// </summary>
    public const int OWNED = 500;

    private GameHost host = null!;
    private DraftGameSceneManager squad = null!;
    private TacticCard card = null!;
    private string dataDir = "";
    private float direction = -1f;
    private int scrolled;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("cupdraft-bench-").FullName;
        host = BenchGame.StartHeadless(dataDir);
        var data = host.World.FindFirst<DataController>()!;
        // Every line is represented, as in a grown collection.
        foreach (var player in data.KoviPlayers.Where((_, i) => i % 31 == 0).Take(OWNED))
            data.AddBoughtKOVIPlayer(player.id);
        data.SetCurrentCupType(ValueType.LOCAL_CUP);
        host.World.SceneManager.LoadScene(SceneName.DRAFT_GAME);
        host.RunUntil(() => host.World.FindFirst<DraftGameSceneManager>() is { IsScreenReady: true });
        squad = host.World.FindFirst<DraftGameSceneManager>()!;
        squad.OnOkClicked();
        card = squad.tacticsManager!.TacticCards[0];
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, as it was created on this folder.
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    [BenchmarkCategory("open"), Benchmark(Baseline = true, Description = "idle frame")]
    public void IdleFrame() => host.Step();

    /// <summary>From the tap to the frame whose cards are bound; returns the frames it took.</summary>
    [BenchmarkCategory("open"), Benchmark(Description = "open the picker")]
    public int OpenPicker()
    {
        squad.ShowChangePlayerUI(card);
        var picker = squad.draftGameSceneDisplayer!;
        var frames = 0;
        // IsBuilt is tested first, so the scroller is not touched before the picker is built. A
        // result of 100 can mean that the cards never appeared.
        while (!(picker.IsBuilt && picker.scroller!.VisibleCells.Count > 0) && frames < 100)
        {
            host.Step();
            frames++;
        }
        // Closing and one more frame are part of the measured time but not of the result: cards
        // bound after 3 frames return 3, with 4 frames stepped.
        squad.OnCancelChangePlayerClicked();
        host.Step();
        return frames;
    }

    [IterationSetup(Targets = new[] { nameof(IdleFrame), nameof(OpenPicker) })]
    public void ClosePicker()
    {
        if (!squad.IsPickerOpen)
            return;
        squad.OnCancelChangePlayerClicked();
        host.Step(5);
    }

    [IterationSetup(Targets = new[] { nameof(ScrollFrame), nameof(IdleFrameWithPicker) })]
    public void OpenForScrolling()
    {
        if (squad.IsPickerOpen)
            return;
        squad.ShowChangePlayerUI(card);
        host.Step(5);
    }

    [BenchmarkCategory("scroll"), Benchmark(Baseline = true, Description = "idle frame, picker open")]
    public void IdleFrameWithPicker() => host.Step();

    [BenchmarkCategory("scroll"), Benchmark(Description = "wheel-scrolling frame")]
    public void ScrollFrame()
    {
        var input = ((HeadlessBackend)host.Backend).ScriptedInput;
        // The direction flips on every 40th call: calls 1 to 39 scroll by -1, 40 to 79 by +1, and
        // call 80 turns back. The counter is not reset between iterations.
        input.MovePointer(new Vector2(640, 360));
        // Down the list and back up again, so every frame has rows to bring in.
        if (++scrolled % 40 == 0)
            direction = -direction;
        input.Scroll(direction);
        host.Step();
    }
}
