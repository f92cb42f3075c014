/*
 * Feeds the chemistry groups of DraftStatsManager to a recycling list. Each count raises an event
 * that reloads the list, which then asks back for the number, size and kind of rows and has them
 * created and bound by index.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Squad;

/// <summary>The chemistry list: one row per group of the squad, rebuilt after every change of the squad.</summary>
public sealed class DraftStatsUIManager : Component, IListViewSource
{
    public const float CELL_SIZE = 150f;
    public const int TEAM_KIND = 0;
    public const int NATIONALITY_KIND = 1;
    public const int LEAGUE_KIND = 2;

    public DraftStatsManager? draftStatsManager;
    public RecyclingListView? statsScroller;

    /// <summary>Builds a row of a kind (club, nation, league): the row templates.</summary>
    public Func<int, Transform, ChemestryItem>? createCell;

    /// <summary>Shown when no group counts yet.</summary>
    public SceneObject? emptyObject;

    protected override void Awake()
    {
        if (statsScroller != null)
            statsScroller.Source = this;
        if (draftStatsManager != null)
            draftStatsManager.OnChemestryUpdated += Reload;
    }

    protected override void OnDestroy()
    {
        // Mirrors Awake; otherwise the stats manager would go on calling a destroyed list.
        if (draftStatsManager != null)
            draftStatsManager.OnChemestryUpdated -= Reload;
    }

    /// <summary>
    /// Opening the list starts at the top, whereas a recount keeps the current scroll position.
    /// </summary>
    protected override void OnEnable() => Reload(0f);

    private void Reload() => Reload(statsScroller?.NormalizedScrollPosition ?? 0f);

    private void Reload(float normalizedPosition)
    {
        emptyObject?.SetActive(Models.Count == 0);
        statsScroller?.ReloadData(normalizedPosition);
    }

    /// <summary>
    /// Without a stats manager this is an empty list, so the list has no rows and emptyObject is
    /// shown. The cast gives both sides of ?? a common type.
    /// </summary>
    private IReadOnlyList<ChemestryItemModel> Models => (IReadOnlyList<ChemestryItemModel>?)draftStatsManager?.ChemestryItemModels ?? Array.Empty<ChemestryItemModel>();

    public int GetCellCount(RecyclingListView view) => Models.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => CELL_SIZE;

    /// <summary>
    /// Any model that is neither a team nor a league falls through to the nationality row, so a new
    /// model type needs its own case here.
    /// </summary>
    public int GetCellKind(RecyclingListView view, int dataIndex) => Models[dataIndex] switch
    {
        TeamChemestryItemModel => TEAM_KIND,
        LeagueChemestryItemModel => LEAGUE_KIND,
        _ => NATIONALITY_KIND,
    };

    /// <summary>
    /// createCell must be set before the first row is built; a missing or null result stops with an
    /// exception.
    /// </summary>
    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
        => createCell?.Invoke(kind, parent) ?? throw new InvalidOperationException("DraftStatsUIManager has no row template");

    /// <summary>
    /// The cast holds because CreateCell hands out ChemestryItem rows.
    /// </summary>
    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex) => ((ChemestryItem)cell).Bind(Models[dataIndex], dataIndex);
}
