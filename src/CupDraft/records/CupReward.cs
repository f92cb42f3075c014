using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>What a won cup pays: one pack per entry, in order (a type may repeat), and amounts of values.</summary>
public sealed class CupReward
{
    [JsonProperty("playerPackTypes")]
    private List<PlayerPackType> playerPackTypes = new();

    [JsonProperty("valueHolders")]
    private List<ValueHolder> valueHolders = new();

    public CupReward()
    {
    }

    public CupReward(IEnumerable<PlayerPackType> playerPackTypes, IEnumerable<ValueHolder> valueHolders)
    {
        this.playerPackTypes = playerPackTypes.ToList();
        this.valueHolders = valueHolders.ToList();
    }

    [JsonIgnore]
    public IReadOnlyList<PlayerPackType> PlayerPackTypes => playerPackTypes ?? (IReadOnlyList<PlayerPackType>)Array.Empty<PlayerPackType>();

    /// <summary>The amounts, as copies: the table stays as shipped.</summary>
    [JsonIgnore]
    public IReadOnlyList<ValueHolder> ValueHolders
        => (valueHolders ?? new List<ValueHolder>()).Where(h => h != null).Select(h => new ValueHolder(h.value, h.valueType)).ToList();
}
