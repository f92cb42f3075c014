using CupDraft.Data;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>Whether the player may enter a cup: eleven owned players eligible for it.</summary>
public static class CupEligibility
{
    public const int REQUIRED_PLAYERS = 11;

    /// <summary>The eight cups, in the order the menu shows them.</summary>
    public static readonly IReadOnlyList<ValueType> CUP_TYPES = new[]
    {
        ValueType.CHAMPIONS_CUP, ValueType.EUROPA_CUP, ValueType.LOCAL_CUP, ValueType.ENGLISH_CUP,
        ValueType.GERMAN_CUP, ValueType.SPANISH_CUP, ValueType.ITALIAN_CUP, ValueType.FRENCH_CUP,
    };

    public static int CountEligible(IEnumerable<KOVIPlayer> ownedPlayers, ValueType cupType)
        => ownedPlayers.Count(p => KOVIPlayerUtils.IsElibileForCup(p, cupType));

    public static bool IsMet(int eligiblePlayersCount) => eligiblePlayersCount >= REQUIRED_PLAYERS;
}
