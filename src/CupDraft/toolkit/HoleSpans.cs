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
}
