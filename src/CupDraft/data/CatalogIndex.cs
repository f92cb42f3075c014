using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>The catalog's lookups by position, general position and id, built together off the main thread.</summary>
public sealed record CatalogIndex(
    IReadOnlyList<KOVIPlayer> Players,
    Dictionary<PlayerPosition, List<KOVIPlayer>> ByPosition,
    (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) ByGeneralPosition,
    Dictionary<string, KOVIPlayer> ById)
{
    /// <summary>
    /// Each player's positions are parsed once (side by side for a big catalog) and filed in every index
    /// (the same lists, in the same order, as <see cref="DataController.MapKOVIPlayersToPositions"/>
    /// and <see cref="KOVIPlayerUtils.GetKoviPlayersByGeneralPosition"/> give).
    /// </summary>
    public static CatalogIndex Build(IReadOnlyList<KOVIPlayer> players)
    {
        var parsed = ParsePositions(players);
        // A big catalog's id map is built beside its position lists: on a cold start every part counts.
        var byIdTask = players.Count > PIECE ? Task.Run(() => MapIds(players)) : null;
        var lists = new List<KOVIPlayer>[GROUPS.Length];
        for (var p = 0; p < lists.Length; p++)
            lists[p] = new List<KOVIPlayer>();
        var general = (Goalkeepers: new List<KOVIPlayer>(), Defenders: new List<KOVIPlayer>(), Midfielders: new List<KOVIPlayer>(), Attackers: new List<KOVIPlayer>());
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            var groups = Group.None;
            // A span, not the list's enumerator: the enumerator over the enum is compiled at run time
            // and runs unoptimised through the whole catalog on a cold start.
            foreach (var position in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parsed[i]))
            {
                lists[(int)position].Add(player);
                groups |= GROUPS[(int)position];
            }
            if ((groups & Group.Goalkeeper) != 0)
                general.Goalkeepers.Add(player);
            if ((groups & Group.Defender) != 0)
                general.Defenders.Add(player);
            if ((groups & Group.Midfielder) != 0)
                general.Midfielders.Add(player);
            if ((groups & Group.Attacker) != 0)
                general.Attackers.Add(player);
        }
        // Sized up front: each method of a dictionary keyed by an enum is compiled at run time, and growing it is more of them.
        var byPosition = new Dictionary<PlayerPosition, List<KOVIPlayer>>(lists.Length);
        for (var p = 0; p < lists.Length; p++)
            byPosition[(PlayerPosition)p] = lists[p];
        return new CatalogIndex(players, byPosition, general, byIdTask?.Result ?? MapIds(players));
    }

    private static Dictionary<string, KOVIPlayer> MapIds(IReadOnlyList<KOVIPlayer> players)
    {
        var byId = new Dictionary<string, KOVIPlayer>(players.Count, StringComparer.Ordinal);
        for (var i = 0; i < players.Count; i++)
        {
            if (!byId.TryAdd(players[i].id, players[i]))
                KOVIPlayerUtils.PreferFirstOfId(byId[players[i].id]);
        }
        return byId;
    }

    [Flags]
    private enum Group : byte
    {
        None = 0,
        Goalkeeper = 1,
        Defender = 2,
        Midfielder = 4,
        Attacker = 8,
    }

    // The general groups of each position, by its number (the positions run from 0 without gaps).
    // Plain loops: LINQ over the enum would be compiled at run time on a cold start's path.
    private static readonly Group[] GROUPS = MakeGroups();

    private static Group[] MakeGroups()
    {
        var groups = new Group[KOVIPlayerUtils.POSITION_NAMES.Length];
        groups[(int)PlayerPosition.GK] = Group.Goalkeeper;
        void Mark(PlayerPosition[] positions, Group group)
        {
            foreach (var position in positions)
                groups[(int)position] |= group;
        }
        Mark(KOVIPlayerUtils.defenderPositions, Group.Defender);
        Mark(KOVIPlayerUtils.midfieldPositions, Group.Midfielder);
        Mark(KOVIPlayerUtils.attackerPositions, Group.Attacker);
        return groups;
    }

    // Parsing (and caching) every player's positions was most of a cold index, so a big catalog
    // is parsed in pieces side by side; the filing above stays in catalog order.
    private const int PIECE = 2048;

    private static List<PlayerPosition>[] ParsePositions(IReadOnlyList<KOVIPlayer> players)
    {
        var parsed = new List<PlayerPosition>[players.Count];
        var pieces = (players.Count + PIECE - 1) / PIECE;
        void Parse(int piece)
        {
            var end = Math.Min(players.Count, (piece + 1) * PIECE);
            for (var i = piece * PIECE; i < end; i++)
                parsed[i] = KOVIPlayerUtils.GetPlayerPositions(players[i]);
        }
        if (pieces <= 1)
            Parse(0);
        else
            CupDraft.Core.SideBySide.For(pieces, Parse);
        return parsed;
    }
}
