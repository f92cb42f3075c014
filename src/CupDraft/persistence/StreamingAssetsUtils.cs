namespace CupDraft.Persistence;

/// <summary>
/// Makes a read-only file shipped with the game (in the packaged assets folder beside the
/// executable) available as an ordinary file in the persistent data folder.
/// </summary>
public static class StreamingAssetsUtils
{
    /// <summary>
    /// Copies the packaged <paramref name="fileName"/> into the persistent data folder, replacing
    /// the copy there on every call, and answers the copy's path. When the packaged file cannot
    /// be copied the task fails (logged) and no path comes back.
    /// </summary>
    public static async Task<string> GetFinalPathOnDevice(string fileName)
    {
        var targetPath = GameFolders.Current.PersistentDataPath + "/" + fileName;
        await CopyFromStreamingAssetsToFilePath(fileName, targetPath);
        return targetPath;
    }

    /// <summary>Writes the packaged file's bytes to <paramref name="filePath"/>, atomically, on a worker.</summary>
    public static Task CopyFromStreamingAssetsToFilePath(string fileName, string filePath)
    {
        var sourcePath = Path.Combine(GameFolders.Current.PackagedAssetsPath, fileName);
        var job = PathQueue.Run(filePath, () =>
        {
            AtomicFile.Write(filePath, File.ReadAllBytes(sourcePath));
            return new Outcome<bool>(true);
        });
        return MainThreadHandoff.Deliver(job, null, $"StreamingAssetsUtils: could not copy the packaged file {sourcePath} to {filePath}");
    }
}
