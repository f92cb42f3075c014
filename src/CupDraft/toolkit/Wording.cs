using System.Globalization;
using System.Text;

namespace CupDraft.Toolkit;

/// <summary>
/// Texts with a count in them: "Play {0} [cup|cups]" reads "Play 1 cup" and "Play 3 cups".
/// A bracket holds the singular and the plural; {0} is the count, thousands separated.
/// </summary>
public static class Wording
{
    /// <summary>Every amount on screen: thousands separated, decimals only when there are any.</summary>
    public static string Amount(double amount) => amount.ToString("#,0.##", CultureInfo.InvariantCulture);

    public static string Counted(string format, double count, params object?[] more)
    {
        var chosen = ChooseForms(format, count == 1);
        var args = new object?[more.Length + 1];
        args[0] = Amount(count);
        Array.Copy(more, 0, args, 1, more.Length);
        return string.Format(CultureInfo.InvariantCulture, chosen, args);
    }

    /// <summary>Picks one form out of every "[singular|plural]" of the text; other brackets stay as they are.</summary>
    public static string ChooseForms(string text, bool singular)
    {
        if (text.IndexOf('[') < 0)
            return text;
        var result = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('[', i);
            var close = open < 0 ? -1 : text.IndexOf(']', open);
            var bar = close < 0 ? -1 : text.IndexOf('|', open, close - open);
            if (bar < 0)
            {
                result.Append(text, i, (close < 0 ? text.Length : close + 1) - i);
                i = close < 0 ? text.Length : close + 1;
                continue;
            }
            result.Append(text, i, open - i);
            result.Append(singular ? text.AsSpan(open + 1, bar - open - 1) : text.AsSpan(bar + 1, close - bar - 1));
            i = close + 1;
        }
        return result.ToString();
    }
}
