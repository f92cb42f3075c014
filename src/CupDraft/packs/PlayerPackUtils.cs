using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Packs;

/// <summary>Drawing a pack's players from the catalog, crediting them and moving the pack challenges.</summary>
public static class PlayerPackUtils
{
    private static readonly (ValueType Counter, string Men, string Women)[] leagueChallenges =
    {
        (ValueType.CHALLENGE_BUY_ENGLISH_LEAGUE_PLAYERS, KOVILeagueUtils.MEN_ENGLISH_LEAGUE_ID, KOVILeagueUtils.WOMEN_ENGLISH_LEAGUE_ID),
        (ValueType.CHALLENGE_BUY_FRENCH_LEAGUE_PLAYERS, KOVILeagueUtils.MEN_FRENCH_LEAGUE_ID, KOVILeagueUtils.WOMEN_FRENCH_LEAGUE_ID),
        (ValueType.CHALLENGE_BUY_ITALIAN_LEAGUE_PLAYERS, KOVILeagueUtils.MEN_ITALIAN_LEAGUE_ID, KOVILeagueUtils.WOMEN_ITALIAN_LEAGUE_ID),
        (ValueType.CHALLENGE_BUY_GERMAN_LEAGUE_PLAYERS, KOVILeagueUtils.MEN_GERMAN_LEAGUE_ID, KOVILeagueUtils.WOMEN_GERMAN_LEAGUE_ID),
        (ValueType.CHALLENGE_BUY_SPANISH_LEAGUE_PLAYERS, KOVILeagueUtils.MEN_SPANISH_LEAGUE_ID, KOVILeagueUtils.WOMEN_SPANISH_LEAGUE_ID),
    };

    /// <summary>
    /// The pack's players from the data controller's catalog. Empty (with an error logged) when the
    /// range picked for this pack has no player of the pack's icon status, or the catalog is not ready.
    /// </summary>
    public static List<KOVIPlayer> GetPlayersForPack(PlayerPack pack)
    {
        var data = Singleton.GetFirst<DataController>();
        if (data is not { IsInitialized: true })
        {
            Log.Error("PlayerPackUtils cannot draw a pack before the catalog is loaded");
            return new List<KOVIPlayer>();
        }
        return GetPlayersForPack(pack, data.KoviPlayers, RandomUtils.Shared);
    }

    /// <summary>One range for the whole pack, then <see cref="PlayerPack.Count"/> independent draws from it.</summary>
    public static List<KOVIPlayer> GetPlayersForPack(PlayerPack pack, IReadOnlyList<KOVIPlayer> catalog, GameRandom random)
    {
        var players = new List<KOVIPlayer>(Math.Max(pack.Count, 0));
        var ranges = pack.PlayerPackItemChances.Select(c => new Pair<Pair<int, int>, float>(c.Element2, c.Element1)).ToList();
        var range = RandomUtils.Pick(ranges, random);
        if (range == null)
        {
            Log.Error("PlayerPackUtils pack has no overall range to draw from");
            return players;
        }
        var candidates = PackCandidates.Of(catalog).Get(range.Element1, range.Element2, pack.IconsOnly);
        if (candidates.Count == 0)
        {
            Log.Error($"PlayerPackUtils no {PlayerPackCheck.IconStatus(pack.IconsOnly)} player with overall {range.Element1}-{range.Element2} to draw");
            return players;
        }
        for (var i = 0; i < pack.Count; i++)
            players.Add(candidates[random.Range(0, candidates.Count)]);
        return players;
    }

    /// <summary>Catalog players (in catalog order) within the overall range, of the wanted icon status.</summary>
    public static List<KOVIPlayer> GetCandidates(IReadOnlyList<KOVIPlayer> catalog, int minOverall, int maxOverall, bool iconsOnly)
    {
        var result = new List<KOVIPlayer>();
        foreach (var player in catalog)
        {
            var overall = KOVIPlayerUtils.GetOverall(player);
            if (overall >= minOverall && overall <= maxOverall && KOVIPlayerUtils.IsIcon(player) == iconsOnly)
                result.Add(player);
        }
        return result;
    }

    /// <summary>Adds one owned copy per drawn player (a player drawn twice is owned twice). Does not save.</summary>
    public static void MarkPlayersAsBought(IEnumerable<KOVIPlayer> players)
    {
        var data = Singleton.GetFirst<DataController>();
        if (data == null)
        {
            Log.Error("PlayerPackUtils has no data controller to credit players to");
            return;
        }
        MarkPlayersAsBought(data, players);
    }

    public static void MarkPlayersAsBought(DataController data, IEnumerable<KOVIPlayer> players)
    {
        foreach (var player in players)
            data.AddBoughtKOVIPlayer(player.id);
    }

    /// <summary>Moves the players-received counters: all players, then one counter per big league (each committed and saved).</summary>
    public static void ManageChallenges(IReadOnlyCollection<KOVIPlayer> players)
    {
        var values = Singleton.GetFirst<ValueManager>();
        if (values == null)
        {
            Log.Error("PlayerPackUtils has no values service to move the pack challenges");
            return;
        }
        ManageChallenges(values, players);
    }

    public static void ManageChallenges(ValueManager values, IReadOnlyCollection<KOVIPlayer> players)
    {
        values.TryModifyValue(ValueType.CHALLENGE_BUY_PLAYERS, players.Count, true, true);
        foreach (var (counter, men, women) in leagueChallenges)
            values.TryModifyValue(counter, players.Count(p => p.leagueId == men || p.leagueId == women), true, true);
    }
}
