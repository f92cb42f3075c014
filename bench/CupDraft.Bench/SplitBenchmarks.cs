using BenchmarkDotNet.Attributes;
using CupDraft.Core;
using CupDraft.Data;
using nietras.SeparatedValues;

namespace CupDraft.Bench;

/// <summary>
/// Splitting the six shipped tables into rows of field strings, the game's way beside Sep building
/// the very same string arrays (no quoting; rows of any length, as the game checks the count itself).
/// Both share one string per field of at most two characters: the game keeps one string for each small
/// whole number, and Sep is given its own pool of short strings to match.
/// </summary>
[MemoryDiagnoser]
public class SplitBenchmarks
{
    private string[] tables = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        tables = new[]
        {
            DataSources.MALE_PLAYERS_FILE, DataSources.MALE_ICON_PLAYERS_FILE, DataSources.FEMALE_PLAYERS_FILE,
            DataSources.FEMALE_ICON_PLAYERS_FILE, DataSources.MALE_TEAMS_FILE, DataSources.FEMALE_TEAMS_FILE,
        }.Select(f => File.ReadAllText(Path.Combine(folder, f))).ToArray();
        // Both sides must build the same fields, or the comparison means nothing.
        foreach (var table in tables)
        {
            var ours = CSVReader.GetCSVData(table, ';').Where(r => !TableRowMapper.IsBlankRow(r)).ToArray();
            var theirs = SplitWithSep(table);
            if (ours.Length != theirs.Count || !ours.Zip(theirs).All(p => p.First.SequenceEqual(p.Second)))
                throw new InvalidOperationException("Sep and CSVReader split a table differently");
        }
    }

    [Benchmark(Baseline = true, Description = "Sep")]
    public int Sep()
    {
        var rows = 0;
        foreach (var table in tables)
            rows += SplitWithSep(table).Count;
        return rows;
    }

    [Benchmark(Description = "CSVReader")]
    public int CsvReader()
    {
        var rows = 0;
        foreach (var table in tables)
            rows += CSVReader.GetCSVData(table, ';').Length;
        return rows;
    }

    private static List<string[]> SplitWithSep(string table)
    {
        var rows = new List<string[]>();
        using var reader = nietras.SeparatedValues.Sep.New(';').Reader(o => o with { HasHeader = false, DisableColCountCheck = true, DisableQuotesParsing = true, CreateToString = SepToString.PoolPerCol(maximumStringLength: 2) }).FromText(table);
        foreach (var row in reader)
        {
            var fields = new string[row.ColCount];
            for (var i = 0; i < fields.Length; i++)
                fields[i] = row[i].ToString();
            rows.Add(fields);
        }
        return rows;
    }
}
