using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Economy;

namespace CupDraft.Scenes;

/// <summary>The game's long-lived services, created with the main scene and kept for the whole run.</summary>
public static class GameServices
{
    public static void Build(CommandLine options)
    {
        _ = options;
        ServiceObjects.Create<DataController>();
        ServiceObjects.Create<ValueManager>();
        SoundServicesBuilder.Build();
        ServiceObjects.Create<DownloadCacher>(configure: c =>
        {
            c.cacheDirectory = "DownloadCache";
            c.maxCacheDirectorySizeBytes = 100L * 1024 * 1024;
        });
        ServiceObjects.Create<Cache>(configure: c => c.count = Cache.DEFAULT_COUNT);
    }
}
