using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Packs;

/// <summary>
/// Selling one owned copy of a player for his sale price. A copy that is not owned sells for
/// nothing and moves no counter.
/// </summary>
public sealed class PlayerSale
{
    private readonly DataController data;
    private readonly ValueManager values;

    public PlayerSale(DataController data, ValueManager values)
    {
        this.data = data;
        this.values = values;
    }

    public static PlayerSale? FromServices()
    {
        var data = Singleton.GetFirst<DataController>();
        var values = Singleton.GetFirst<ValueManager>();
        return data is { IsInitialized: true } && values is { IsInitialized: true } ? new PlayerSale(data, values) : null;
    }

    public SaleResult Sell(KOVIPlayer player)
    {
        // The copy leaves and the price comes in one save, or neither does.
        using var action = data.BeginAction("sell a card");
        if (!data.RemoveBoughtKOVIPlayer(player.id))
        {
            Log.Warning($"PlayerSale {player.id} is not owned; nothing sold");
            return new SaleResult(false, Array.Empty<ValueHolder>(), data.GetBoughtKOVIPlayerCount(player.id));
        }
        values.TryModifyValue(ValueType.CHALLENGE_SELL_PLAYERS, 1, true, true);
        var paid = new List<ValueHolder>();
        foreach (var price in KOVIPlayerUtils.GetSellPrice(player))
        {
            if (values.TryModifyValue(price, true, true))
                paid.Add(price);
            else
                Log.Warning($"PlayerSale could not credit {price.value} {price.valueType} for {player.id}");
        }
        return new SaleResult(true, paid, data.GetBoughtKOVIPlayerCount(player.id));
    }
}
