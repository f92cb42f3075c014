using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>
/// The one algorithm behind the three picture lookups: a picture already in the cache under
/// any of the templates is answered without network; otherwise the templates are downloaded
/// in order until one gives a non-empty file; when none does, the game's own picture.
/// </summary>
public static class PictureLookup
{
    /// <summary>
    /// The whole lookup for an id. Waits (frame by frame) for the download cache to start;
    /// a cached picture is then answered before this call returns.
    /// </summary>
    public static async void Find(PictureKind kind, string id, int year, Action<string?> onReady)
    {
        var cacher = Singleton.GetFirst<DownloadCacher>();
        if (cacher == null)
        {
            Log.Warning($"PictureLookup: no download cache is running, so there is no picture for {id}");
            onReady(null);
            return;
        }
        if (!cacher.IsReady)
        {
            await Frame.Until(() => cacher.IsReady || cacher.IsDestroyed);
            if (cacher.IsDestroyed)
                return;
        }
        FindAt(kind, kind.Urls(id, year, cacher.Services), 0, path =>
        {
            if (path != null)
                onReady(path);
            else
                kind.BuiltIn(id, onReady);
        });
    }

    /// <summary>
    /// The list form: answers the first cached template of the whole list, else downloads
    /// <c>urls[index]</c> and moves on to the next template on failure; null when none is left.
    /// </summary>
    public static async void FindAt(PictureKind kind, List<string>? urls, int index, Action<string?> onReady)
    {
        if (urls == null || index < 0 || index >= urls.Count)
        {
            onReady(null);
            return;
        }
        var cacher = Singleton.GetFirst<DownloadCacher>();
        if (cacher == null)
        {
            onReady(null);
            return;
        }
        if (!cacher.IsReady)
        {
            await Frame.Until(() => cacher.IsReady || cacher.IsDestroyed);
            if (cacher.IsDestroyed)
                return;
        }
        foreach (var url in urls)
        {
            var cached = cacher.GetCachedPathIfIsCached(PictureFileNames.KeyOf(kind.CacheFolder, url));
            if (cached != null)
            {
                onReady(cached);
                return;
            }
        }
        var target = urls[index];
        cacher.Get(IdGenerator.GenerateUniqueId(), target, PictureFileNames.KeyOf(kind.CacheFolder, target), (_, url, _, cachedPath, error) =>
        {
            if (error == null && IsNonEmptyFile(cachedPath))
            {
                onReady(cachedPath);
                return;
            }
            Log.Warning(kind.FailureText(url));
            Log.Warning(error ?? $"the downloaded file {cachedPath} is empty");
            if (index + 1 < urls.Count)
                FindAt(kind, urls, index + 1, onReady);
            else
                onReady(null);
        }, cacher.Services.TimeoutMilliseconds, check: stream => PictureHeader.Problem(stream));
    }

    private static bool IsNonEmptyFile(string path)
    {
        if (path.Length == 0)
            return false;
        var file = new FileInfo(path);
        return file.Exists && file.Length > 0;
    }
}
