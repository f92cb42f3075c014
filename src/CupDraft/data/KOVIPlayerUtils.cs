using System.Collections.Concurrent;
using System.Globalization;
using CupDraft.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

/// <summary>Positions, overall, icon status, sale price and cup eligibility of players.</summary>
public static partial class KOVIPlayerUtils
{
    // Parsed once per id. Filled by the catalog indexing on the task pool, read on the main thread after.
    // Sized for the shipped catalog (some 19,400 players), so a start does not grow them a dozen times.
    private const int CACHED_PLAYERS = 32 * 1024;
    private static readonly ConcurrentDictionary<string, List<PlayerPosition>> playerPositionsById = new(Environment.ProcessorCount, CACHED_PLAYERS, StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, int> playerOverallsById = new(Environment.ProcessorCount, CACHED_PLAYERS, StringComparer.Ordinal);

    internal static readonly string[] POSITION_NAMES = PlayerPositionCodes.NAMES;

    // The arrays themselves, for start-up code that must not go through the lists' interface (compiled
    // at run time for an enum). Set before the lists below, which are these same arrays.
    internal static readonly PlayerPosition[] defenderPositions =
    {
        PlayerPosition.LB, PlayerPosition.LWB, PlayerPosition.CB, PlayerPosition.RB, PlayerPosition.RWB,
    };
    internal static readonly PlayerPosition[] midfieldPositions =
    {
        PlayerPosition.LM, PlayerPosition.LW, PlayerPosition.CM, PlayerPosition.CDM, PlayerPosition.CAM, PlayerPosition.RM, PlayerPosition.RW,
    };
    internal static readonly PlayerPosition[] attackerPositions = { PlayerPosition.ST, PlayerPosition.CF };

    public static readonly IReadOnlyList<PlayerPosition> DEFENDER_POSITIONS = defenderPositions;

    public static readonly IReadOnlyList<PlayerPosition> MIDFIELD_POSITIONS = midfieldPositions;

    public static readonly IReadOnlyList<PlayerPosition> ATTACKER_POSITIONS = attackerPositions;

    /// <summary>The player's positions in the order of his position text (cached per id; callers only read it).</summary>
    public static List<PlayerPosition> GetPlayerPositions(KOVIPlayer player)
        // The factory takes the player as its argument: a capturing lambda would allocate on every hit.
        => playerPositionsById.GetOrAdd(player.id, static (_, p) => ParsePositions(p.position), player);

    private static bool TryParsePosition(ReadOnlySpan<char> name, out PlayerPosition position)
    {
        for (var p = 0; p < POSITION_NAMES.Length; p++)
        {
            if (name.SequenceEqual(POSITION_NAMES[p]))
            {
                position = (PlayerPosition)p;
                return true;
            }
        }
        position = default;
        return false;
    }

    // Read in place: the catalog's indexing parses every player's text, and the copies added up.
    private static List<PlayerPosition> ParsePositions(string text)
    {
        var result = new List<PlayerPosition>(2);
        Span<char> piece = stackalloc char[16];
        foreach (var range in text.AsSpan().Split(','))
        {
            // Blanks anywhere in a piece are dropped, as "C B" still means CB.
            var length = 0;
            var overflow = false;
            foreach (var c in text.AsSpan(range))
            {
                if (c == ' ')
                    continue;
                if (length == piece.Length)
                {
                    overflow = true;
                    break;
                }
                piece[length++] = c;
            }
            if (!overflow && TryParsePosition(piece[..length], out var position))
                result.Add(position);
        }
        return result;
    }

    /// <summary>
    /// Makes the first catalog row of an id the one its cached positions and overall come from, as a
    /// lookup in catalog order would: pieces of a table parsed side by side may have cached a later row.
    /// </summary>
    internal static void PreferFirstOfId(KOVIPlayer first)
    {
        playerPositionsById[first.id] = ParsePositions(first.position);
        playerOverallsById[first.id] = ParseInt(first.overall);
    }

    public static int GetOverall(KOVIPlayer player)
        // The factory takes the player as its argument: a capturing lambda would allocate on every hit.
        => playerOverallsById.GetOrAdd(player.id, static (_, p) => ParseInt(p.overall), player);

    /// <summary>A table number as an integer; text that is not a number counts as 0.</summary>
    public static int ParseInt(string? text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static bool IsIcon(KOVIPlayer player)
        => player.teamId == KOVITeamUtils.ICONS_TEAM_ID || player.leagueId == KOVILeagueUtils.ICONS_LEAGUE_ID;

    public static KOVIPlayer? GetKOVIPlayer(string id) => Singleton.GetFirst<DataController>()?.GetKoviPlayer(id);

    public static (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers)
        GetKoviPlayersByGeneralPosition(IReadOnlyList<KOVIPlayer> players)
    {
        var goalkeepers = new List<KOVIPlayer>();
        var defenders = new List<KOVIPlayer>();
        var midfielders = new List<KOVIPlayer>();
        var attackers = new List<KOVIPlayer>();
        foreach (var player in players)
        {
            var positions = GetPlayerPositions(player);
            if (positions.Contains(PlayerPosition.GK))
                goalkeepers.Add(player);
            if (positions.Any(DEFENDER_POSITIONS.Contains))
                defenders.Add(player);
            if (positions.Any(MIDFIELD_POSITIONS.Contains))
                midfielders.Add(player);
            if (positions.Any(ATTACKER_POSITIONS.Contains))
                attackers.Add(player);
        }
        return (goalkeepers, defenders, midfielders, attackers);
    }

    /// <summary>What one sold copy pays: coins for everyone, and points too for icons.</summary>
    public static List<ValueHolder> GetSellPrice(KOVIPlayer player)
    {
        var overall = GetOverall(player);
        var result = new List<ValueHolder> { new(Map(overall, 10f, 200f), ValueType.COINS) };
        if (IsIcon(player))
            result.Add(new ValueHolder(Map(overall, 1f, 10f), ValueType.POINTS));
        return result;
    }

    // Linear map of 0..100 onto low..high in 32-bit floats, cut toward zero; never below 0, so a
    // modder's negative overall cannot make selling cost coins.
    private static float Map(int overall, float low, float high)
        => MathF.Max(0f, MathF.Truncate((overall - 0f) * ((high - low) / (100f - 0f)) + low));

    public static bool IsElibileForCup(KOVIPlayer player, ValueType cupType) => cupType switch
    {
        ValueType.CHAMPIONS_CUP => GetOverall(player) >= 85,
        ValueType.EUROPA_CUP => GetOverall(player) >= 80,
        ValueType.LOCAL_CUP => true,
        ValueType.ENGLISH_CUP => player.leagueId is KOVILeagueUtils.MEN_ENGLISH_LEAGUE_ID or KOVILeagueUtils.WOMEN_ENGLISH_LEAGUE_ID,
        ValueType.GERMAN_CUP => player.leagueId is KOVILeagueUtils.MEN_GERMAN_LEAGUE_ID or KOVILeagueUtils.WOMEN_GERMAN_LEAGUE_ID,
        ValueType.SPANISH_CUP => player.leagueId is KOVILeagueUtils.MEN_SPANISH_LEAGUE_ID or KOVILeagueUtils.WOMEN_SPANISH_LEAGUE_ID,
        ValueType.ITALIAN_CUP => player.leagueId is KOVILeagueUtils.MEN_ITALIAN_LEAGUE_ID or KOVILeagueUtils.WOMEN_ITALIAN_LEAGUE_ID,
        ValueType.FRENCH_CUP => player.leagueId is KOVILeagueUtils.MEN_FRENCH_LEAGUE_ID or KOVILeagueUtils.WOMEN_FRENCH_LEAGUE_ID,
        _ => true,
    };
}
