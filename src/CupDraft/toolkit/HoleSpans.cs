using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>
/// Holes given as whole-pixel rectangles (left, top, right, bottom, four ints each): which of them
/// cross a whole band of rows, for the fills that leave out what opaque panels hide.
/// </summary>
public static class HoleSpans
{
    /// <summary>
    /// Writes the left and right edge of each of the first <paramref name="count"/> holes that spans
    /// the rows <paramref name="top"/> to <paramref name="bottom"/> into <paramref name="spans"/>,
    /// left to right; returns how many there are.
    /// </summary>
    public static int Across(ReadOnlySpan<int> holes, int count, int top, int bottom, Span<int> spans)
    {
        var spanCount = 0;
        for (var i = 0; i < count; i++)
        {
            if (holes[i * 4 + 1] > top || holes[i * 4 + 3] < bottom)
                continue;
            // Kept in order as they come: there are only a handful.
            var at = spanCount;
            while (at > 0 && spans[(at - 1) * 2] > holes[i * 4])
            {
                spans[at * 2] = spans[(at - 1) * 2];
                spans[at * 2 + 1] = spans[(at - 1) * 2 + 1];
                at--;
            }
            spans[at * 2] = holes[i * 4];
            spans[at * 2 + 1] = holes[i * 4 + 2];
            spanCount++;
        }
        return spanCount;
    }

    /// <summary>The whole pixels inside a rectangle of canvas space, written as left, top, right, bottom; false when none.</summary>
    public static bool Hole(Span<int> into, Rect rect, float scale, Vector2 offset)
    {
        var left = (int)MathF.Ceiling(rect.X * scale + offset.X) + 1;
        var top = (int)MathF.Ceiling(rect.Y * scale + offset.Y) + 1;
        var right = (int)MathF.Floor(rect.Right * scale + offset.X) - 1;
        var bottom = (int)MathF.Floor(rect.Bottom * scale + offset.Y) - 1;
        if (right <= left || bottom <= top)
            return false;
        (into[0], into[1], into[2], into[3]) = (left, top, right, bottom);
        return true;
    }
}
