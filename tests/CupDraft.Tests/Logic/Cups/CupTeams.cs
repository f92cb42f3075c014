/*
 * Supplies the teams, player lookup and settings that the match tests share. Ids are built from a
 * prefix, as in "h-gk" or "h-d1", so a test can tell a player's side and line from his id.
 */
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Cups;

/// <summary>Two made-up elevens and a lookup of their players, for match rules that need real footballers.</summary>
internal static class CupTeams
{
    public static CupTeam Team(string prefix) => new()
    {
        name = prefix,
        goalkeeperId = prefix + "-gk",
        defenderIds = Enumerable.Range(1, 4).Select(i => $"{prefix}-d{i}").ToList(),
        midfielderIds = Enumerable.Range(1, 4).Select(i => $"{prefix}-m{i}").ToList(),
        attackerIds = Enumerable.Range(1, 2).Select(i => $"{prefix}-a{i}").ToList(),
    };

    /// <summary>
    /// The teams need different prefixes, since a repeated id makes ToDictionary throw. An unknown
    /// id gives null.
    /// </summary>
    public static Func<string, KOVIPlayer?> Lookup(params CupTeam[] teams)
    {
        var players = teams.SelectMany(t => t.PlayerIds).ToDictionary(id => id, id => new KOVIPlayer { id = id, name = id });
        return id => players.TryGetValue(id, out var p) ? p : null;
    }

    /// <summary>
    /// Starters that are passed in replace the default list instead of adding to it. The goal
    /// counts 0 to 3 have equal weights.
    /// </summary>
    public static CupMatchSettings Settings(params CupMatchEventType[] starters) => new()
    {
        starterCupMatchEvents = starters.Length > 0 ? starters.ToList() : new List<CupMatchEventType>
        {
            CupMatchEventType.CORNER, CupMatchEventType.FREE_KICK, CupMatchEventType.PENALTY, CupMatchEventType.GK_SAVE,
            CupMatchEventType.FOUL, CupMatchEventType.HEADER_1, CupMatchEventType.HEADER_2, CupMatchEventType.SHOT_1,
            CupMatchEventType.SHOT_2, CupMatchEventType.PASS, CupMatchEventType.TACKLE,
        },
        goalsScoredChances = new() { new(0, 1f), new(1, 1f), new(2, 1f), new(3, 1f) },
    };
}
