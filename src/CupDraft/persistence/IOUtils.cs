namespace CupDraft.Persistence;

/// <summary>Splits a folder path at its last path separator.</summary>
public static class IOUtils
{
    /// <summary>The text before the last separator. A path without one has no parent and is refused.</summary>
    public static string GetParentFolderPathFromFolderPath(string folderPath)
    {
        var index = LastSeparator(folderPath);
        if (index < 0)
            throw new ArgumentException($"The folder path \"{folderPath}\" has no path separator, so it has no parent folder.", nameof(folderPath));
        return folderPath[..index];
    }

    /// <summary>The text after the last separator, or the whole text when there is none.</summary>
    public static string GetFolderNameFromFolderPath(string folderPath)
        => folderPath[(LastSeparator(folderPath) + 1)..];

    private static int LastSeparator(string path)
        => path.LastIndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);
}
