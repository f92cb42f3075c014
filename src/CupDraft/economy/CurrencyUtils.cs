/*
 * Turns amounts into display text, with GetCurrencyString joining several currencies into one line
 * by running each amount through FormatAmount and adding its label.
 */
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Economy;

/// <summary>Amounts as the player reads them ("1,250,000") and reward texts for buttons: " +500 COINS+20 POINTS".</summary>
public static class CurrencyUtils
{
    public static string FormatAmount(double amount) => Wording.Amount(amount);

    public static readonly IReadOnlyDictionary<ValueType, string> stringsByValueType = new Dictionary<ValueType, string>
    {
        [ValueType.COINS] = "COINS",
        [ValueType.POINTS] = "POINTS",
    };

    public static string GetCurrencyString(IEnumerable<KeyValuePair<ValueType, float>> countsByValueType, string valuePrefix, string valueSuffix)
    {
        // The leading space stays even when there are no amounts. Entries follow the input's order
        // with nothing between them, so any separator has to come from valuePrefix or valueSuffix.
        var text = new System.Text.StringBuilder(" ");
        foreach (var (type, amount) in countsByValueType)
        {
            var amountText = FormatAmount(amount);
            var label = stringsByValueType.TryGetValue(type, out var l) ? l : amountText;
            text.Append(valuePrefix).Append(amountText).Append(' ').Append(label).Append(valueSuffix);
        }
        return text.ToString();
    }
}
