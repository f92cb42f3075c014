using CupDraft.Data;
using CupDraft.Engine.Core;

namespace CupDraft.Economy;

/// <summary>Pays reward amounts one currency at a time; a refused one (overflow) is skipped, the rest still paid.</summary>
public static class RewardPayer
{
    /// <summary>Adds each amount (committed, not saved) and returns what was paid.</summary>
    public static List<ValueHolder> Pay(ValueManager values, IEnumerable<KeyValuePair<ValueType, float>> rewards, string who)
    {
        var paid = new List<ValueHolder>();
        foreach (var (type, amount) in rewards)
        {
            if (values.TryModifyValue(type, amount, true, false))
                paid.Add(new ValueHolder(amount, type));
            else
                Log.Warning($"{who} could not pay {amount} {type}");
        }
        return paid;
    }

    public static List<ValueHolder> Pay(ValueManager values, IEnumerable<ValueHolder> rewards, string who)
        => Pay(values, rewards.Select(h => new KeyValuePair<ValueType, float>(h.valueType, h.value)), who);
}
