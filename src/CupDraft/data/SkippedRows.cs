namespace CupDraft.Data;

/// <summary>
/// The bad rows of one table, gathered so a damaged table costs one log line instead of one
/// per row (a broken men's table would otherwise write thousands on every start). Rows kept with
/// a number counted as 0 are gathered the same way, in a line of their own.
/// </summary>
public sealed class SkippedRows
{
    /// <summary>How many of the bad rows the summary names; the rest are only counted.</summary>
    public const int SHOWN = 5;

    private readonly List<string> shown = new();

    public int Count { get; private set; }

    private readonly List<string> shownZeroed = new();

    /// <summary>Rows kept with a number that did not parse.</summary>
    public int ZeroedCount { get; private set; }

    /// <summary>Both kinds of row, for the table mappers.</summary>
    public RowReports Reports => new(Add, AddZeroed);

    public void AddZeroed(int rowNumber, string problem)
    {
        ZeroedCount++;
        if (shownZeroed.Count < SHOWN)
            shownZeroed.Add($"row {rowNumber} ({problem})");
    }

    /// <summary>The one line naming the table's numbers counted as 0, or null when there were none.</summary>
    public string? ZeroedSummary(string table)
    {
        if (ZeroedCount == 0)
            return null;
        var more = ZeroedCount > SHOWN ? $" and {ZeroedCount - SHOWN} more" : "";
        return $"DataController kept {ZeroedCount} {(ZeroedCount == 1 ? "row" : "rows")} of {table} with a number counted as 0: {string.Join(", ", shownZeroed)}{more}";
    }

    /// <summary>The file line numbers of the rows named in the summary.</summary>
    public List<int> ShownRowNumbers { get; } = new();

    public void Add(int rowNumber, string problem)
    {
        Count++;
        if (shown.Count >= SHOWN)
            return;
        shown.Add($"row {rowNumber} ({problem})");
        ShownRowNumbers.Add(rowNumber);
    }

    /// <summary>The one line for the table, or null when no row was bad.</summary>
    public string? Summary(string table)
    {
        if (Count == 0)
            return null;
        var more = Count > SHOWN ? $" and {Count - SHOWN} more" : "";
        return $"DataController skipped {Count} bad {(Count == 1 ? "row" : "rows")} of {table}: {string.Join(", ", shown)}{more}";
    }
}
