namespace CupDraft.Data;

/// <summary>The catalog's lookups by position, general position and id, built together off the main thread.</summary>
public sealed record CatalogIndex(
    IReadOnlyList<KOVIPlayer> Players,
    Dictionary<PlayerPosition, List<KOVIPlayer>> ByPosition,
    (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) ByGeneralPosition,
    Dictionary<string, KOVIPlayer> ById)
{
    public static CatalogIndex Build(IReadOnlyList<KOVIPlayer> players)
    {
        var byPosition = Task.Run(() => DataController.MapKOVIPlayersToPositions(players));
        var byId = Task.Run(() => DataController.IndexById(players));
        var general = KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players);
        return new CatalogIndex(players, byPosition.Result, general, byId.Result);
    }
}
