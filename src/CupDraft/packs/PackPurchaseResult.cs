using CupDraft.Economy;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Packs;

public enum PackPurchaseOutcome
{
    /// <summary>Paid, drawn, credited and saved: show <see cref="PackPurchaseResult.Players"/>.</summary>
    Opened,

    /// <summary>The balance is short: nothing was paid or drawn; show the currency's pop-up.</summary>
    NotEnoughCurrency,

    /// <summary>The pack is not sold in that currency or cannot be drawn: nothing was paid.</summary>
    Unavailable,
}

/// <summary>What a pack purchase did, for the screen that asked for it.</summary>
public sealed class PackPurchaseResult
{
    private PackPurchaseResult(PackPurchaseOutcome outcome, PlayerPackType packType, ValueHolder? price, IReadOnlyList<KOVIPlayer> players, string? popUp)
    {
        Outcome = outcome;
        PackType = packType;
        Price = price;
        Players = players;
        NotEnoughCurrencyPopUp = popUp;
    }

    public PackPurchaseOutcome Outcome { get; }

    public PlayerPackType PackType { get; }

    /// <summary>The price asked (currency and amount); null when the pack has no price in that currency.</summary>
    public ValueHolder? Price { get; }

    /// <summary>The players drawn, in draw order (duplicates kept); empty unless opened.</summary>
    public IReadOnlyList<KOVIPlayer> Players { get; }

    /// <summary>The key of the pop-up to show for a short currency; null when there is none for it.</summary>
    public string? NotEnoughCurrencyPopUp { get; }

    public bool IsOpened => Outcome == PackPurchaseOutcome.Opened;

    internal static PackPurchaseResult Opened(PlayerPackType type, ValueHolder price, List<KOVIPlayer> players)
        => new(PackPurchaseOutcome.Opened, type, price, players, null);

    internal static PackPurchaseResult NotEnough(PlayerPackType type, ValueHolder price, string? popUp)
        => new(PackPurchaseOutcome.NotEnoughCurrency, type, price, Array.Empty<KOVIPlayer>(), popUp);

    internal static PackPurchaseResult Unavailable(PlayerPackType type, ValueHolder? price)
        => new(PackPurchaseOutcome.Unavailable, type, price, Array.Empty<KOVIPlayer>(), null);
}
