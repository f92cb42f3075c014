using System.Text;
using System.Text.RegularExpressions;

namespace CupDraft.Data.Pictures;

/// <summary>
/// Names of files in the download cache. Nothing that arrives from outside (an id from a table,
/// a name from a remote document) may decide where a file lands: cache keys of downloads are
/// hashes, generated pictures use an id only when it is a plain name, and every relative path
/// is checked before it is joined to the cache folder.
/// </summary>
public static partial class PictureFileNames
{
    /// <summary>
    /// FNV-1a of the UTF-8 text as a signed 32-bit number, for seeds that must stay the same across
    /// runs (.NET's own string hash changes with every run). Too short to name files by.
    /// </summary>
    public static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>
    /// The cache key of a downloaded picture: the kind's folder, the separator, the SHA-256 of the
    /// URL's UTF-8 text in lower-case hex. A 32-bit hash let two addresses share one file; files an
    /// older build stored under those names are simply never found again (the size limit still counts them).
    /// </summary>
    public static string KeyOf(string cacheFolder, string url)
        => cacheFolder + Path.DirectorySeparatorChar + Convert.ToHexStringLower(Persistence.Sha256.HashData(Encoding.UTF8.GetBytes(url)));

    /// <summary>The id itself when it is a plain name (letters, digits, '-', '_', at most 64); null otherwise.</summary>
    public static string? SafeIdName(string? id)
        => id != null && PlainName().IsMatch(id) ? id : null;

    /// <summary>
    /// True when the path names a file inside the cache folder: relative, every segment a real
    /// name (no "." or "..", no empty segment), no characters a file name may not hold.
    /// </summary>
    public static bool IsSafeRelativePath(string? relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\\'))
            return false;
        foreach (var segment in relative.Split('/', Path.DirectorySeparatorChar))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.IndexOfAny(invalidNameChars) >= 0)
                return false;
        }
        return true;
    }

    /// <summary>The full path of a checked relative path, or null when it would still end up outside the folder.</summary>
    public static string? Inside(string folder, string relative)
    {
        if (!IsSafeRelativePath(relative))
            return null;
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(folder + Path.DirectorySeparatorChar + relative);
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    // The platform's list plus the ones no file name of ours may hold anywhere the game runs.
    private static readonly char[] invalidNameChars =
        Path.GetInvalidFileNameChars().Concat(['\\', ':', '*', '?', '"', '<', '>', '|']).Distinct().ToArray();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainName();
}
