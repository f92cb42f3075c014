using System.Globalization;
using CupDraft.Cups;
using CupDraft.Persistence;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Support;

/// <summary>
/// Whether a saved game is whole: what a crash test reads back after a kill. Every whole action
/// keeps these relations (owned copies, currencies and counters agree); half of one breaks one of them.
/// Shared with the kill tool in tools/, so it has no test framework in it.
/// </summary>
public static class SavedStateCheck
{
    /// <summary>The players of the largest pack in the shipped designer tables.</summary>
    public const int MAX_PLAYERS_PER_PACK = 5;

    public const int SQUAD_SIZE = 11;

    private static readonly ValueType[] cups =
    [
        ValueType.CHAMPIONS_CUP, ValueType.EUROPA_CUP, ValueType.LOCAL_CUP, ValueType.ENGLISH_CUP,
        ValueType.GERMAN_CUP, ValueType.SPANISH_CUP, ValueType.ITALIAN_CUP, ValueType.FRENCH_CUP,
    ];

    private static readonly ValueType[] leagueCounters =
    [
        ValueType.CHALLENGE_BUY_ENGLISH_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_GERMAN_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_SPANISH_LEAGUE_PLAYERS,
        ValueType.CHALLENGE_BUY_ITALIAN_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_FRENCH_LEAGUE_PLAYERS,
    ];

    /// <summary>Reads the saved file with the game's own reader: null when there is none yet (killed before the first save).</summary>
    public static SavedData? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        return JsonForm.Read<SavedData>(File.ReadAllText(path, AtomicFile.Utf8))
               ?? throw new InvalidDataException($"{path} holds no saved game");
    }

    /// <summary>Every relation the state breaks, one line each; empty when it is whole.</summary>
    public static List<string> Problems(SavedData saved)
    {
        var problems = new List<string>();
        var values = new Dictionary<ValueType, float>();
        foreach (var holder in saved.ValueHolders ?? [])
        {
            if (holder == null)
            {
                problems.Add("a null value holder");
                continue;
            }
            if (!float.IsFinite(holder.value) || holder.value < 0)
                problems.Add($"{holder.valueType} is {F(holder.value)}");
            if (!values.TryAdd(holder.valueType, holder.value))
                problems.Add($"{holder.valueType} is held twice");
        }
        float V(ValueType type) => values.TryGetValue(type, out var v) ? v : 0f;

        var owned = 0;
        var copies = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in saved.BoughtKOVIPlayers ?? [])
        {
            if (entry == null || string.IsNullOrEmpty(entry.id) || entry.count < 0)
            {
                problems.Add($"a broken owned entry ({entry?.id ?? "null"}, {entry?.count})");
                continue;
            }
            owned += entry.count;
            copies[entry.id] = copies.GetValueOrDefault(entry.id) + entry.count;
        }

        // Copies come from packs (bought or won) and leave by a sale or as one of a finished cup's squad.
        var expected = V(ValueType.CHALLENGE_BUY_PLAYERS) - V(ValueType.CHALLENGE_SELL_PLAYERS) - SQUAD_SIZE * V(ValueType.CHALLENGE_PARTICIPATE_CUP);
        if (owned != expected)
            problems.Add($"{owned} copies owned, but the counters say {F(expected)} (received {F(V(ValueType.CHALLENGE_BUY_PLAYERS))}, sold {F(V(ValueType.CHALLENGE_SELL_PLAYERS))}, cups {F(V(ValueType.CHALLENGE_PARTICIPATE_CUP))})");

        var packs = saved.OpenedPacksCount;
        var received = V(ValueType.CHALLENGE_BUY_PLAYERS);
        if (packs < 0 || received < packs || received > (float)packs * MAX_PLAYERS_PER_PACK)
            problems.Add($"{packs} packs opened for {F(received)} players received");
        var byLeague = leagueCounters.Sum(V);
        if (byLeague > received)
            problems.Add($"{F(byLeague)} players received from the big leagues, of {F(received)} in all");

        var (played, won) = (0f, 0f);
        foreach (var cup in cups)
        {
            var (take, win) = (V(CupEnd.ParticipationCounter(cup)), V(CupEnd.WinCounter(cup)));
            played += take;
            won += win;
            if (V(cup) != win || win > take)
                problems.Add($"{cup}: {F(V(cup))} won, counters say {F(win)} won of {F(take)}");
        }
        if (played != V(ValueType.CHALLENGE_PARTICIPATE_CUP) || won != V(ValueType.CHALLENGE_WIN_CUP))
            problems.Add($"cups played {F(V(ValueType.CHALLENGE_PARTICIPATE_CUP))} and won {F(V(ValueType.CHALLENGE_WIN_CUP))}, the cups add up to {F(played)} and {F(won)}");

        if (saved.CurrentCupTeam is { } team)
            CheckTeam(team, saved.CurrentCupType, copies, problems);
        return problems;
    }

    // A squad sent into a cup stays owned until the cup ends, and it belongs to a chosen cup.
    private static void CheckTeam(CupTeam team, ValueType cupType, Dictionary<string, int> copies, List<string> problems)
    {
        if (cupType == ValueType.NONE)
            problems.Add("a cup team without a cup");
        foreach (var group in team.PlayerIds.GroupBy(id => id))
        {
            if (copies.GetValueOrDefault(group.Key) < group.Count())
                problems.Add($"the cup team's {group.Key} is not owned");
        }
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
