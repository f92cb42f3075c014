using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// A cell of a <see cref="RecyclingListView"/>. Cells are reused: when one scrolls out of
/// view it is hidden and later bound to another entry, so a cell must let go of what it
/// showed in <see cref="OnRecycled"/> (or OnDisable).
/// </summary>
public class ListCell : Component
{
    /// <summary>The entry shown, or -1 while the cell waits in its pool.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The kind the list's source gave this cell.</summary>
    public int Kind { get; internal set; }

    /// <summary>The list the cell belongs to.</summary>
    public RecyclingListView? View { get; internal set; }

    /// <summary>Called just before the cell is hidden and returned to its pool.</summary>
    protected virtual void OnRecycled() { }

    internal void NotifyRecycled() => OnRecycled();
}
