using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>
/// One challenge: a progress counter, the counter of tiers already claimed, the tier targets
/// (cumulative, on the one counter) and the first tier's reward; tier i pays i + 1 times it.
/// Designer data, read-only once loaded.
/// </summary>
public sealed class ChallengeItem
{
    [JsonProperty("challengeType")]
    private ValueType challengeType;

    [JsonProperty("completedType")]
    private ValueType completedType;

    [JsonProperty("targetValues")]
    private List<int> targetValues = new();

    [JsonProperty("rewardHolders")]
    private List<ValueHolder> rewardHolders = new();

    public ChallengeItem()
    {
    }

    public ChallengeItem(ValueType challengeType, ValueType completedType, IEnumerable<int> targetValues, IEnumerable<ValueHolder> rewardHolders)
    {
        this.challengeType = challengeType;
        this.completedType = completedType;
        this.targetValues = targetValues.ToList();
        this.rewardHolders = rewardHolders.ToList();
    }

    [JsonIgnore]
    public ValueType ChallengeType => challengeType;

    [JsonIgnore]
    public ValueType CompletedType => completedType;

    /// <summary>The targets as the designer wrote them (any order).</summary>
    [JsonIgnore]
    public IReadOnlyList<int> TargetValues => targetValues ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>The first tier's reward, as copies: the table stays as shipped.</summary>
    [JsonIgnore]
    public IReadOnlyList<ValueHolder> RewardHolders
        => (rewardHolders ?? new List<ValueHolder>()).Where(h => h != null).Select(h => new ValueHolder(h.value, h.valueType)).ToList();
}
