using CupDraft.Records;

namespace CupDraft.Creator;

/// <summary>What the creator's number and position fields may hold; each answer is the message shown beside the field, or null.</summary>
public static class CardValueChecks
{
    public const int LOWEST = 1;
    public const int HIGHEST = 99;

    private static readonly string positionList = string.Join(" ", Enum.GetNames<PlayerPosition>());

    /// <summary>An overall or attribute: a whole number from 1 to 99.</summary>
    public static string? CheckRating(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
            return $"Type a number from {LOWEST} to {HIGHEST}.";
        foreach (var c in trimmed)
        {
            if (c is < '0' or > '9')
                return $"Only digits: a number from {LOWEST} to {HIGHEST}.";
        }
        // Digits only, so a long run is simply too big (and never overflows).
        if (trimmed.Length > 3 || int.Parse(trimmed, System.Globalization.CultureInfo.InvariantCulture) is < LOWEST or > HIGHEST)
            return $"{trimmed} is out of range: {LOWEST} to {HIGHEST}.";
        return null;
    }

    /// <summary>One of the game's positions, or several joined by commas ("ST,CF"), in any case.</summary>
    public static string? CheckPosition(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        foreach (var part in parts)
        {
            if (!IsPosition(part))
                return part.Length == 0 ? $"Type a position: {positionList}." : $"\"{part}\" is no position. Use {positionList}.";
        }
        return null;
    }

    /// <summary>The position as the game stores it: capitals, no spaces.</summary>
    public static string NormalPosition(string text) => string.Join(",", text.Split(',', StringSplitOptions.TrimEntries)).ToUpperInvariant();

    private static bool IsPosition(string part)
    {
        if (part.Length == 0)
            return false;
        foreach (var name in Enum.GetNames<PlayerPosition>())
        {
            if (string.Equals(name, part, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
