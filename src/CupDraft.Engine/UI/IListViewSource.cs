using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>What a <see cref="RecyclingListView"/> asks of the code that owns its data.</summary>
public interface IListViewSource
{
    /// <summary>How many cells the list holds.</summary>
    int GetCellCount(RecyclingListView view);

    /// <summary>The size of a cell along the scroll axis (its height in a vertical list).</summary>
    float GetCellSize(RecyclingListView view, int dataIndex);

    /// <summary>Which kind of cell shows this entry; cells are pooled and reused per kind.</summary>
    int GetCellKind(RecyclingListView view, int dataIndex) => 0;

    /// <summary>Builds a new cell of <paramref name="kind"/> under <paramref name="parent"/>; called only while no cell of that kind is free.</summary>
    ListCell CreateCell(RecyclingListView view, int kind, Transform parent);

    /// <summary>Fills a cell (new or reused) with the entry at <paramref name="dataIndex"/>.</summary>
    void BindCell(RecyclingListView view, ListCell cell, int dataIndex);
}
