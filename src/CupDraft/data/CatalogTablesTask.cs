using CupDraft.Core;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The six tables split, mapped and indexed in one go on the table worker: one hand-over to the
/// main thread instead of one frame per table, and the men's table no longer mapped in a frame.
/// </summary>
public sealed class CatalogTablesTask : WorkerThread.Task
{
    /// <summary>One mapped table, its bad rows and its log name.</summary>
    public sealed record Table(string Name, List<KOVIPlayer>? Players, List<KOVITeam>? Teams, SkippedRows Skipped);

    private static readonly (string Name, bool IsMale, bool IsTeams)[] layout =
    {
        (" Male Players", true, false), (" Male Icon Players", true, false), (" Female Players", false, false),
        (" Female Icon Players", false, false), (" Male Teams", true, true), (" Female Teams", false, true),
    };

    private readonly IReadOnlyList<string> files;
    private readonly Action<CatalogTablesTask> onFinished;

    /// <param name="files">The six tables' files, in the order of <see cref="DataSources.TableFiles"/>.</param>
    public CatalogTablesTask(IReadOnlyList<string> files, Action<CatalogTablesTask> onFinished)
    {
        this.files = files;
        this.onFinished = onFinished;
    }

    public Table[] Tables { get; private set; } = Array.Empty<Table>();

    /// <summary>The playing catalog (players with a club, in table order) and its indexes, built beside the tables.</summary>
    public CatalogIndex? Index { get; private set; }

    public void Execute()
    {
        var tables = new Table[layout.Length];
        Parallel.For(0, layout.Length, t =>
        {
            var (name, isMale, isTeams) = layout[t];
            // A long table is split and mapped piece by piece side by side, each piece's split rows
            // dropped once mapped: all of the men's rows alive at once set the start's memory peak.
            var text = t < files.Count ? ShippedContent.ReadTable(files[t]) : "";
            var skipped = new SkippedRows();
            tables[t] = isTeams
                ? new Table(name, null, TableRowMapper.MapTeamsText(text, isMale, skipped), skipped)
                : new Table(name, TableRowMapper.MapPlayersText(text, isMale, skipped), null, skipped);
        });
        var playing = new List<KOVIPlayer>();
        foreach (var table in tables)
        {
            foreach (var player in table.Players ?? [])
            {
                if (!string.IsNullOrEmpty(player.teamId))
                    playing.Add(player);
            }
        }
        Tables = tables;
        Index = CatalogIndex.Build(playing);
    }

    public void OnFinished() => onFinished(this);

    public void Enable() { }

    public void Disable() { }
}
