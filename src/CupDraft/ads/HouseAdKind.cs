/*
 * Marks each loaded HouseAd as interstitial or rewarded, as its load call chose.
 */
namespace CupDraft.Ads;

public enum HouseAdKind
{
    Interstitial,
    Rewarded,
}
