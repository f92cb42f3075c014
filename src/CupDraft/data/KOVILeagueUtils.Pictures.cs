using System.Globalization;
using CupDraft.Core;
using CupDraft.Data.Pictures;

namespace CupDraft.Data;

/// <summary>League logos: looked up by id and edition year, fetched once, then served from the cache.</summary>
public static partial class KOVILeagueUtils
{
    /// <summary>The logos' folder inside the download cache.</summary>
    public const string CACHE_FOLDER = "LeaguePictures";

    /// <summary>
    /// Answers the local file of the league's logo: a cached or downloaded picture, else the
    /// game's drawn mark; null at once for an empty id.
    /// </summary>
    public static void GetLeaguePictureCachedPath(string? leagueId, Action<string?> onLeaguePicturePathReady, int year)
    {
        if (string.IsNullOrEmpty(leagueId))
        {
            onLeaguePicturePathReady(null);
            return;
        }
        PictureLookup.Find(PictureKind.League, leagueId, year, onLeaguePicturePathReady);
    }

    /// <summary>Tries <paramref name="urls"/> from <paramref name="currentLinkIndex"/> on; null when none delivers.</summary>
    public static void GetLeaguePictureCachedPath(List<string>? urls, int currentLinkIndex, Action<string?> onLeaguePicturePathReady)
        => PictureLookup.FindAt(PictureKind.League, urls, currentLinkIndex, onLeaguePicturePathReady);

    public static List<string> GetLeaguePictureUrls(string leagueId, int year)
        => GetLeaguePictureUrls(leagueId, year, Singleton.GetFirst<DownloadCacher>()?.Services ?? PictureServices.None);

    /// <summary>The logo addresses in trial order; a service without a host is left out.</summary>
    public static List<string> GetLeaguePictureUrls(string leagueId, int year, PictureServices services)
    {
        var y = year.ToString(CultureInfo.InvariantCulture);
        var id = PictureUrls.Escape(leagueId);
        var urls = new List<string>();
        PictureUrls.AddIfHosted(urls, services.HostB, $"/content/kovi{y}/img/league/{id}.png");
        PictureUrls.AddIfHosted(urls, services.HostC, $"/assets/leagues/kovi{y}/dark/{id}.png");
        PictureUrls.AddIfHosted(urls, services.HostD, $"/assets/images/zem{y}/leaguebadges/{id}.png?242");
        return urls;
    }
}
