namespace CupDraft.Engine.UI;

/// <summary>The enabled canvases of a world, kept in drawing order.</summary>
public sealed class CanvasList
{
    private static readonly Comparer<Canvas> byOrder = Comparer<Canvas>.Create((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Canvases by ascending sorting order; equal orders keep their enabling order.</summary>
    public List<Canvas> Ordered()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && byOrder.Compare(ordered[j], item) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        return ordered;
    }
}
