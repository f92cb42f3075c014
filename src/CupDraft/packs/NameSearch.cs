using System.Globalization;
using System.Text;

namespace CupDraft.Packs;

/// <summary>
/// Names compared as a player types them: without accents and letter case, so "popovic" finds
/// "Popović" and "muller" finds "Müller". Letters that carry no accent mark but are written
/// differently (ø, ł, đ, ß, æ) are taken to the plain letters a keyboard without them gives.
/// </summary>
public static class NameSearch
{
    /// <summary>The text in lower case without accents, spaces at the ends trimmed.</summary>
    public static string Fold(string text)
    {
        var trimmed = text.AsSpan().Trim();
        if (IsPlain(trimmed))
            return trimmed.Length == text.Length && !HasUpper(trimmed) ? text : trimmed.ToString().ToLowerInvariant();
        var decomposed = trimmed.ToString().Normalize(NormalizationForm.FormD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
                continue;
            var lower = char.ToLowerInvariant(c);
            var plain = Plain(lower);
            if (plain != null)
                folded.Append(plain);
            else
                folded.Append(lower);
        }
        return folded.ToString();
    }

    private static string? Plain(char c) => c switch
    {
        'ø' => "o",
        'ł' => "l",
        'đ' or 'ð' => "d",
        'ħ' => "h",
        'ı' => "i",
        'ß' => "ss",
        'æ' => "ae",
        'œ' => "oe",
        'þ' => "th",
        _ => null,
    };

    private static bool IsPlain(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c > 0x7E)
                return false;
        }
        return true;
    }

    private static bool HasUpper(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is >= 'A' and <= 'Z')
                return true;
        }
        return false;
    }
}
