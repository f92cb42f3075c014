using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>The free claim's reward and the wait between two claims (designer data).</summary>
public sealed class FreeClaimRewards
{
    public const double DEFAULT_INTERVAL_S = 3600;

    [JsonProperty("rewards")]
    private SerializableDictionary<ValueType, float> rewards = new();

    [JsonProperty("intervalS")]
    private double intervalS = DEFAULT_INTERVAL_S;

    public FreeClaimRewards()
    {
    }

    public FreeClaimRewards(IDictionary<ValueType, float> rewards, double intervalS = DEFAULT_INTERVAL_S)
    {
        this.rewards.CopyFrom(rewards);
        this.intervalS = intervalS;
    }

    /// <summary>Amounts by value type, in the order they are paid and shown.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, float> Rewards => rewards;

    [JsonIgnore]
    public double IntervalS => intervalS;
}
