using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>A card's rarity as the collection's bands see it: icons, then gold, silver and bronze by overall.</summary>
public enum CardRarity
{
    All,
    Icon,
    Gold,
    Silver,
    Bronze,
}

public static class CardRarities
{
    public const int GOLD_FROM = 75;
    public const int SILVER_FROM = 65;

    public static CardRarity Of(KOVIPlayer player)
    {
        if (KOVIPlayerUtils.IsIcon(player))
            return CardRarity.Icon;
        var overall = KOVIPlayerUtils.GetOverall(player);
        return overall >= GOLD_FROM ? CardRarity.Gold : overall >= SILVER_FROM ? CardRarity.Silver : CardRarity.Bronze;
    }
}
