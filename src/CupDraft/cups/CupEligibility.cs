using CupDraft.Data;
using CupDraft.Records;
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

    /// <summary>Who counts for the cup, in a few words for its tile.</summary>
    public static string RuleLine(ValueType cupType) => cupType switch
    {
        ValueType.CHAMPIONS_CUP => "Players rated 85+",
        ValueType.EUROPA_CUP => "Players rated 80+",
        ValueType.LOCAL_CUP => "Every player counts",
        ValueType.ENGLISH_CUP => "English leagues only",
        ValueType.GERMAN_CUP => "German leagues only",
        ValueType.SPANISH_CUP => "Spanish leagues only",
        ValueType.ITALIAN_CUP => "Italian leagues only",
        ValueType.FRENCH_CUP => "French leagues only",
        _ => "",
    };

    /// <summary>True when one of the owned players eligible for the cup keeps goal.</summary>
    public static bool HasGoalkeeper(IEnumerable<KOVIPlayer> ownedPlayers, ValueType cupType)
        => ownedPlayers.Any(p => KOVIPlayerUtils.IsElibileForCup(p, cupType) && KOVIPlayerUtils.GetPlayerPositions(p).Contains(PlayerPosition.GK));
}
