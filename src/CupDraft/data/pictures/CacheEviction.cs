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
            .Where(f => !IsUnfinished(f))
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

    /// <summary>Deletes the unfinished downloads and writes left in the folder; answers how many went. Only while nothing is being fetched.</summary>
    public static int DeleteLeftovers(string folder)
    {
        var deleted = 0;
        foreach (var file in FileUtils.GetAllFilesInDirectory(folder, true).Where(IsUnfinished))
        {
            try
            {
                File.Delete(file);
                deleted++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again at the next start; the size limit leaves it alone meanwhile.
            }
        }
        return deleted;
    }

    // A transfer in progress, or an atomic write between its temporary file and the rename.
    private static bool IsUnfinished(string path)
        => path.EndsWith(Downloader.PARTIAL_SUFFIX, StringComparison.Ordinal) || Path.GetFileName(path).Contains(".tmp-", StringComparison.Ordinal);
}
