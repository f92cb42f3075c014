using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>
/// The download cache: every fetched file is kept once under the persistent data folder and
/// served from disk afterwards, also in later runs. Requests for one address while it is
/// being fetched share that one download. After every download, and after each run of drawn
/// pictures, the folder is trimmed back to its size limit, oldest files first. All bookkeeping
/// and all callbacks are on the main thread.
/// </summary>
public sealed class DownloadCacher : Component, SingletonEntry.Listener
{
    public delegate void OnDownloadCompleted(long downloadId, string url, string relativePathInCacheFolder, string cachedPath, string? error);

    /// <summary>Name of the cache folder inside the persistent data folder.</summary>
    public string cacheDirectory = "DownloadCache";

    /// <summary>The size the folder may reach before its oldest files are deleted.</summary>
    public long maxCacheDirectorySizeBytes = 100L * 1024 * 1024;

    /// <summary>The faces the game draws; without them a player with no picture of his own shows a silhouette.</summary>
    public IFacePictures? facePictures;

    /// <summary>The picture services; when null they are read from the shipped settings file at start.</summary>
    public PictureServices? pictureServices;

    private readonly Dictionary<string, List<OnDownloadCompleted>> urlsInProgress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<string?>>> picturesInProgress = new(StringComparer.Ordinal);
    private readonly PicturePainters painters = new();
    private string cachePath = "";
    private bool isTrimming;
    private bool trimAgain;

    /// <summary>True once the cache folder and the picture services are known.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The cache folder (the data folder on Linux), the separator and <see cref="cacheDirectory"/>; empty until the service starts.</summary>
    public string CachePath => cachePath;

    public PictureServices Services => pictureServices ?? PictureServices.None;

    /// <summary>Addresses being fetched right now.</summary>
    public int DownloadsInProgress => urlsInProgress.Count;

