using BenchmarkDotNet.Attributes;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Bench;

/// <summary>
/// One save's document of a grown collection (its snapshot, then the document's bytes), the way
/// the game made it before (a text of the whole record, then its bytes) beside the way it does now
/// (straight into one reused buffer), and the snapshot alone; at 5,000 and 20,000 owned players,
/// each with a chosen design. In memory: the disk's part is the same for both.
/// <c>dotnet run -c Release --project bench/CupDraft.Bench -- --filter '*SaveBenchmarks*' --job short</c>
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    [Params(5000, 20000)]
    public int Owned { get; set; }

    private SavedData record = null!;
    private readonly MemoryStream document = new();

    [GlobalSetup]
    public void Setup()
    {
        record = new SavedData
        {
            ValueHolders = [new ValueHolder(100000, ValueType.COINS), new ValueHolder(2000, ValueType.POINTS)],
            UnlockedAchievements = [],
            HighScores = [],
        };
        for (var i = 0; i < Owned; i++)
        {
            var id = (100000 + i * 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
            record.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer(id, 1 + i % 3));
            record.CardIdsByPlayerIds[id] = 1_700_000_000_000L + i % 40;
        }
    }

    [Benchmark(Baseline = true, Description = "snapshot, text, then bytes")]
    public int TextThenBytes() => AtomicFile.Utf8.GetBytes(JsonForm.Write(record.SnapshotForSave(), pretty: true)).Length;

    [Benchmark(Description = "snapshot, straight into a reused buffer")]
    public long StraightIntoBuffer()
    {
        JsonForm.WriteUtf8(record.SnapshotForSave(), pretty: true, document);
        return document.Length;
    }

    [Benchmark(Description = "the snapshot alone")]
    public int SnapshotAlone() => record.SnapshotForSave().BoughtKOVIPlayers.Count;
}
