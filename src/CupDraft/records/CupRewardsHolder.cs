/*
 * Finds a cup type's reward in a private table, which Json.NET fills on loading or the constructor
 * fills from a given dictionary.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>The reward of each cup type (designer data, assets/config/cup_rewards.json).</summary>
public sealed class CupRewardsHolder
{
    [JsonProperty("cupRewardsByCupType")]
    private SerializableDictionary<ValueType, CupReward> cupRewardsByCupType = new();

    public CupRewardsHolder()
    {
    }

    public CupRewardsHolder(IDictionary<ValueType, CupReward> rewards) => cupRewardsByCupType.CopyFrom(rewards);

    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, CupReward> CupRewardsByCupType => cupRewardsByCupType;

    /// <summary>
    /// Null when the type has no entry; otherwise the stored object itself, not a copy.
    /// </summary>
    public CupReward? GetCupReward(ValueType cupType) => cupRewardsByCupType.TryGetValue(cupType, out var reward) ? reward : null;
}
