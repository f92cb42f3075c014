namespace CupDraft.Data;

/// <summary>The catalog's lookups by position, general position and id, built together off the main thread.</summary>
public sealed record CatalogIndex(
    IReadOnlyList<KOVIPlayer> Players,
    Dictionary<PlayerPosition, List<KOVIPlayer>> ByPosition,
    (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) ByGeneralPosition,
    Dictionary<string, KOVIPlayer> ById)
{
    /// <summary>
    /// One pass over the players: each one's positions are parsed once and filed in every index
    /// (the same lists, in the same order, as <see cref="DataController.MapKOVIPlayersToPositions"/>
    /// and <see cref="KOVIPlayerUtils.GetKoviPlayersByGeneralPosition"/> give).
    /// </summary>
    public static CatalogIndex Build(IReadOnlyList<KOVIPlayer> players)
    {
        var byPosition = new Dictionary<PlayerPosition, List<KOVIPlayer>>();
        foreach (var position in Enum.GetValues<PlayerPosition>())
            byPosition[position] = new List<KOVIPlayer>();
        var general = (Goalkeepers: new List<KOVIPlayer>(), Defenders: new List<KOVIPlayer>(), Midfielders: new List<KOVIPlayer>(), Attackers: new List<KOVIPlayer>());
        var byId = new Dictionary<string, KOVIPlayer>(players.Count, StringComparer.Ordinal);
        foreach (var player in players)
        {
            var positions = KOVIPlayerUtils.GetPlayerPositions(player);
            bool goalkeeper = false, defender = false, midfielder = false, attacker = false;
            foreach (var position in positions)
            {
                byPosition[position].Add(player);
                goalkeeper |= position == PlayerPosition.GK;
                defender |= Contains(KOVIPlayerUtils.DEFENDER_POSITIONS, position);
                midfielder |= Contains(KOVIPlayerUtils.MIDFIELD_POSITIONS, position);
                attacker |= Contains(KOVIPlayerUtils.ATTACKER_POSITIONS, position);
            }
            if (goalkeeper)
                general.Goalkeepers.Add(player);
            if (defender)
                general.Defenders.Add(player);
            if (midfielder)
                general.Midfielders.Add(player);
            if (attacker)
                general.Attackers.Add(player);
            byId.TryAdd(player.id, player);
        }
        return new CatalogIndex(players, byPosition, general, byId);
    }

    private static bool Contains(IReadOnlyList<PlayerPosition> positions, PlayerPosition position)
    {
        for (var i = 0; i < positions.Count; i++)
        {
            if (positions[i] == position)
                return true;
        }
        return false;
    }
}
