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

    /// <summary>Room for the pieces <see cref="Pieces"/> cuts round <paramref name="holes"/> holes (four ints each).</summary>
    public static int MostPieces(int holes) => (holes * 2 + 1) * (holes + 1);

    /// <summary>
    /// Cuts the area from <paramref name="left"/>, <paramref name="top"/> to <paramref name="right"/>,
    /// <paramref name="bottom"/> less the first <paramref name="count"/> holes into pieces that do not
    /// overlap: bands of rows between the holes' top and bottom edges, each cut at the holes that
    /// cross it whole. Writes each piece as left, top, right, bottom into <paramref name="pieces"/>
    /// (room for <see cref="MostPieces"/> of them) and returns how many there are.
    /// </summary>
    public static int Pieces(ReadOnlySpan<int> holes, int count, int left, int top, int right, int bottom, Span<int> pieces)
    {
        Span<int> rows = stackalloc int[count * 2 + 2];
        var rowCount = 0;
        rows[rowCount++] = top;
        rows[rowCount++] = bottom;
        for (var i = 0; i < count; i++)
        {
            rows[rowCount++] = Math.Clamp(holes[i * 4 + 1], top, bottom);
            rows[rowCount++] = Math.Clamp(holes[i * 4 + 3], top, bottom);
        }
        rows[..rowCount].Sort();
        Span<int> spans = stackalloc int[count * 2];
        var made = 0;
        for (var r = 0; r + 1 < rowCount; r++)
        {
            var (from, to) = (rows[r], rows[r + 1]);
            if (to <= from)
                continue;
            var spanCount = Across(holes, count, from, to, spans);
            var x = left;
            for (var i = 0; i <= spanCount; i++)
            {
                var end = i < spanCount ? Math.Clamp(spans[i * 2], left, right) : right;
                if (end > x)
                {
                    (pieces[made * 4], pieces[made * 4 + 1], pieces[made * 4 + 2], pieces[made * 4 + 3]) = (x, from, end, to);
                    made++;
                }
                if (i < spanCount)
                    x = Math.Max(x, Math.Clamp(spans[i * 2 + 1], left, right));
            }
        }
        return made;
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

    /// <summary>
    /// Adds what <paramref name="covers"/> hide after the <paramref name="count"/> holes already in
    /// <paramref name="holes"/>, while room for a cover's two bars is left under <paramref name="most"/>; the new count.
    /// </summary>
    public static int AddCovers(Span<int> holes, int count, int most, IReadOnlyList<ICover> covers, float scale, Vector2 offset)
    {
        for (var i = 0; i < covers.Count && count <= most - 2; i++)
        {
            if (!covers[i].Hides(out var wide, out var tall))
                continue;
            count += Hole(holes[(count * 4)..], wide, scale, offset) ? 1 : 0;
            if (tall != wide)
                count += Hole(holes[(count * 4)..], tall, scale, offset) ? 1 : 0;
        }
        return count;
    }
}
