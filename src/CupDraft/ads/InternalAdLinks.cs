using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Services;

namespace CupDraft.Ads;

/// <summary>Opens a promoted app's link: links come from a remote document, so only https addresses are opened.</summary>
public static class InternalAdLinks
{
    public static bool Open(InternalAd ad)
    {
        var url = ad.androidLinkUrl;
        if (!UrlOpener.IsHttps(url))
        {
            Log.Warning($"InternalAds refused to open \"{url}\": only https links are opened");
            return false;
        }
        var world = World.Current!;
        var opener = world.Services.TryGet<UrlOpener>()
                     ?? (Singleton.GetFirst<AppUtilsManager>() is { openLinksInBrowser: false } ? null : UrlOpener.System);
        if (opener == null)
        {
            Log.Info($"InternalAds would open {url}");
            return false;
        }
        return opener.Open(url);
    }
}
