using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>
/// What each pack costs, one price per currency it can be bought with, and the pop-up shown
/// when a currency is short (designer data, assets/config/pack_prices.json).
/// </summary>
public sealed class PackPricesHolder
{
    [JsonProperty("pricesByPlayerPackType")]
    private SerializableDictionary<PlayerPackType, List<ValueHolder>> pricesByPlayerPackType = new();

    [JsonProperty("notEnoughCurrencyPopUps")]
    private SerializableDictionary<ValueType, string> notEnoughCurrencyPopUps = new();

    public PackPricesHolder()
    {
    }

    public PackPricesHolder(IDictionary<PlayerPackType, List<ValueHolder>> prices, IDictionary<ValueType, string>? popUps = null)
    {
        pricesByPlayerPackType.CopyFrom(prices);
        if (popUps != null)
            notEnoughCurrencyPopUps.CopyFrom(popUps);
    }

    /// <summary>The pack types that have prices, in the file's order.</summary>
    [JsonIgnore]
    public IEnumerable<PlayerPackType> PackTypes => pricesByPlayerPackType.Keys;

    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, string> NotEnoughCurrencyPopUps => notEnoughCurrencyPopUps;

    /// <summary>
    /// The prices of a pack in the order the tile offers them (copies: the table stays as shipped);
    /// empty when it is not sold.
    /// </summary>
    public List<ValueHolder> GetPrices(PlayerPackType type)
    {
        var result = new List<ValueHolder>();
        if (pricesByPlayerPackType.TryGetValue(type, out var prices) && prices != null)
        {
            foreach (var price in prices)
            {
                if (price != null)
                    result.Add(new ValueHolder(price.value, price.valueType));
            }
        }
        return result;
    }

    public ValueHolder? GetPrice(PlayerPackType type, ValueType currency) => GetPrices(type).FirstOrDefault(p => p.valueType == currency);

    /// <summary>The key of the pop-up for a short currency, or null when that currency has none.</summary>
    public string? GetNotEnoughCurrencyPopUp(ValueType currency)
        => notEnoughCurrencyPopUps.TryGetValue(currency, out var key) ? key : null;
}
