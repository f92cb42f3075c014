/*
 * Keeps a window of live cells in step with the range of entries asked for. Show first returns the
 * cells that left the range to their pools, then obtains cells for the entries that entered it, so
 * the same cells can serve both ends of a scroll. Obtaining a cell takes a pooled one of the right
 * kind or asks the view's source to create one, then places, activates and binds it. Positions
 * come from the shared layout, which must already be built for the indexes passed in.
 */
namespace CupDraft.Engine.UI;

/// <summary>
/// The cells of a <see cref="RecyclingListView"/>: the shown ones, a contiguous run of data
/// indexes, and pools of hidden ones per kind that new entries take from before any is made.
/// </summary>
internal sealed class ListCellRecycler(RecyclingListView view, ListLayout layout)
{
    private readonly List<ListCell> visible = new();
    private readonly Dictionary<int, Stack<ListCell>> pools = new();
    /// <summary>
    /// The cell at position i of the visible list shows entry firstVisible + i; each change to the
    /// list's front has to keep this true.
    /// </summary>
    private int firstVisible;

    public IReadOnlyList<ListCell> Visible => visible;

    public int CreatedCount { get; private set; }

    public ListCell? Get(int dataIndex)
    {
        var i = dataIndex - firstVisible;
        return i >= 0 && i < visible.Count ? visible[i] : null;
    }

    /// <summary>Shows exactly the entries first..last, keeping the cells of those already shown.</summary>
    public void Show(int first, int last)
    {
        // No overlap, as when 0..9 are shown and 20..25 are asked for: the whole run goes back to
        // the pools at once.
        if (visible.Count > 0 && (last < firstVisible || first > firstVisible + visible.Count - 1))
            HideAll();
        // With 5..9 shown and 7..11 asked for, 5 and 6 are recycled here, and 10 and 11 can then
        // reuse their cells if the kinds match.
        while (visible.Count > 0 && firstVisible < first)
        {
            Recycle(visible[0]);
            visible.RemoveAt(0);
            firstVisible++;
        }
        while (visible.Count > 0 && firstVisible + visible.Count - 1 > last)
        {
            Recycle(visible[^1]);
            visible.RemoveAt(visible.Count - 1);
        }
        if (visible.Count == 0)
        {
            // With no run left to extend, the start is set afresh. An empty range (last below
            // first) adds nothing.
            firstVisible = first;
            for (var i = first; i <= last; i++)
                visible.Add(Obtain(i));
            return;
        }
        var oldFirst = firstVisible;
        var oldLast = firstVisible + visible.Count - 1;
        // Runs downwards because each cell goes in at the front, which leaves the indexes
        // ascending.
        for (var i = oldFirst - 1; i >= first; i--)
            visible.Insert(0, Obtain(i));
        firstVisible = first;
        for (var i = oldLast + 1; i <= last; i++)
            visible.Add(Obtain(i));
    }

    public void HideAll()
    {
        for (var i = 0; i < visible.Count; i++)
            Recycle(visible[i]);
        visible.Clear();
        firstVisible = 0;
    }

    /// <summary>Places the shown cells again (after the view changed size).</summary>
    public void PlaceAll()
    {
        for (var i = 0; i < visible.Count; i++)
            Place(visible[i], firstVisible + i);
    }

    /// <summary>
    /// Gives the cell its index and place before activating and binding it, so code run by either
    /// step already sees them.
    /// </summary>
    private ListCell Obtain(int dataIndex)
    {
        var name = view.SceneObject.Name;
        var source = view.Source ?? throw new InvalidOperationException($"{name} has cells to show but no source.");
        var kind = source.GetCellKind(view, dataIndex);
        ListCell? cell = null;
        if (pools.TryGetValue(kind, out var pool))
        {
            // A cell destroyed by its owner while pooled is dropped.
            while (cell == null && pool.Count > 0)
            {
                var candidate = pool.Pop();
                if (!candidate.IsDestroyed && !candidate.IsDestroyPending)
                    cell = candidate;
            }
        }
        if (cell == null)
        {
            cell = source.CreateCell(view, kind, view.ContentTransform)
                ?? throw new InvalidOperationException($"The source of {name} made no cell of kind {kind}.");
            // Place needs a rectangle to set, so a cell without one is refused here.
            if (cell.Transform is not RectTransform)
                throw new InvalidOperationException($"Cell {cell.SceneObject.Name} of {name} is not a UI object.");
            cell.Transform.SetParent(view.ContentTransform);
            cell.Kind = kind;
            cell.View = view;
            CreatedCount++;
        }
        cell.DataIndex = dataIndex;
        Place(cell, dataIndex);
        cell.SceneObject.SetActive(true);
        source.BindCell(view, cell, dataIndex);
        return cell;
    }

    /// <summary>
    /// Notifies and hides the cell before clearing its index, so OnRecycled can still read which
    /// entry it showed. Destroyed cells are not pooled.
    /// </summary>
    private void Recycle(ListCell cell)
    {
        if (cell.IsDestroyed || cell.IsDestroyPending)
            return;
        cell.NotifyRecycled();
        cell.SceneObject.SetActive(false);
        cell.DataIndex = -1;
        if (!pools.TryGetValue(cell.Kind, out var pool))
            pools[cell.Kind] = pool = new Stack<ListCell>();
        pool.Push(cell);
    }

    private void Place(ListCell cell, int dataIndex)
    {
        var perRow = layout.CellsPerRow;
        var row = dataIndex / perRow;
        var column = dataIndex % perRow;
        var size = view.LaidOutSize;
        var vertical = view.Axis == ScrollAxis.Vertical;
        var cross = vertical ? size.X : size.Y;
        // The width left after the gaps is shared equally: 320 across with three cells and spacing
        // 10 gives (320 - 20) / 3 = 100. Entry 7 is then row 2, column 1, and starts at 110. The
        // floor of 0 covers a view narrower than its gaps.
        var cellCross = perRow == 1 ? cross : MathF.Max(0f, (cross - view.CellSpacing * (perRow - 1)) / perRow);
        var crossAt = column * (cellCross + view.CellSpacing);
        var along = layout.RowStart(row);
        // The cell keeps its own length, even in a row made longer by a neighbour.
        var length = layout.CellSize(dataIndex);
        var rect = cell.SceneObject.RectTransform;
        if (vertical)
            rect.Place(crossAt, along, cellCross, length);
        else
            rect.Place(along, crossAt, length, cellCross);
    }
}
