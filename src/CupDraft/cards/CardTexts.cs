using System.Globalization;

namespace CupDraft.Cards;

/// <summary>
/// Texts a card shows again on every rebind (a name in capitals, a first position, a count),
/// made once and kept, so a scrolled list binding rows it showed before builds no strings.
/// Safe from any thread (tests run several games side by side).
/// </summary>
public static class CardTexts
{
    // Bounded: a collection of thousands rebinds far fewer distinct texts than this.
    private const int MAX_KEPT = 16384;

    private static readonly Dictionary<string, string> upper = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> firstPositions = new(StringComparer.Ordinal);
    private static readonly string[] counts = new string[100];

    /// <summary>The text in capitals (invariant culture).</summary>
    public static string Upper(string value)
    {
        lock (upper)
        {
            if (upper.TryGetValue(value, out var known))
                return known;
            return Keep(upper, value, value.ToUpperInvariant());
        }
    }

    /// <summary>The first listed position ("ST,CF" → "ST").</summary>
    public static string FirstPosition(string positions)
    {
        var comma = positions.IndexOf(',');
        if (comma < 0)
            return positions;
        lock (firstPositions)
        {
            if (firstPositions.TryGetValue(positions, out var known))
                return known;
            return Keep(firstPositions, positions, positions[..comma]);
        }
    }

    /// <summary>"×3": the owned-count badge.</summary>
    public static string Count(int count)
    {
        if (count < 0 || count >= counts.Length)
            return "×" + count.ToString(CultureInfo.InvariantCulture);
        return counts[count] ??= "×" + count.ToString(CultureInfo.InvariantCulture);
    }

    private static string Keep(Dictionary<string, string> kept, string key, string value)
    {
        if (kept.Count >= MAX_KEPT)
            kept.Clear();
        kept[key] = value;
        return value;
    }
}
