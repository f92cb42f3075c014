using CupDraft.Core;
using CupDraft.Data;

namespace CupDraft.Services;

/// <summary>Decides, when an opened pack is claimed, whether to offer the review prompt.</summary>
public static class ReviewManager
{
    /// <summary>After the first pack, then after every third one (3, 6, 9 …), each at most once.</summary>
    public static bool ShouldOffer(int openedPacksCount, int lastShownReviewOpenedPacksCount)
    {
        if (openedPacksCount <= 0)
            return false;
        if (openedPacksCount == 1)
            return true;
        return openedPacksCount % 3 == 0 && lastShownReviewOpenedPacksCount < openedPacksCount;
    }

    /// <summary>
    /// Offers the prompt when due (and remembers it, saving); true when it was started. Without a
    /// store page to send the player to there is nothing to rate, so nothing is offered.
    /// </summary>
    public static bool ShowReview()
    {
        var data = Singleton.GetFirst<DataController>();
        var appUtils = Singleton.GetFirst<AppUtilsManager>();
        if (data is not { IsInitialized: true } || appUtils is not { HasStoreLink: true })
            return false;
        var saved = data.SavedData;
        if (!ShouldOffer(saved.OpenedPacksCount, saved.LastShownReviewOpenedPacksCount))
            return false;
        saved.LastShownReviewOpenedPacksCount = saved.OpenedPacksCount;
        data.Save();
        appUtils.ShowReviewFlow();
        return true;
    }
}
