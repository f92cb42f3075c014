using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>An amount of one value type: a balance, a counter, a price or a reward.</summary>
public class ValueHolder
{
    // Whole numbers in practice, held as a float because the stored documents always have.
    public float value;
    public ValueType valueType;

    public ValueHolder()
    {
    }

    public ValueHolder(float value, ValueType valueType)
    {
        this.value = value;
        this.valueType = valueType;
    }

    // Older designer data names the amount "amount"; it is read into value and never written.
    [JsonProperty("amount")]
    private float Amount
    {
        set => this.value = value;
    }

    public override string ToString() => $"{valueType} {value}";
}
