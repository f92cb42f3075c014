namespace CupDraft.Ads;

/// <summary>The ad units the game shows: one interstitial placement and one rewarded placement.</summary>
public static class AdUnitIds
{
    public static readonly string InterstitialId = "cupdraft-house-interstitial";
    public static readonly string RewardedVideoId = "cupdraft-house-rewarded";
}
