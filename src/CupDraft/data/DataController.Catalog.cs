/*
 * Passes catalog requests made on the data service straight to Catalog and hands back what it
 * returns. Nothing is stored, checked or copied here, so state and rules such as eligibility,
 * grouping and row parsing belong to Catalog. Each property asks Catalog again on every access, so
 * callers see its present value. A change of behaviour therefore belongs in Catalog, while a
 * change of a signature has to be made on both sides.
 */
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Data;

// The catalog's members, as callers have always asked the data service for them.
public sealed partial class DataController
{
    /// <summary>
    /// The setter writes through to Catalog, so code that reads the catalog directly sees the new
    /// edition too.
    /// </summary>
    public KOVIVersion koviVersion { get => Catalog.koviVersion; set => Catalog.koviVersion = value; }

    public ZEMCards zemCards { get => Catalog.zemCards; set => Catalog.zemCards = value; }

    public ZEMChemestryStyles zemChemestryStyles { get => Catalog.zemChemestryStyles; set => Catalog.zemChemestryStyles = value; }

    public List<FlagSprite> flagSprites { get => Catalog.flagSprites; set => Catalog.flagSprites = value; }

    /// <summary>
    /// No copy is made here: a caller that sorts or adds to the list works on the very object
    /// Catalog returned.
    /// </summary>
    public List<KOVIPlayer> KoviPlayers => Catalog.KoviPlayers;

    public List<KOVITeam> KoviTeams => Catalog.KoviTeams;

    public List<KOVITeam> KoviMaleTeams => Catalog.KoviMaleTeams;

    public List<KOVITeam> KoviFemaleTeams => Catalog.KoviFemaleTeams;

    public Dictionary<PlayerPosition, List<KOVIPlayer>> KoviPlayersByPosition => Catalog.KoviPlayersByPosition;

    /// <summary>
    /// Tuple elements are matched by position, not by name, and all four lists have the same type.
    /// Reordering them here or in Catalog alone would still compile and hand out, say, defenders as
    /// goalkeepers.
    /// </summary>
    public (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) KoviPlayersByGeneralPositions
        => Catalog.KoviPlayersByGeneralPositions;

    public List<KOVIVersion> KoviVersions => Catalog.KoviVersions;

    public Dictionary<KOVIVersion, List<ZEMCard>> ZemCardsByKOVI => Catalog.ZemCardsByKOVI;

    public Dictionary<KOVIVersion, List<ZEMChemestryStyle>> ZemChemestryStylesByKOVI => Catalog.ZemChemestryStylesByKOVI;

    public ZEMCards ZemCards => Catalog.ZemCards;

    public ZEMChemestryStyles ZemChemestryStyles => Catalog.ZemChemestryStyles;

    public List<FlagSprite> FlagSprites => Catalog.FlagSprites;

    /// <summary>The leagues' names from the shipped content (none until it is read).</summary>
    public LeagueNames LeagueNames => Catalog.LeagueNames;

    public List<ZEMCard> CurrentZemCards => Catalog.CurrentZemCards;

    public List<ZEMChemestryStyle> CurrentZemChemestryStyles => Catalog.CurrentZemChemestryStyles;

    /// <summary>Groups the designs and styles by edition (in asset order).</summary>
    internal void GroupDesigns() => Catalog.GroupDesigns();

    /// <summary>
    /// Being static, it needs no data service and groups just the players passed in, not those of a
    /// service's loaded catalog.
    /// </summary>
    public static Dictionary<PlayerPosition, List<KOVIPlayer>> MapKOVIPlayersToPositions(IReadOnlyList<KOVIPlayer> players)
        => Catalog.MapKOVIPlayersToPositions(players);

    /// <summary>The first catalog player with that id, or null.</summary>
    public KOVIPlayer? GetKoviPlayer(string playerId) => Catalog.GetKoviPlayer(playerId);

    public KOVITeam? GetKOVITeam(string teamId) => Catalog.GetKOVITeam(teamId);

    public bool IsKOVIPlayerEligible(KOVIPlayer player) => Catalog.IsKOVIPlayerEligible(player);

    /// <summary>
    /// A null result means the row gave no player, so a caller must test for it before adding to a
    /// list.
    /// </summary>
    public KOVIPlayer? MapCSVRowToKOVIPlayer(string[] fields, bool isMale) => Catalog.MapCSVRowToKOVIPlayer(fields, isMale);

    public KOVITeam? MapCSVRowToKOVITeam(string[] fields, bool isMale) => Catalog.MapCSVRowToKOVITeam(fields, isMale);

    public KOVICoach? MapCSVRowToKOVICoach(string[] fields, bool isMale) => Catalog.MapCSVRowToKOVICoach(fields, isMale);

    public string FixNationality(string nationality) => Catalog.FixNationality(nationality);

    /// <summary>
    /// Both bounds are plain ints, so swapped arguments still compile; pass the lower overall
    /// first.
    /// </summary>
    public List<KOVIPlayer> KoviGoalkeepers(int minOverall, int maxOverall) => Catalog.KoviGoalkeepers(minOverall, maxOverall);

    public List<KOVIPlayer> KoviDefenders(int minOverall, int maxOverall) => Catalog.KoviDefenders(minOverall, maxOverall);

    public List<KOVIPlayer> KoviMidfielders(int minOverall, int maxOverall) => Catalog.KoviMidfielders(minOverall, maxOverall);

    public List<KOVIPlayer> KoviAttackers(int minOverall, int maxOverall) => Catalog.KoviAttackers(minOverall, maxOverall);

    public List<string> KoviGoalkeeperIds(int minOverall, int maxOverall) => Catalog.KoviGoalkeeperIds(minOverall, maxOverall);

    public List<string> KoviDefederIds(int minOverall, int maxOverall) => Catalog.KoviDefederIds(minOverall, maxOverall);

    public List<string> KoviMidfielderIds(int minOverall, int maxOverall) => Catalog.KoviMidfielderIds(minOverall, maxOverall);

    public List<string> KoviAttackerIds(int minOverall, int maxOverall) => Catalog.KoviAttackerIds(minOverall, maxOverall);
}
