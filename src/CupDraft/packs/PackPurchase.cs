using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Packs;

/// <summary>
/// Buying a pack, as one main-thread step: the price is taken, the players drawn and credited,
/// the challenge counters moved, the pack counted and the saved data written before the caller
/// shows anything, so closing the game on the result loses nothing. Nothing is paid for a pack
/// that cannot be drawn.
/// </summary>
public sealed class PackPurchase
{
    private readonly DataController data;
    private readonly ValueManager values;
    private readonly PlayerPacksHolder packs;
    private readonly PackPricesHolder prices;
    private readonly GameRandom random;
    // The catalog does not change once loaded, so each pack is checked once.
    private readonly Dictionary<PlayerPackType, bool> drawable = new();

    public PackPurchase(DataController data, ValueManager values, PlayerPacksHolder packs, PackPricesHolder prices, GameRandom random)
    {
        this.data = data;
        this.values = values;
        this.packs = packs;
        this.prices = prices;
        this.random = random;
    }

    /// <summary>A purchase on the running game's services, or null while one of them is not ready.</summary>
    public static PackPurchase? FromServices()
    {
        var data = Singleton.GetFirst<DataController>();
        var values = Singleton.GetFirst<ValueManager>();
        var designer = Singleton.GetFirst<DesignerData>();
        if (data is not { IsInitialized: true } || values is not { IsInitialized: true } || designer is not { IsInitialized: true })
            return null;
        return new PackPurchase(data, values, designer.PlayerPacks, designer.PackPrices, RandomUtils.Shared);
    }

    /// <summary>Whether a pack of this type can be offered at all (it has a definition every range of which can be drawn).</summary>
    public bool IsAvailable(PlayerPackType type)
    {
        if (drawable.TryGetValue(type, out var known))
            return known;
        var pack = packs.GetPlayerPack(type);
        var ok = pack != null && data.IsInitialized && PlayerPackCheck.FindProblems(pack, data.KoviPlayers).Count == 0;
        if (data.IsInitialized)
            drawable[type] = ok;
        return ok;
    }

    /// <summary>Buys one pack of <paramref name="type"/> at its price in <paramref name="currency"/>.</summary>
    public PackPurchaseResult Buy(PlayerPackType type, ValueType currency)
    {
        var price = prices.GetPrice(type, currency);
        if (price == null || !(price.value >= 0) || !float.IsFinite(price.value))
        {
            Log.Error($"PackPurchase {type} has no price in {currency}");
            return PackPurchaseResult.Unavailable(type, price);
        }
        if (!data.IsInitialized || !values.IsInitialized)
        {
            Log.Warning($"PackPurchase {type} asked for before the game data is ready");
            return PackPurchaseResult.Unavailable(type, price);
        }
        var pack = packs.GetPlayerPack(type);
        if (pack == null || !IsAvailable(type))
        {
            Log.Error($"PackPurchase {type} cannot be drawn; nothing was paid");
            return PackPurchaseResult.Unavailable(type, price);
        }
        // The price, the players, the counters and the count reach the disk together.
        using var action = data.BeginAction("buy a pack");
        // Asked first so that a short balance draws nothing.
        if (!values.TryModifyValue(currency, -price.value, false, false))
            return PackPurchaseResult.NotEnough(type, price, prices.GetNotEnoughCurrencyPopUp(currency));

        var players = PlayerPackUtils.GetPlayersForPack(pack, data.KoviPlayers, random);
        if (players.Count == 0)
            return PackPurchaseResult.Unavailable(type, price);
        if (!values.TryModifyValue(currency, -price.value, true, false))
            return PackPurchaseResult.NotEnough(type, price, prices.GetNotEnoughCurrencyPopUp(currency));

        PlayerPackUtils.MarkPlayersAsBought(data, players);
        PlayerPackUtils.ManageChallenges(values, players);
        data.IncreaseOpenedPackCount(1);
        data.Save();
        Log.Info($"PackPurchase opened {type} for {price.value} {currency}: {players.Count} players");
        return PackPurchaseResult.Opened(type, price, players);
    }
}
