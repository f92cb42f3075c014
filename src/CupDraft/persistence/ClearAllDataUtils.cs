using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Persistence;

/// <summary>
/// Returns this machine to a fresh install: every preference, every file and folder of the data
/// folder, the picture cache kept apart from it, and the saved data in memory. A maintenance tool; no screen offers it.
/// </summary>
public static class ClearAllDataUtils
{
    private const int CLEARING_PASSES = 3;

    public static async Task ClearAllData()
    {
        var world = World.Current ?? throw new InvalidOperationException("ClearAllData runs on the main thread.");
        world.Services.TryGet<Preferences>()?.DeleteAll();

        // A save still being written would put its files back into the emptied folder.
        // The game keeps running while the folder empties, so a write asked for meanwhile (the
        // profile, a picture) is waited for and its file removed in another pass.
        var folder = GameFolders.Current.PersistentDataPath;
        for (var pass = 0; pass < CLEARING_PASSES; pass++)
        {
            var pending = PathQueue.TailsUnder(folder);
            if (pass > 0 && pending.All(t => t.IsCompleted) && FilesToClear(folder).Count == 0)
                break;
            await Frame.Until(() => pending.All(t => t.IsCompleted));
            await FileUtils.DeleteAllFiles(FilesToClear(folder));
            foreach (var directory in FileUtils.GetAllDirectoriesInDirectory(folder, false))
                await FileUtils.DeleteDirectory(directory, true);
        }

        // Where the system keeps caches apart from the data (Windows, macOS), the downloaded pictures go too.
        if (GameFolders.Current.CachePath != folder && Singleton.GetFirst<Data.Pictures.DownloadCacher>()?.CachePath is { Length: > 0 } pictures
            && Directory.Exists(pictures))
            await FileUtils.DeleteDirectory(pictures, true);

        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true });
        Singleton.GetFirst<DataController>()!.ResetSavedData();
        Log.Info("Cleared All Data");
    }

    // The run's own lock stays: removed, it would let a second copy lock a new file of that name beside this one.
    private static List<string> FilesToClear(string folder)
        => FileUtils.GetAllFilesInDirectory(folder, true).Where(f => Path.GetFileName(f) != DataFolderLock.FILE_NAME || Path.GetDirectoryName(f) != folder).ToList();
}
