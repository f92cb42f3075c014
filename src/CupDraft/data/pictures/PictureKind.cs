namespace CupDraft.Data.Pictures;

/// <summary>What tells player faces, club badges and league logos apart in a lookup.</summary>
public sealed class PictureKind
{
    public static readonly PictureKind Player = new(
        KOVIPlayerUtils.CACHE_FOLDER,
        url => "Could not download player image: " + url,
        KOVIPlayerUtils.GetPlayerPictureUrls,
        BuiltInPictures.GetPlayerPicture);

    public static readonly PictureKind Team = new(
        KOVITeamUtils.CACHE_FOLDER,
        url => "Could not download team image: " + url + ".",
        KOVITeamUtils.GetTeamPictureUrls,
        BuiltInPictures.GetTeamPicture);

    public static readonly PictureKind League = new(
        KOVILeagueUtils.CACHE_FOLDER,
        url => "Could not download league image: " + url,
        KOVILeagueUtils.GetLeaguePictureUrls,
        BuiltInPictures.GetLeaguePicture);

    private PictureKind(string cacheFolder, Func<string, string> failureText,
        Func<string, int, PictureServices, List<string>> urls, Action<string, Action<string?>> builtIn)
    {
        CacheFolder = cacheFolder;
        FailureText = failureText;
        Urls = urls;
        BuiltIn = builtIn;
    }

    /// <summary>The kind's folder inside the download cache.</summary>
    public string CacheFolder { get; }

    /// <summary>The first of the two warnings a failed download gives, for its URL.</summary>
    public Func<string, string> FailureText { get; }

    /// <summary>The template addresses of an id and edition year, in trial order.</summary>
    public Func<string, int, PictureServices, List<string>> Urls { get; }

    /// <summary>The last source, which never needs the network: the picture the game draws.</summary>
    public Action<string, Action<string?>> BuiltIn { get; }
}
