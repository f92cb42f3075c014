namespace CupDraft.Persistence;

/// <summary>Synchronous folder listing and sizing, and file-name cleaning.</summary>
public static partial class FileUtils
{
    // Characters no file name of ours may hold, on any platform the game has shipped to.
    private static readonly char[] forbiddenFileNameChars =
        ['/', '\n', '\r', '\t', '\0', '\f', '`', '?', '*', '\\', '<', '>', '|', '"', ':'];

    /// <summary>
    /// Full paths of the folder's files in listing order, then (when recursive) those of each
    /// sub-folder in turn, so a folder's own files always come first. A folder that cannot be
    /// listed ends the walk silently with what was found so far.
    /// </summary>
    public static List<string> GetAllFilesInDirectory(string directoryPath, bool recursive)
    {
        var result = new List<string>();
        try
        {
            CollectFiles(directoryPath, recursive, result);
        }
        catch (Exception)
        {
            // A missing or unreadable folder simply has no (more) files to offer.
        }
        return result;
    }

    /// <summary>Full paths of the sub-folders in pre-order: each one, then (when recursive) its own.</summary>
    public static List<string> GetAllDirectoriesInDirectory(string directoryPath, bool recursive)
    {
        var result = new List<string>();
        try
        {
            CollectDirectories(directoryPath, recursive, result);
        }
        catch (Exception)
        {
            // As for files: what was found so far is the answer.
        }
        return result;
    }

    /// <summary>Total bytes of every file in the folder and its sub-folders. A missing folder throws.</summary>
    public static long GetDirectorySize(string directoryPath) => GetDirectorySize(new DirectoryInfo(directoryPath));

    public static long GetDirectorySize(DirectoryInfo directory)
    {
        long size = 0;
        foreach (var file in directory.GetFiles())
        {
            if (file.Exists)
                size += file.Length;
        }
        foreach (var sub in directory.GetDirectories())
        {
            // A linked folder may lead back up the tree; its files are counted where they really live.
            if (sub.Exists && sub.LinkTarget == null)
                size += GetDirectorySize(sub);
        }
        return size;
    }

    /// <summary>The name without any of the fifteen characters a file name must not hold.</summary>
    public static string CorrectFileName(string fileName)
    {
        if (fileName.IndexOfAny(forbiddenFileNameChars) < 0)
            return fileName;
        return string.Concat(fileName.Where(c => Array.IndexOf(forbiddenFileNameChars, c) < 0));
    }

    private static void CollectFiles(string directoryPath, bool recursive, List<string> result)
    {
        result.AddRange(Directory.GetFiles(directoryPath));
        if (!recursive)
            return;
        foreach (var sub in Directory.GetDirectories(directoryPath))
            CollectFiles(sub, true, result);
    }

    private static void CollectDirectories(string directoryPath, bool recursive, List<string> result)
    {
        foreach (var sub in Directory.GetDirectories(directoryPath))
        {
            result.Add(sub);
            if (recursive)
                CollectDirectories(sub, true, result);
        }
    }
}
