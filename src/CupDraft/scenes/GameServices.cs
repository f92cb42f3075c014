/*
 * Creates the run's services in a fixed sequence and gives some of them settings through a
 * configure callback, with values from constants here or from GameOptions.Current, read once at
 * the top. The data and value objects come first; the overlay, banner and toast views come last.
 */
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Economy;
using CupDraft.Faces;
using CupDraft.Services;

namespace CupDraft.Scenes;

/// <summary>The game's long-lived services, created with the main scene and kept for the whole run.</summary>
public static class GameServices
{
    public static void Build()
    {
        var options = GameOptions.Current;
        ServiceObjects.Create<DataController>();
        ServiceObjects.Create<ValueManager>();
        SoundServicesBuilder.Build();
        ServiceObjects.Create<DownloadCacher>(configure: c =>
        {
            c.cacheDirectory = "DownloadCache";
            // This is 104,857,600 bytes; the L makes the product a long.
            c.maxCacheDirectorySizeBytes = 100L * 1024 * 1024;
            c.facePictures = new CatalogFaces();
        });
        ServiceObjects.Create<Cache>(configure: c => c.count = Cache.DEFAULT_COUNT);
        ServiceObjects.Create<DesignerData>();
        ServiceObjects.Create<AdsManager>();
        // The flag is the inverse of Headless, so a run without a screen doesn't open a browser.
        ServiceObjects.Create<AppUtilsManager>(configure: a => a.openLinksInBrowser = !options.Headless);
        ServiceObjects.Create<SocialWrapper>();
        ServiceObjects.Create<NamesManager>();
        ServiceObjects.Create<AnalyticsManager>();
        // With no URL configured the field gets an empty string, not null.
        ServiceObjects.Create<RemoteConfig>(configure: r => r.productionEnvironmentId = options.RemoteConfigUrl ?? "");
        ServiceObjects.Create<SavedGameManager>(configure: s => s.cloudDirectory = options.CloudDir);
        ServiceObjects.Create<AchievementTracker>();
        GameServicesOverlayBuilder.Build();
        SaveProblemBannerBuilder.Build();
        SystemToastBuilder.Build();
    }
}
