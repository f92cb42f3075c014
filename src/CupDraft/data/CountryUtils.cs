using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>Country names of flag pictures, which is how a nationality finds its flag.</summary>
public static class CountryUtils
{
    /// <summary>"ivory-coast" → "Ivory Coast", "united-states-2" → "United States"; null when there is no name.</summary>
    public static string? GetCountryNameFromFlagFile(string? textureName)
    {
        try
        {
            var s = textureName!.Replace('-', ' ');
            s = new string(s.Where(c => !char.IsDigit(c) && c != '-').ToArray()).Trim(' ');
            var words = s.Split(' ');
            for (var i = 0; i < words.Length; i++)
            {
                var w = words[i];
                if (w.Length > 0)
                    // The system's culture must not decide: under Turkish rules "italy" became "İtaly" and lost its flag.
                    words[i] = char.ToUpperInvariant(w[0]) + w[1..].ToLowerInvariant();
            }
            return string.Join(' ', words);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The flag of a nationality, matched case-insensitively on the country name.</summary>
    public static FlagSprite? FindFlag(IEnumerable<FlagSprite> flags, string nationality)
    {
        var wanted = nationality.ToLowerInvariant();
        foreach (var flag in flags)
        {
            if (GetCountryNameFromFlagFile(flag.name)?.ToLowerInvariant() == wanted)
                return flag;
        }
        return null;
    }

    /// <summary>Orders flag pictures alphabetically by country.</summary>
    public sealed class FlagSpriteNameComparer : IComparer<FlagSprite>
    {
        public int Compare(FlagSprite? x, FlagSprite? y)
            => string.Compare(GetCountryNameFromFlagFile(x?.name), GetCountryNameFromFlagFile(y?.name), StringComparison.InvariantCulture);
    }
}
