/*
 * Cuts a polygon down one clip edge at a time: each pass keeps the part on the edge's inner side
 * and feeds it to the next pass. Clip runs the passes, Side tells where a point lies relative to
 * an edge, and Intersect finds where the outline crosses it. The caller supplies both working
 * buffers.
 */
using System.Numerics;

namespace CupDraft.Cards.Views;

/// <summary>
/// Clips a convex polygon against a convex clip polygon (both clockwise on screen), so that
/// card patterns and gradient bands stay inside the card's shield.
/// </summary>
public static class ConvexClip
{
    /// <summary>
    /// Returns how many points of output are valid, 0 when nothing is left. Each clip edge can add
    /// a point to a convex subject, so give both spans room for subject.Length + clip.Length;
    /// points past output's end are dropped.
    /// </summary>
    public static int Clip(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> clip, Span<Vector2> output, Span<Vector2> scratch)
    {
        subject.CopyTo(output);
        var count = subject.Length;
        // Multiplying by the winding's sign makes "inside" non-negative whichever way clip is
        // wound.
        var orientation = SignedArea(clip) >= 0 ? 1f : -1f;
        for (var e = 0; e < clip.Length && count > 0; e++)
        {
            var a = clip[e];
            var b = clip[(e + 1) % clip.Length];
            output[..count].CopyTo(scratch);
            var input = scratch[..count];
            count = 0;
            for (var i = 0; i < input.Length; i++)
            {
                var current = input[i];
                var previous = input[(i + input.Length - 1) % input.Length];
                var currentInside = Side(a, b, current) * orientation >= 0;
                var previousInside = Side(a, b, previous) * orientation >= 0;
                if (currentInside)
                {
                    if (!previousInside && count < output.Length)
                        output[count++] = Intersect(previous, current, a, b);
                    if (count < output.Length)
                        output[count++] = current;
                }
                else if (previousInside && count < output.Length)
                {
                    output[count++] = Intersect(previous, current, a, b);
                }
            }
        }
        return count;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Intersect(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        var sp = Side(a, b, p);
        var sq = Side(a, b, q);
        // One point is strictly outside and the other is not, so the divisor is not zero: sides -2
        // and 6 give t = -2 / -8 = 0.25.
        var t = sp / (sp - sq);
        return p + (q - p) * t;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }
}
