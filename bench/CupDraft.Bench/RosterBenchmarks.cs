/*
 * Measures three start-up steps in separate categories, each fed from a form of the same table
 * that Setup prepares once: the raw text for splitting, the split rows for mapping and the
 * finished players for indexing. File reading and the earlier steps therefore stay out of a
 * category's timing. Each benchmark returns a count taken from its result, so the work has a used
 * outcome.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Bench;

/// <summary>
/// The start-up work on the shipped full-size roster: splitting the men's table, turning its rows
/// into players and indexing the catalog by position, each beside a plain baseline doing the same job
/// (for the rows: a copy of the fields with no checks, to show what the checks cost).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RosterBenchmarks
{
    private string table = "";
    private List<KOVIPlayer> players = new();
    /// <summary>
    /// Still holds the header at index 0, so a loop over the players has to start at 1.
    /// </summary>
    private string[][] rows = Array.Empty<string[]>();

    [GlobalSetup]
    public void Setup()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "tables", DataSources.MALE_PLAYERS_FILE);
        table = File.ReadAllText(path);
        rows = CSVReader.GetCSVData(table, ';');
        // Drops the header, rows the mapper answers with null, and players without a team id, so
        // the index benchmarks see only mapped players.
        players = CSVReader.GetCSVData(table, ';').Skip(1)
            .Select(row => TableRowMapper.MapCSVRowToKOVIPlayer(row, true))
            .Where(p => p != null && p.teamId.Length > 0)
            .Select(p => p!)
            .ToList();
    }

    /// <summary>
    /// Trimming '\r' keeps Windows line ends out of the last field. A final line break still yields
    /// one more row: "a\nb\n" counts 3.
    /// </summary>
    [BenchmarkCategory("split"), Benchmark(Baseline = true, Description = "LINQ lines → fields")]
    public int SplitLinq()
        => table.Split('\n').Select(line => line.Trim(' ', '\t', '\r').Split(';')).ToList().Count;

    [BenchmarkCategory("split"), Benchmark(Description = "CSVReader")]
    public int SplitCsvReader() => CSVReader.GetCSVData(table, ';').Length;

    [BenchmarkCategory("map"), Benchmark(Baseline = true, Description = "rows → players, unchecked")]
    public int MapUnchecked()
    {
        var mapped = new List<KOVIPlayer>(rows.Length);
        for (var i = 1; i < rows.Length; i++)
        {
            var f = rows[i];
            // The fixed indexes below reach f[18], so a row must have at least 19 fields to get
            // past this point.
            if (f.Length < TableRowMapper.PLAYER_COLUMNS)
                continue;
            mapped.Add(new KOVIPlayer
            {
                id = f[0], name = f[1], position = f[2], overall = f[3], teamId = f[4], leagueId = f[5], nationality = f[6],
                pace = f[7], shooting = f[8], passing = f[9], dribbling = f[10], defending = f[11], physic = f[12],
                gk_diving = f[13], gk_handling = f[14], gk_kicking = f[15], gk_positioning = f[16], gk_reflexes = f[17], gk_speed = f[18],
            });
        }
        return mapped.Count;
    }

    /// <summary>
    /// A fresh SkippedRows for each call keeps one run's skips out of the next.
    /// </summary>
    [BenchmarkCategory("map"), Benchmark(Description = "TableRowMapper, checked")]
    public int MapChecked() => TableRowMapper.MapPlayersTable(rows, true, new SkippedRows()).Count;

    /// <summary>
    /// A player is paired with each of his positions before grouping, so one who plays ST and CF
    /// lands in two lists; the result counts positions, not players.
    /// </summary>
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
