using CupDraft.Cards;
using CupDraft.Engine.Core;

namespace CupDraft.Creator;

/// <summary>The files of a custom card: its own picture and its big and small renderings. For worker threads.</summary>
public static class CustomCardFiles
{
    /// <summary>Every file the card may have, whether it exists or not.</summary>
    public static string[] PathsOf(long cardId) =>
    [
        CustomizedCardUtils.GetPlayerImagePNGPath(cardId),
        CustomizedCardUtils.GetCustomizedCardBigPNGPath(cardId, 0),
        CustomizedCardUtils.GetCustomizedCardSmallPNGPath(cardId, 0),
    ];

    /// <summary>Deletes the files at <paramref name="paths"/> (taken on the main thread); a file that cannot go is logged and the rest still go.</summary>
    public static void Delete(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            try
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"CustomCardFiles could not delete {path}: {e.Message}");
            }
        }
    }
}
