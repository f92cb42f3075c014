using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>What one rewarded ad watched to the end pays (designer data).</summary>
public sealed class RewardedAdRewards
{
    [JsonProperty("rewards")]
    private SerializableDictionary<ValueType, float> rewards = new();

    public RewardedAdRewards()
    {
    }

    public RewardedAdRewards(IDictionary<ValueType, float> rewards) => this.rewards.CopyFrom(rewards);

    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, float> Rewards => rewards;
}
