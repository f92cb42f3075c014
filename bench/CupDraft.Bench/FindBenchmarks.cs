using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs;

namespace CupDraft.Bench;

/// <summary>
/// Finding a player in a collection of 5,000 owned, in the real headless game on the shipped
/// roster: a search, sort or filter change rebuilt over the whole list and the frame that shows
/// it, each beside an idle frame of the same page; and a frame of wheel scrolling over the
/// narrowed list beside it, for what steady scrolling allocates.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FindBenchmarks
{
    public const int OWNED = 5000;

    // Frames of wheel scrolling each way: some six rows of cards.
    private const int SWING = 24;
    private const string TAB = "MainMenu/Root/Navigation/CollectionTab";

    private GameHost host = null!;
    private PlayersTabDisplayer owned = null!;
    private CollectionQuery query = null!;
    private string dataDir = "";
    private int changes;
    private float direction = -1f;
    private int scrolled;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("cupdraft-bench-").FullName;
        host = BenchGame.StartHeadless(dataDir);
        var data = host.World.FindFirst<DataController>()!;
        foreach (var player in data.KoviPlayers.Where((_, i) => i % 3 == 0).Take(OWNED))
            data.AddBoughtKOVIPlayer(player.id);
        host.Step(30);
        Click(TAB);
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true });
        owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        query = owned.query!;
        // Every kind of change once, so the names are folded and the buffers grown before measuring.
        foreach (var sort in Enum.GetValues<CollectionSort>())
            Change(() => query.Sort = sort);
        Change(() => query.Search = "ma");
        Change(() => query.Search = "");
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // Pictures still being written by the pool; a temp folder left behind loses nothing.
        }
    }

    [BenchmarkCategory("change"), Benchmark(Baseline = true, Description = "idle frame, collection open")]
    public void IdleFrame() => host.Step();

    [BenchmarkCategory("change"), Benchmark(Description = "search typed: list rebuilt, frame shown")]
    public int Search() => Change(() => query.Search = ++changes % 2 == 0 ? "ma" : "mar");

    [BenchmarkCategory("change"), Benchmark(Description = "sort changed: list rebuilt, frame shown")]
    public int Sort() => Change(() => query.Sort = ++changes % 2 == 0 ? CollectionSort.Name : CollectionSort.Rating);

    [BenchmarkCategory("change"), Benchmark(Description = "filter changed: list rebuilt, frame shown")]
    public int Filter() => Change(() => query.Group = ++changes % 2 == 0 ? PositionGroup.Midfielders : PositionGroup.All);

    [IterationSetup(Targets = new[] { nameof(IdleFrameNarrowed), nameof(ScrollFrame) })]
    public void Narrow()
    {
        if (query.Group == PositionGroup.Defenders)
            return;
        Change(() => (query.Group, query.Search, query.Sort) = (PositionGroup.Defenders, "", CollectionSort.Rating));
        // Down a stretch of the list and back a few times, so the frames measured bring in rows
        // (and cards) seen before, as steady scrolling does.
        for (var i = 0; i < 4 * SWING; i++)
            ScrollFrame();
    }

    [BenchmarkCategory("scroll"), Benchmark(Baseline = true, Description = "idle frame, narrowed list")]
    public void IdleFrameNarrowed() => host.Step();

    [BenchmarkCategory("scroll"), Benchmark(Description = "wheel-scrolling frame, narrowed list")]
    public void ScrollFrame()
    {
        var input = ((HeadlessBackend)host.Backend).ScriptedInput;
        input.MovePointer(new Vector2(800, 500));
        if (++scrolled % SWING == 0)
            direction = -direction;
        input.Scroll(direction);
        host.Step();
    }

    // A change as the find bar makes it: the query, the list rebuilt from the top, then the frame.
    private int Change(Action change)
    {
        change();
        owned.scroller!.ScrollPosition = 0f;
        owned.InitScrollView();
        host.Step();
        return owned.Listed.Count;
    }

    private void Click(string path)
    {
        var obj = host.World.FindObject(path) ?? throw new InvalidOperationException($"No object at {path}");
        var (scale, offset) = Canvas.FitToScreen(host.Backend.Graphics.ScreenSize);
        var input = ((HeadlessBackend)host.Backend).ScriptedInput;
        input.MovePointer(obj.RectTransform.WorldRect.Center * scale + offset);
        input.PressPointer();
        input.ReleasePointer();
        host.Step();
        host.Step();
    }
}