    /// <summary>Raised after each size check has deleted what it had to (tests wait for it).</summary>
    public event Action? OnSizeLimitEnforced;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (!isActiveSingleton)
            return;
        cachePath = GameFolders.Current.CachePath + Path.DirectorySeparatorChar + cacheDirectory;
        var folder = cachePath;
        var given = pictureServices;
        var settingsFile = Path.Combine(GameFolders.Current.PackagedAssetsPath, PictureServices.CONFIG_FILE);
        // Before the first download: transfers cut short by an earlier run's end are no use to anyone.
        _ = TaskPool.Run(() =>
            {
                var leftovers = CacheEviction.DeleteLeftovers(folder);
                var (services, problems) = given == null ? PictureServices.Read(settingsFile) : (given, new List<string>());
                return (leftovers, services, problems);
            },
            start =>
            {
                if (start.leftovers > 0)
                    Log.Info($"DownloadCacher: {start.leftovers} unfinished download(s) of an earlier run deleted");
                foreach (var problem in start.problems)
                    Log.Warning(problem);
                pictureServices = start.services;
                IsReady = true;
            },
            error =>
            {
                // Lookups wait for the cache to start: it starts without services rather than never.
                Log.Warning($"DownloadCacher: the start-up clean-up failed, so pictures come from the game itself: {MainThreadHandoff.Describe(error)}");
                pictureServices ??= PictureServices.None;
                IsReady = true;
            }, this);
    }

    public string GetCachedPath(string relativePathInCacheFolder) => cachePath + Path.DirectorySeparatorChar + relativePathInCacheFolder;

    /// <summary>The cached file's path when it holds something; null when it is missing, empty or not a name inside the cache.</summary>
    public string? GetCachedPathIfIsCached(string relativePathInCacheFolder)
    {
        if (!IsReady || PictureFileNames.Inside(cachePath, relativePathInCacheFolder) == null)
            return null;
        var path = GetCachedPath(relativePathInCacheFolder);
        var file = new FileInfo(path);
        return file.Exists && file.Length > 0 ? path : null;
    }

    /// <summary>
    /// Answers the cached file of <paramref name="url"/> at once when it is on disk (of any size);
    /// otherwise downloads it to <paramref name="relativePathInCacheFolder"/>. A request for an
    /// address already being fetched waits for that download instead of starting another.
    /// A path that would leave the cache folder is refused with an error and a log line.
    /// <paramref name="check"/> is handed to the download (see <see cref="Downloader.Download"/>); a shared download keeps the first caller's.
    /// </summary>
    public void Get(long downloadId, string url, string relativePathInCacheFolder, OnDownloadCompleted? onDownloadCompleted, int timeoutMs,
        Func<Stream, string?>? check = null)
    {
        if (!IsReady)
        {
            onDownloadCompleted?.Invoke(downloadId, url, relativePathInCacheFolder, "", "the download cache has not started yet");
            return;
        }
        if (PictureFileNames.Inside(cachePath, relativePathInCacheFolder) == null)
        {
            Log.Warning($"DownloadCacher: refused to store {url} as \"{relativePathInCacheFolder}\": not a file name inside the cache folder");
            onDownloadCompleted?.Invoke(downloadId, url, relativePathInCacheFolder, "", $"\"{relativePathInCacheFolder}\" is not a file name inside the cache folder");
            return;
        }
        var cachedPath = GetCachedPath(relativePathInCacheFolder);
        if (urlsInProgress.TryGetValue(url, out var waiting))
        {
            if (onDownloadCompleted != null)
                waiting.Add(onDownloadCompleted);
            return;
        }
        if (File.Exists(cachedPath))
        {
            onDownloadCompleted?.Invoke(downloadId, url, relativePathInCacheFolder, cachedPath, null);
            return;
        }
        waiting = new List<OnDownloadCompleted>();
        if (onDownloadCompleted != null)
            waiting.Add(onDownloadCompleted);
        urlsInProgress[url] = waiting;
        Downloader.Download(url, cachedPath, (_, _, error) => OnDownloaded(downloadId, url, relativePathInCacheFolder, cachedPath, error), timeoutMs,
            check: check);
    }

    /// <summary>
    /// A picture the game makes itself, cached like a download: answered from disk when it is
    /// there, else <paramref name="render"/> (PNG bytes) runs on the task pool and the file is
    /// written atomically. Requests for one file while it is being made share the one rendering.
    /// Answers null when the name is not allowed or the picture could not be made (logged).
    /// </summary>
    public void GetGenerated(string relativePathInCacheFolder, Func<byte[]> render, Action<string?> onReady)
    {
        var cached = GetCachedPathIfIsCached(relativePathInCacheFolder);
        if (cached != null)
        {
            onReady(cached);
            return;
        }
        if (!IsReady || PictureFileNames.Inside(cachePath, relativePathInCacheFolder) == null)
        {
            Log.Warning($"DownloadCacher: no picture can be made as \"{relativePathInCacheFolder}\"");
            onReady(null);
            return;
        }
        if (picturesInProgress.TryGetValue(relativePathInCacheFolder, out var waiting))
        {
            waiting.Add(onReady);
            return;
        }
        picturesInProgress[relativePathInCacheFolder] = new List<Action<string?>> { onReady };
        var path = GetCachedPath(relativePathInCacheFolder);
        var context = World.Context;
        painters.Queue(() =>
        {
            Exception? failure = null;
            try
            {
                AtomicFile.Write(path, render());
            }
            catch (Exception e)
            {
                failure = e;
            }
            context.Post(_ =>
            {
                if (IsDestroyed)
                    return;
                if (failure != null)
                    Log.Warning($"DownloadCacher: could not make the picture {path}: {MainThreadHandoff.Describe(failure)}");
                OnGenerated(relativePathInCacheFolder, failure == null ? path : null);
            }, null);
        });
    }

    /// <summary>Pictures of the game's own being drawn or waiting to be.</summary>
    public int PicturesInProgress => picturesInProgress.Count;

    private void OnDownloaded(long downloadId, string url, string relative, string cachedPath, string? error)
    {
        if (IsDestroyed || !urlsInProgress.Remove(url, out var waiting))
            return;
        // Taken out before answering: a caller that asks again from its callback must not join a download that is over.
        foreach (var callback in waiting.ToArray())
            Answer(() => callback(downloadId, url, relative, cachedPath, error));
        EnforceSizeLimit();
    }

    private void OnGenerated(string relative, string? path)
    {
        if (!picturesInProgress.Remove(relative, out var waiting))
            return;
        foreach (var callback in waiting)
            Answer(() => callback(path));
        // Once a burst of drawing is over: each check lists the whole folder, and a fling asks for hundreds of pictures.
        if (path != null && picturesInProgress.Count == 0)
            EnforceSizeLimit();
    }

    // One caller's failing callback must not keep the others from their answer.
    private static void Answer(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"DownloadCacher: a download callback failed: {e}");
        }
    }

    /// <summary>
    /// Deletes files, oldest first, until the folder is within its limit. The listing and sizing
    /// run on the pool; checks asked for while one runs collapse into one more afterwards.
    /// </summary>
    public void EnforceSizeLimit()
    {
        if (isTrimming)
        {
            trimAgain = true;
            return;
        }
        isTrimming = true;
        var folder = cachePath;
        var limit = maxCacheDirectorySizeBytes;
        _ = TaskPool.Run(() => CacheEviction.FilesToDelete(folder, limit), DeleteEvicted, error =>
        {
            Log.Warning($"DownloadCacher: could not check the size of {folder}: {MainThreadHandoff.Describe(error)}");
            TrimFinished();
        }, this);
    }

    private async void DeleteEvicted(List<string> files)
    {
        if (files.Count > 0)
        {
            Log.Info($"DownloadCacher: {files.Count} old file(s) deleted to keep {cacheDirectory} within {maxCacheDirectorySizeBytes} bytes");
            await Task.WhenAll(files.Select(f => FileUtils.DeleteFile(f)));
        }
        TrimFinished();
    }

    private void TrimFinished()
    {
        isTrimming = false;
        if (IsDestroyed)
            return;
        OnSizeLimitEnforced?.Invoke();
        if (trimAgain)
        {
            trimAgain = false;
            EnforceSizeLimit();
        }
    }
}
