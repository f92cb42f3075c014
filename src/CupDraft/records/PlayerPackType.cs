namespace CupDraft.Records;

/// <summary>The rarity of a pack. The numbers appear in designer data and must not change.</summary>
public enum PlayerPackType
{
    ICON = 0,
    DIAMOND = 1,
    GOLD = 2,
    SILVER = 3,
    BRONZE = 4,
}
