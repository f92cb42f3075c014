using CupDraft.Engine.Core;

namespace CupDraft.Engine.Rendering;

/// <summary>One world object's part found by a camera, with the keys that order drawing and hits.</summary>
internal readonly record struct WorldEntry(Component Component, int Order, float Depth, int Index)
{
    public static readonly IComparer<WorldEntry> DrawOrder = Comparer<WorldEntry>.Create(Compare);

    // Ascending sorting order, then farther (larger Z) first, then hierarchy order.
    public static int Compare(WorldEntry a, WorldEntry b)
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
