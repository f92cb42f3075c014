namespace CupDraft.Engine.UI;

/// <summary>
/// Where the rows of a list lie along its scroll axis: rows of up to a number of cells,
/// each as long as its longest cell, with spacing between rows and padding at both ends.
/// </summary>
internal sealed class ListLayout
{
    private readonly List<float> cellSizes = new();
    private readonly List<float> rowStarts = new();
    private readonly List<float> rowSizes = new();

    public int CellCount => cellSizes.Count;

    public int CellsPerRow { get; private set; } = 1;

    public int RowCount => rowStarts.Count;

    public float ContentSize { get; private set; }

    public float CellSize(int dataIndex) => cellSizes[dataIndex];

    public float RowStart(int row) => rowStarts[row];

    public float RowSize(int row) => rowSizes[row];

    public int RowOf(int dataIndex) => dataIndex / CellsPerRow;

    public void Build(IListViewSource? source, RecyclingListView view, int cellsPerRow, float spacing, float paddingStart, float paddingEnd)
    {
        cellSizes.Clear();
        rowStarts.Clear();
        rowSizes.Clear();
        CellsPerRow = Math.Max(1, cellsPerRow);
        var count = source == null ? 0 : Math.Max(0, source.GetCellCount(view));
        for (var i = 0; i < count; i++)
        {
            var size = source!.GetCellSize(view, i);
            cellSizes.Add(size > 0 && float.IsFinite(size) ? size : 0f);
        }
        var at = paddingStart;
        for (var first = 0; first < count; first += CellsPerRow)
        {
            var size = 0f;
            var end = Math.Min(count, first + CellsPerRow);
            for (var i = first; i < end; i++)
                size = MathF.Max(size, cellSizes[i]);
            if (first > 0)
                at += spacing;
            rowStarts.Add(at);
            rowSizes.Add(size);
            at += size;
        }
        ContentSize = at + paddingEnd;
    }

    /// <summary>The rows overlapping [position, position + viewSize); false when none does.</summary>
    public bool VisibleRows(float position, float viewSize, out int first, out int last)
    {
        first = 0;
        last = -1;
        if (RowCount == 0 || viewSize <= 0)
            return false;
        // First row ending after the view's start.
        int lo = 0, hi = RowCount;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (rowStarts[mid] + rowSizes[mid] > position)
                hi = mid;
            else
                lo = mid + 1;
        }
        first = lo;
        // Last row starting before the view's end.
        var end = position + viewSize;
        lo = first;
        hi = RowCount;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (rowStarts[mid] < end)
                lo = mid + 1;
            else
                hi = mid;
        }
        last = lo - 1;
        return first <= last;
    }

    /// <summary>The row whose point at <paramref name="cellOffset"/> of its size is nearest to <paramref name="point"/>.</summary>
    public int NearestRow(float point, float cellOffset)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var r = 0; r < RowCount; r++)
        {
            var distance = MathF.Abs(rowStarts[r] + rowSizes[r] * cellOffset - point);
            if (distance < bestDistance)
            {
                best = r;
                bestDistance = distance;
            }
        }
        return best;
    }
}
