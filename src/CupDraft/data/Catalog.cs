using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The edition's football world: the footballers and clubs of the six tables, the card designs and
/// chemistry styles by edition, the flag pictures and the leagues' names. Filled once at start-up by
/// the data service and only read afterwards.
/// </summary>
public sealed partial class Catalog
{
    public KOVIVersion koviVersion = KOVIVersion.ZR_24;

    public ZEMCards zemCards = new();
    public ZEMChemestryStyles zemChemestryStyles = new();
    public List<FlagSprite> flagSprites = new();

    public List<KOVIPlayer> KoviPlayers { get; } = new();

    public List<KOVITeam> KoviTeams { get; } = new();

    public List<KOVITeam> KoviMaleTeams { get; } = new();

    public List<KOVITeam> KoviFemaleTeams { get; } = new();

    public Dictionary<PlayerPosition, List<KOVIPlayer>> KoviPlayersByPosition { get; private set; } = new();

    public (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) KoviPlayersByGeneralPositions { get; private set; }
        = (new(), new(), new(), new());

    public List<KOVIVersion> KoviVersions { get; } = new();

    public Dictionary<KOVIVersion, List<ZEMCard>> ZemCardsByKOVI { get; } = new();

    public Dictionary<KOVIVersion, List<ZEMChemestryStyle>> ZemChemestryStylesByKOVI { get; } = new();

    public ZEMCards ZemCards => zemCards;

    public ZEMChemestryStyles ZemChemestryStyles => zemChemestryStyles;

    public List<FlagSprite> FlagSprites => flagSprites;

    /// <summary>The leagues' names from the shipped content (none until it is read).</summary>
    public LeagueNames LeagueNames { get; private set; } = LeagueNames.Empty;

    public List<ZEMCard> CurrentZemCards => ZemCardsByKOVI.TryGetValue(koviVersion, out var list) ? list : new List<ZEMCard>();

    public List<ZEMChemestryStyle> CurrentZemChemestryStyles => ZemChemestryStylesByKOVI.TryGetValue(koviVersion, out var list) ? list : new List<ZEMChemestryStyle>();

    /// <summary>Takes the designs, styles, flags and leagues read beside the tables, and groups the designs.</summary>
    internal void TakeShippedContent(ShippedContent content)
    {
        zemCards = content.Designs;
        zemChemestryStyles = content.Styles;
        flagSprites = content.Flags;
        LeagueNames = content.Leagues;
        GroupDesigns();
    }

    /// <summary>Groups the designs and styles by edition (in asset order).</summary>
    internal void GroupDesigns()
    {
        foreach (var card in zemCards.zemCards)
        {
            if (!ZemCardsByKOVI.TryGetValue(card.koviVersion, out var list))
                ZemCardsByKOVI[card.koviVersion] = list = new List<ZEMCard>();
            if (!KoviVersions.Contains(card.koviVersion))
                KoviVersions.Add(card.koviVersion);
            list.Add(card);
        }
        foreach (var style in zemChemestryStyles.zemChemestryStyles)
        {
            if (!ZemChemestryStylesByKOVI.TryGetValue(style.koviVersion, out var list))
                ZemChemestryStylesByKOVI[style.koviVersion] = list = new List<ZEMChemestryStyle>();
            if (!KoviVersions.Contains(style.koviVersion))
                KoviVersions.Add(style.koviVersion);
            list.Add(style);
        }
    }

    /// <summary>
    /// Joins one mapped table: players with a club, every team (<paramref name="isMaleTeams"/> says
    /// which list of teams it joins).
    /// </summary>
    internal void AddTable(CatalogTablesTask.Table table, bool isMaleTeams)
    {
        if (table.Players != null)
        {
            foreach (var player in table.Players)
            {
                if (!string.IsNullOrEmpty(player.teamId))
                    KoviPlayers.Add(player);
            }
        }
        else if (table.Teams != null)
        {
            (isMaleTeams ? KoviMaleTeams : KoviFemaleTeams).AddRange(table.Teams);
            KoviTeams.AddRange(table.Teams);
        }
    }

    /// <summary>The indexes of the players as they stand now, built off the main thread.</summary>
    internal static (Dictionary<PlayerPosition, List<KOVIPlayer>>, (List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>), Dictionary<string, KOVIPlayer>)
        BuildIndex(IReadOnlyList<KOVIPlayer> players)
        => (MapKOVIPlayersToPositions(players), KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players), IndexById(players));

    internal void ApplyIndex(
        Dictionary<PlayerPosition, List<KOVIPlayer>> byPosition,
        (List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>) byGeneralPosition,
        Dictionary<string, KOVIPlayer> byId,
        int count)
    {
        KoviPlayersByPosition = byPosition;
        KoviPlayersByGeneralPositions = byGeneralPosition;
        (koviPlayersById, koviPlayersIndexedCount) = (byId, count);
    }

    public static Dictionary<PlayerPosition, List<KOVIPlayer>> MapKOVIPlayersToPositions(IReadOnlyList<KOVIPlayer> players)
    {
        var map = new Dictionary<PlayerPosition, List<KOVIPlayer>>();
        foreach (var position in Enum.GetValues<PlayerPosition>())
            map[position] = new List<KOVIPlayer>();
        foreach (var player in players)
        {
            foreach (var position in KOVIPlayerUtils.GetPlayerPositions(player))
                map[position].Add(player);
        }
        return map;
    }

    // The squad builder looks players up after every change; a scan of the whole catalog is too slow for that.
    private Dictionary<string, KOVIPlayer>? koviPlayersById;
    private int koviPlayersIndexedCount;

    internal static Dictionary<string, KOVIPlayer> IndexById(IReadOnlyList<KOVIPlayer> players)
    {
        var index = new Dictionary<string, KOVIPlayer>(players.Count, StringComparer.Ordinal);
        foreach (var player in players)
            index.TryAdd(player.id, player);
        return index;
    }

    /// <summary>The first catalog player with that id, or null.</summary>
    public KOVIPlayer? GetKoviPlayer(string playerId)
    {
        // Built with the catalog's other indexes; built again here if the catalog changed size since (tests edit the list).
        if (koviPlayersById == null || koviPlayersIndexedCount != KoviPlayers.Count)
            (koviPlayersById, koviPlayersIndexedCount) = (IndexById(KoviPlayers), KoviPlayers.Count);
        return koviPlayersById.TryGetValue(playerId, out var player) ? player : null;
    }

    public KOVITeam? GetKOVITeam(string teamId)
    {
        foreach (var team in KoviTeams)
        {
            if (team.id == teamId)
                return team;
        }
        return null;
    }

    public bool IsKOVIPlayerEligible(KOVIPlayer player) => !string.IsNullOrEmpty(player.teamId);

    public KOVIPlayer? MapCSVRowToKOVIPlayer(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVIPlayer(fields, isMale);

    public KOVITeam? MapCSVRowToKOVITeam(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVITeam(fields, isMale);

    public KOVICoach? MapCSVRowToKOVICoach(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVICoach(fields, isMale);

    public string FixNationality(string nationality) => TableRowMapper.FixNationality(nationality);
}
