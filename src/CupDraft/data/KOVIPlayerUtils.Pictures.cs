using System.Globalization;
using CupDraft.Core;
using CupDraft.Data.Pictures;

namespace CupDraft.Data;

/// <summary>Player faces: looked up by id and edition year, fetched once, then served from the cache.</summary>
public static partial class KOVIPlayerUtils
{
    /// <summary>The faces' folder inside the download cache.</summary>
    public const string CACHE_FOLDER = "PlayerPictures";

    /// <summary>
    /// Answers the local file of the player's face: a cached or downloaded picture, else the
    /// game's silhouette; null at once for an empty id.
    /// </summary>
    public static void GetPlayerPictureCachedPath(string? playerId, Action<string?> onPlayerPicturePathReady, int year)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            onPlayerPicturePathReady(null);
            return;
        }
        PictureLookup.Find(PictureKind.Player, playerId, year, onPlayerPicturePathReady);
    }

    /// <summary>Tries <paramref name="urls"/> from <paramref name="currentLinkIndex"/> on; null when none delivers.</summary>
    public static void GetPlayerPictureCachedPath(List<string>? urls, int currentLinkIndex, Action<string?> onPlayerPicturePathReady)
        => PictureLookup.FindAt(PictureKind.Player, urls, currentLinkIndex, onPlayerPicturePathReady);

    /// <summary>The face templates with the running cache's services.</summary>
    public static List<string> GetPlayerPictureUrls(string playerId, int year)
        => GetPlayerPictureUrls(playerId, year, Singleton.GetFirst<DownloadCacher>()?.Services ?? PictureServices.None);

    /// <summary>
    /// The face addresses in trial order. Service A files faces by the id split in two, so it
    /// only has ids of 5 or 6 characters. A service without a host is left out.
    /// </summary>
    public static List<string> GetPlayerPictureUrls(string playerId, int year, PictureServices services)
    {
        var y = year.ToString(CultureInfo.InvariantCulture);
        var urls = new List<string>();
        var a = PictureUrls.Host(services.HostA);
        if (a.Length > 0 && playerId.Length is 5 or 6)
        {
            var head = PictureUrls.Escape(playerId[..^3]);
            var tail = PictureUrls.Escape(playerId[^3..]);
            urls.Add(playerId.Length == 5 ? $"{a}/players/0{head}/{tail}/{y}_120.png" : $"{a}/players/{head}/{tail}/{y}_120.png");
        }
        var id = PictureUrls.Escape(playerId);
        PictureUrls.AddIfHosted(urls, services.HostB, $"/content/kovi{y}/img/players/{id}.png");
        PictureUrls.AddIfHosted(urls, services.HostC, $"/assets/players/kovi{y}/faces/{id}.png");
        PictureUrls.AddIfHosted(urls, services.HostD, $"/assets/images/zem{y}/playeravatars/{id}.png");
        return urls;
    }
}
