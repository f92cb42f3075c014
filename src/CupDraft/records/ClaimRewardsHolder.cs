/*
 * Groups the two reward sets under one document, each read through a property that never answers
 * null.
 */
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>The free-claim and rewarded-ad rewards (designer data, assets/config/claim_rewards.json).</summary>
public sealed class ClaimRewardsHolder
{
    [JsonProperty("freeClaim")]
    private FreeClaimRewards freeClaim = new();

    [JsonProperty("rewardedAd")]
    private RewardedAdRewards rewardedAd = new();

    public ClaimRewardsHolder()
    {
    }

    public ClaimRewardsHolder(FreeClaimRewards freeClaim, RewardedAdRewards rewardedAd)
    {
        this.freeClaim = freeClaim;
        this.rewardedAd = rewardedAd;
    }

    /// <summary>
    /// When the document holds an explicit null, each call builds a new default object, so two
    /// reads do not give the same instance.
    /// </summary>
    [JsonIgnore]
    public FreeClaimRewards FreeClaim => freeClaim ?? new FreeClaimRewards();

    [JsonIgnore]
    public RewardedAdRewards RewardedAd => rewardedAd ?? new RewardedAdRewards();
}
