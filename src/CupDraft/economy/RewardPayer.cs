using CupDraft.Data;
using CupDraft.Engine.Core;

namespace CupDraft.Economy;

/// <summary>Pays reward amounts one currency at a time; a refused one (overflow, or an amount no reward can be) is skipped, the rest still paid.</summary>
public static class RewardPayer
{
    /// <summary>Adds each amount (committed, not saved) and returns what was paid.</summary>
    public static List<ValueHolder> Pay(ValueManager values, IEnumerable<KeyValuePair<ValueType, float>> rewards, string who)
    {
        var paid = new List<ValueHolder>();
        foreach (var (type, amount) in rewards)
        {
            // A reward that takes away, or is not a number, is a designer's slip: paying it would charge the player.
            if (!(amount >= 0) || !float.IsFinite(amount))
                Log.Warning($"{who} refused the reward {amount} {type}: a reward must be a number of 0 or more");
            else if (values.TryModifyValue(type, amount, true, false))
                paid.Add(new ValueHolder(amount, type));
            else
                Log.Warning($"{who} could not pay {amount} {type}");
        }
        return paid;
    }

    public static List<ValueHolder> Pay(ValueManager values, IEnumerable<ValueHolder> rewards, string who)
        => Pay(values, rewards.Select(h => new KeyValuePair<ValueType, float>(h.valueType, h.value)), who);
}
