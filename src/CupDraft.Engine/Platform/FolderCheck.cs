namespace CupDraft.Engine.Platform;

/// <summary>Makes sure a folder the game keeps its files in can be used, before anything is written there.</summary>
public static class FolderCheck
{
    /// <summary>Creates the folder when it is missing; answers why it cannot be used, or null when it can.</summary>
    public static string? Prepare(string directory)
    {
        if (File.Exists(directory))
            return "it is a file, not a folder";
        if (FileInTheWay(directory) is { } file)
            return $"it cannot be created (the file {file} stands in its path)";
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"it cannot be created ({e.Message})";
        }
        // Permission bits say little (root, read-only mounts, special file systems): only a real file tells.
        var probe = Path.Combine(directory, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
        return null;
    }

    private static string? FileInTheWay(string directory)
    {
        for (var parent = Path.GetDirectoryName(Path.GetFullPath(directory)); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return parent;
            if (Directory.Exists(parent))
                return null;
        }
        return null;
    }
}
