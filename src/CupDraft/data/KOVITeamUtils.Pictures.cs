using System.Globalization;
using CupDraft.Core;
using CupDraft.Data.Pictures;

namespace CupDraft.Data;

/// <summary>Club badges: looked up by id and edition year, fetched once, then served from the cache.</summary>
public static partial class KOVITeamUtils
{
    /// <summary>The badges' folder inside the download cache.</summary>
    public const string CACHE_FOLDER = "TeamPictures";

    /// <summary>
    /// Answers the local file of the club's badge: a cached or downloaded picture, else the
    /// game's drawn crest. An empty id still tries the templates.
    /// </summary>
    public static void GetTeamPictureCachedPath(string? teamId, Action<string?> onTeamPicturePathReady, int year)
        => PictureLookup.Find(PictureKind.Team, teamId ?? "", year, onTeamPicturePathReady);

    /// <summary>Tries <paramref name="urls"/> from <paramref name="currentLinkIndex"/> on; null when none delivers.</summary>
    public static void GetTeamPictureCachedPath(List<string>? urls, int currentLinkIndex, Action<string?> onTeamPicturePathReady)
        => PictureLookup.FindAt(PictureKind.Team, urls, currentLinkIndex, onTeamPicturePathReady);

    public static List<string> GetTeamPictureUrls(string teamId, int year)
        => GetTeamPictureUrls(teamId, year, Singleton.GetFirst<DownloadCacher>()?.Services ?? PictureServices.None);

    /// <summary>The badge addresses in trial order; a service without a host is left out.</summary>
    public static List<string> GetTeamPictureUrls(string teamId, int year, PictureServices services)
    {
        var y = year.ToString(CultureInfo.InvariantCulture);
        var id = PictureUrls.Escape(teamId);
        var urls = new List<string>();
        PictureUrls.AddIfHosted(urls, services.HostC, $"/assets/clubs/kovi{y}/{id}.png");
        PictureUrls.AddIfHosted(urls, services.HostD, $"/assets/images/zem{y}/clubbadges/{id}.png?21");
        PictureUrls.AddIfHosted(urls, services.HostB, $"/content/kovi{y}/img/clubs/{id}.png");
        return urls;
    }
}
