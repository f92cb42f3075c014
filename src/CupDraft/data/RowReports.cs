namespace CupDraft.Data;

/// <summary>
/// Where a table's odd rows are told, each with its line number in the file: rows left out (too
/// few columns, no id), and rows kept with a number that does not parse and counts as 0.
/// </summary>
public sealed record RowReports(Action<int, string> Skipped, Action<int, string>? CountedAsZero = null);
