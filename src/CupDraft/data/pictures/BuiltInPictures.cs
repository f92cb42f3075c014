using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>
/// The last picture source, which needs no network: drawn faces (a silhouette for an id that is
/// nobody's), drawn crests for clubs and drawn marks for leagues. Each is rendered once on the task pool and kept in the
/// download cache, so the next request for it is a plain cache hit.
/// </summary>
public static class BuiltInPictures
{
    /// <summary>The sub-folder of each kind's cache folder; its version changes whenever the drawings do.</summary>
    public const string GENERATED_FOLDER = "Generated-1";

    public const int SIZE = 256;

    public const string MALE_SILHOUETTE = "male.png";
    public const string FEMALE_SILHOUETTE = "female.png";

    /// <summary>
    /// The face the game draws for the player or coach, when the download cache has a face source;
    /// else the silhouette of the player's sex (a man's while the roster is not loaded).
    /// </summary>
    public static void GetPlayerPicture(string playerId, Action<string?> onReady)
    {
        if (Singleton.GetFirst<DownloadCacher>()?.facePictures?.For(playerId) is { } face)
        {
            GenerateAt(KOVIPlayerUtils.CACHE_FOLDER + Path.DirectorySeparatorChar + face.RelativePath, face.Paint, onReady);
            return;
        }
        var isMale = KOVIPlayerUtils.GetKOVIPlayer(playerId)?.isMale ?? true;
        Generate(KOVIPlayerUtils.CACHE_FOLDER, isMale ? MALE_SILHOUETTE : FEMALE_SILHOUETTE,
            () => SilhouettePainter.Paint(isMale, SIZE).ToPng(), onReady);
    }

    public static void GetTeamPicture(string teamId, Action<string?> onReady)
    {
        var name = FileNameFor(teamId, "club");
        if (name == null)
        {
            onReady(null);
            return;
        }
        Generate(KOVITeamUtils.CACHE_FOLDER, name, () => CrestPainter.PaintClubCrest(CrestStyle.For(teamId), RgbaCanvas.ForThisThread(SIZE, SIZE)).ToPng(), onReady);
    }

    /// <summary>The league's mark, in its own two colours when the shipped league list gives them.</summary>
    public static void GetLeaguePicture(string leagueId, Action<string?> onReady)
    {
        var name = FileNameFor(leagueId, "league");
        if (name == null)
        {
            onReady(null);
            return;
        }
        var leaguesFile = Path.Combine(GameFolders.Current.PackagedAssetsPath, LeagueColours.CONFIG_FILE);
        Generate(KOVILeagueUtils.CACHE_FOLDER, name, () =>
        {
            var colours = LeagueColours.Find(leaguesFile, leagueId);
            return CrestPainter.PaintLeagueMark(CrestStyle.For(leagueId, colours?.Primary, colours?.Secondary), RgbaCanvas.ForThisThread(SIZE, SIZE)).ToPng();
        }, onReady);
    }

    // The id becomes the file name only when it is a plain name; anything else could point elsewhere.
    private static string? FileNameFor(string id, string what)
    {
        if (id.Length == 0)
            return null;
        var safe = PictureFileNames.SafeIdName(id);
        if (safe == null)
        {
            Log.Warning($"BuiltInPictures: no {what} picture is drawn for the id \"{id}\": it is not a plain name");
            return null;
        }
        return safe + ".png";
    }

    private static void Generate(string kindFolder, string fileName, Func<byte[]> render, Action<string?> onReady)
    {
        var cacher = Singleton.GetFirst<DownloadCacher>();
        if (cacher == null)
        {
            onReady(null);
            return;
        }
        var separator = Path.DirectorySeparatorChar;
        cacher.GetGenerated(kindFolder + separator + GENERATED_FOLDER + separator + fileName, render, onReady);
    }

    private static void GenerateAt(string relativePath, Func<byte[]> render, Action<string?> onReady)
    {
        var cacher = Singleton.GetFirst<DownloadCacher>();
        if (cacher == null)
        {
            onReady(null);
            return;
        }
        cacher.GetGenerated(relativePath, render, onReady);
    }
}
