using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Backends;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Bench;

/// <summary>
/// A gold pack bought in the real headless game on the shipped roster (pay, draw, credit, counters,
/// the pack counted and its save handed to the writer), beside one scan of the whole catalog for the
/// pack's candidates (what each purchase did before); and the saved document of a grown collection
/// written the game's way (its snapshot, the document, the file replaced) beside a plain
/// Newtonsoft conversion of the same record.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PurchaseBenchmarks
{
    public const int OWNED = 2000;

    private GameHost host = null!;
    private DataController data = null!;
    private PackPurchase purchase = null!;
    private string dataDir = "";
    private string savePath = "";
    private PlayerPack gold = null!;
    private CupDraft.Engine.Core.GameRandom random = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("cupdraft-bench-").FullName;
        savePath = Path.Combine(dataDir, "benchSavedData");
        host = BenchGame.StartHeadless(dataDir);
        host.RunUntil(() => host.World.FindFirst<ValueManager>() is { IsInitialized: true });
        data = host.World.FindFirst<DataController>()!;
        foreach (var player in data.KoviPlayers.Where((_, i) => i % 7 == 0).Take(OWNED))
            data.AddBoughtKOVIPlayer(player.id);
        var values = host.World.FindFirst<ValueManager>()!;
        values.TryModifyValue(ValueType.COINS, 1e12f, true, false);
        purchase = PackPurchase.FromServices() ?? throw new InvalidOperationException("no purchase");
        gold = host.World.FindFirst<DesignerData>()!.PlayerPacks.GetPlayerPack(PlayerPackType.GOLD)!;
        random = host.World.Services.Get<CupDraft.Engine.Core.GameRandom>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FileUtils.WaitForAllQueued(TimeSpan.FromSeconds(30));
        host.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // A write still finishing; the temporary folder is left for the system to clear.
        }
    }

    [BenchmarkCategory("purchase"), Benchmark(Baseline = true, Description = "one catalog scan")]
    public int CatalogScan() => PlayerPackUtils.GetCandidates(data.KoviPlayers, 75, 99, false).Count;

    [BenchmarkCategory("purchase"), Benchmark(Description = "buy a gold pack")]
    public int Buy() => purchase.Buy(PlayerPackType.GOLD, ValueType.COINS).Players.Count;

    /// <summary>The purchase's own work without its saves: the draw and the credit of the players.</summary>
    [BenchmarkCategory("purchase"), Benchmark(Description = "draw and credit, no saves")]
    public int DrawAndCredit()
    {
        var players = PlayerPackUtils.GetPlayersForPack(gold, data.KoviPlayers, random);
        PlayerPackUtils.MarkPlayersAsBought(data, players);
        return players.Count;
    }

    [BenchmarkCategory("save"), Benchmark(Baseline = true, Description = "JsonConvert, in memory")]
    public int ConvertPlain() => JsonConvert.SerializeObject(data.SavedData).Length;

    [BenchmarkCategory("save"), Benchmark(Description = "the game's save, written")]
    public bool SaveWritten()
    {
        var text = JsonForm.Write(data.SavedData.SnapshotForSave(), pretty: true);
        return FileUtils.Write(savePath, AtomicFile.Utf8.GetBytes(text)).Value;
    }
}
