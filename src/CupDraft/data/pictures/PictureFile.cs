namespace CupDraft.Data.Pictures;

/// <summary>
/// Reads a picture file for decoding with the checks a download gets: no larger than
/// <see cref="Downloader.DEFAULT_MAX_BYTES"/>, a PNG or JPEG header, no more than
/// <see cref="PictureHeader.MAX_SIDE"/> a side. A file on disk may have been put there by anyone;
/// the native decoder never sees one that fails them.
/// </summary>
public static class PictureFile
{
    /// <summary>The bytes, or null with why the file is refused. Read failures throw.</summary>
    public static (byte[]? Bytes, string? Problem) Read(string path, long maxBytes = Downloader.DEFAULT_MAX_BYTES)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        if (stream.Length > maxBytes)
            return (null, $"the file is {stream.Length} bytes, more than the {maxBytes} bytes a picture may have");
        if (PictureHeader.Problem(stream) is { } problem)
            return (null, problem.Replace("the downloaded file", "the file", StringComparison.Ordinal));
        stream.Position = 0;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return (bytes, null);
    }

    /// <summary>Whether <paramref name="path"/> lies in the download cache, which makes or fetches it again when it is gone.</summary>
    public static bool IsInCache(string path)
    {
        var cache = Core.Singleton.GetFirst<DownloadCacher>()?.CachePath;
        if (string.IsNullOrEmpty(cache))
            return false;
        var root = Path.GetFullPath(cache).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
