using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>Cuts a convex polygon to a rectangle (one edge of the rectangle at a time).</summary>
public static class ConvexClip
{
    /// <summary>
    /// Writes the part of <paramref name="polygon"/> inside <paramref name="rect"/> into
    /// <paramref name="into"/> and returns its point count (under 3 when nothing is left);
    /// <paramref name="into"/> and <paramref name="spare"/> need room for the polygon's points and four more.
    /// </summary>
    public static int ToRect(ReadOnlySpan<Vector2> polygon, Rect rect, Span<Vector2> into, Span<Vector2> spare)
    {
        // Most cuts of a shape into pieces miss: told by the bounds before any pass.
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in polygon)
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        if (maxX < rect.X || minX > rect.Right || maxY < rect.Y || minY > rect.Bottom)
            return 0;
        // Four passes alternate between the two buffers, so the last one lands in `into`.
        polygon.CopyTo(into);
        var n = polygon.Length;
        n = Edge(into[..n], spare, 0, rect.X, keepAbove: true);
        n = n < 3 ? 0 : Edge(spare[..n], into, 0, rect.Right, keepAbove: false);
        n = n < 3 ? 0 : Edge(into[..n], spare, 1, rect.Y, keepAbove: true);
        n = n < 3 ? 0 : Edge(spare[..n], into, 1, rect.Bottom, keepAbove: false);
        return n;
    }

    private static int Edge(ReadOnlySpan<Vector2> points, Span<Vector2> into, int axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var (va, vb) = axis == 0 ? (a.X, b.X) : (a.Y, b.Y);
            var aIn = keepAbove ? va >= at : va <= at;
            var bIn = keepAbove ? vb >= at : vb <= at;
            if (aIn)
                into[n++] = a;
            if (aIn != bIn)
            {
                var t = (at - va) / (vb - va);
                var p = a + (b - a) * t;
                // Exactly on the edge, so pieces side by side meet without a gap.
                into[n++] = axis == 0 ? p with { X = at } : p with { Y = at };
            }
        }
        return n;
    }
}
