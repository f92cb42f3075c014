using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Persistence;

/// <summary>
/// Where the game keeps the player's files and where its packaged read-only files are.
/// Set per world (<c>world.Services.Set(new GameFolders(...))</c>) so that every test and
/// every <c>--data-dir</c> run has folders of its own; without one, the desktop defaults apply.
/// </summary>
public sealed class GameFolders
{
    public const string SAVED_DATA_FILE_NAME = "savedData";

    public GameFolders(string persistentDataPath, string packagedAssetsPath, string? cachePath = null)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        PackagedAssetsPath = Path.GetFullPath(packagedAssetsPath);
        CachePath = cachePath == null ? PersistentDataPath : Path.GetFullPath(cachePath);
    }

    /// <summary>The folder of the player's progress and the game's own files.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Where files the game can fetch again are kept (the data folder unless the system has a cache place).</summary>
    public string CachePath { get; }

    /// <summary>The read-only files shipped with the game (copied beside the executable).</summary>
    public string PackagedAssetsPath { get; }

    /// <summary>The saved-data file: the data folder, the path separator, "savedData".</summary>
    public string SavedDataPath => PersistentDataPath + Path.DirectorySeparatorChar + SAVED_DATA_FILE_NAME;

    /// <summary>The folders of the current world (its own, else those of its host's paths), else the desktop defaults.</summary>
    public static GameFolders Current
    {
        get
        {
            var services = World.Current?.Services;
            var own = services?.TryGet<GameFolders>();
            if (own != null)
                return own;
            var paths = services?.TryGet<GamePaths>();
            return paths == null ? Default : FromPaths(paths);
        }
    }

    public static GameFolders Default { get; } = FromPaths(new GamePaths("CupDraft"));

    private static GameFolders FromPaths(GamePaths paths) => new(paths.DataDirectory, paths.AssetsDirectory, paths.CacheDirectory);
}
