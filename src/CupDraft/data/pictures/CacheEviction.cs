using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>Which files the download cache gives up to get back within its size limit.</summary>
public static class CacheEviction
{
    /// <summary>
    /// The files to delete, oldest first, until the folder's total is at most <paramref name="limit"/>.
    /// The oldest go because they are the ones least likely to be on screen now; the file just
    /// fetched for a caller is the last to go. Transfers still in progress are left alone.
    /// </summary>
    public static List<string> FilesToDelete(string folder, long limit)
    {
        var result = new List<string>();
        if (!Directory.Exists(folder))
            return result;
        var total = FileUtils.GetDirectorySize(folder);
        if (total <= limit)
            return result;
        var files = FileUtils.GetAllFilesInDirectory(folder, true)
            .Where(f => !f.EndsWith(Downloader.PARTIAL_SUFFIX, StringComparison.Ordinal) && !f.Contains(".tmp-", StringComparison.Ordinal))
            .Select(f => new FileInfo(f))
            .OrderBy(f => f, CreationTimeComparer.Instance);
        foreach (var file in files)
        {
            if (total <= limit)
                break;
            result.Add(file.FullName);
            total -= file.Exists ? file.Length : 0;
        }
        return result;
    }
}
