using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;

namespace CupDraft.Bench;

/// <summary>
/// The start-up work on the shipped full-size roster: splitting the men's table and indexing the
/// catalog by position, each beside a plain LINQ baseline doing the same job.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RosterBenchmarks
{
    private string table = "";
    private List<KOVIPlayer> players = new();

    [GlobalSetup]
    public void Setup()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "tables", DataSources.MALE_PLAYERS_FILE);
        table = File.ReadAllText(path);
        players = CSVReader.GetCSVData(table, ';').Skip(1)
            .Select(row => TableRowMapper.MapCSVRowToKOVIPlayer(row, true))
            .Where(p => p != null && p.teamId.Length > 0)
            .Select(p => p!)
            .ToList();
    }

    [BenchmarkCategory("split"), Benchmark(Baseline = true, Description = "LINQ lines → fields")]
    public int SplitLinq()
        => table.Split('\n').Select(line => line.Trim(' ', '\t', '\r').Split(';')).ToList().Count;

    [BenchmarkCategory("split"), Benchmark(Description = "CSVReader")]
    public int SplitCsvReader() => CSVReader.GetCSVData(table, ';').Length;

    [BenchmarkCategory("index"), Benchmark(Baseline = true, Description = "LINQ group-by")]
    public int IndexLinq()
        => players
            .SelectMany(p => KOVIPlayerUtils.GetPlayerPositions(p).Select(pos => (pos, p)))
            .GroupBy(x => x.pos)
            .ToDictionary(g => g.Key, g => g.Select(x => x.p).ToList())
            .Count;

    [BenchmarkCategory("index"), Benchmark(Description = "data controller")]
    public int IndexController() => DataController.MapKOVIPlayersToPositions(players).Count;
}
