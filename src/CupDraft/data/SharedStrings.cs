namespace CupDraft.Data;

/// <summary>
/// One string object per distinct text among a table's repeated fields (club, league, nation,
/// position, the two- and three-digit ratings), so some 19,000 players do not each keep their
/// own copies of the same few hundred texts. Small numbers come from a fixed table, without hashing.
/// Not thread-safe: one per table being mapped.
/// </summary>
public sealed class SharedStrings
{
    private const int NUMBERS = 1000;

    private static readonly string[] numbers = MakeNumbers();

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The shared copy of <paramref name="text"/> (the first one seen).</summary>
    public string Text(string text)
    {
        if (text.Length == 0)
            return "";
        if (texts.TryGetValue(text, out var shared))
            return shared;
        texts[text] = text;
        return text;
    }

    /// <summary>The shared copy of a whole number from 0 to 999 written plainly ("7", not "07"); any other text as it is.</summary>
    public static string Number(string text)
    {
        var value = 0;
        if (text.Length is 0 or > 3)
            return text;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return text;
            value = value * 10 + (c - '0');
        }
        var shared = numbers[value];
        return shared.Length == text.Length ? shared : text;
    }

    private static string[] MakeNumbers()
    {
        var all = new string[NUMBERS];
        for (var i = 0; i < NUMBERS; i++)
            all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return all;
    }
}
