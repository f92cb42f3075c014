/*
 * Setup loads both player tables and the cup settings, pairs eight generated teams into four
 * matches, then runs each measured operation once through a counting wrapper. The two counts size
 * the baselines, so each benchmark is set against the bare cost of its random draws. The simulator
 * and the baselines take numbers from one shared generator, which moves on with each call, so
 * repeated calls do not replay the same match.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Bench;

/// <summary>
/// A cup round on the shipped full-size roster: deciding the four matches of a round, and telling
/// the player's match as its list of moments, each beside a baseline that makes as many random
/// draws (counted once in the set-up) into a list.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CupMatchBenchmarks
{
    private readonly List<(CupTeam Home, CupTeam Away)> round = new();
    /// <summary>
    /// Reused between calls: clearing keeps the capacity, so once grown it adds no allocations to
    /// the baseline.
    /// </summary>
    private readonly List<int> drawn = new(512);
    private CupMatchSimulator simulator = null!;
    private CupDraws draws = null!;
    private GameRandom random = null!;
    private CupTeam user = null!;
    /// <summary>
    /// Taken from one sample run each, so they are fixed sizes for the baselines, not the exact
    /// draws of a later call.
    /// </summary>
    private int roundDraws;
    private int eventDraws;

    [GlobalSetup]
    public void Setup()
    {
        var players = new List<KOVIPlayer>();
        foreach (var (file, isMale) in new[] { (DataSources.MALE_PLAYERS_FILE, true), (DataSources.FEMALE_PLAYERS_FILE, false) })
        {
            var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "tables", file));
            // The first row of each table is skipped, and rows that map to null or carry no team
            // id are dropped.
            players.AddRange(CSVReader.GetCSVData(table, ';').Skip(1)
                .Select(row => TableRowMapper.MapCSVRowToKOVIPlayer(row, isMale))
                .Where(p => p != null && p.teamId.Length > 0)
                .Select(p => p!));
        }
        // An id that occurs twice keeps its first player, and the male table is read first.
        var byId = players.GroupBy(p => p.id).ToDictionary(g => g.Key, g => g.First());
        var lines = KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players);
        // Both bounds are inclusive: 70 to 75 keeps players rated 70 and 75.
        List<string> Ids(List<KOVIPlayer> line, int min, int max)
            => line.Where(p => KOVIPlayerUtils.GetOverall(p) >= min && KOVIPlayerUtils.GetOverall(p) <= max).Select(p => p.id).ToList();
        var settings = DesignerContent.Read(Path.Combine(AppContext.BaseDirectory, "assets", "config")).CupMatch;

        // The fixed seed makes the set-up's draws repeatable from run to run.
        random = new GameRandom(new Random(7));
        draws = new CupDraws(random, settings.goalsScoredChances);
        var opponents = new CupOpponents(draws, new List<FlagSprite> { new("spain", "") }, n => n ?? "",
            new CupLineIds((a, b) => Ids(lines.Goalkeepers, a, b), (a, b) => Ids(lines.Defenders, a, b), (a, b) => Ids(lines.Midfielders, a, b), (a, b) => Ids(lines.Attackers, a, b)));
        var teams = opponents.GenerateCupTeams(8);
        foreach (var team in teams)
            opponents.AddPlayersToTeam(team);
        user = teams[0];
        // Pairs 0-1, 2-3, 4-5 and 6-7; an odd number of teams would index past the end. The user's
        // team, at index 0, is therefore home in the first pair.
        for (var i = 0; i < teams.Count; i += 2)
            round.Add((teams[i], teams[i + 1]));

        var counting = new CountingDraws(draws);
        var counted = new CupMatchSimulator(counting, id => byId.GetValueOrDefault(id), settings);
        foreach (var (home, away) in round)
            counted.DecideMatch(home, away, user, 9);
        // Read before the reset below, so the two counts stay separate.
        roundDraws = counting.Count;
        counting.Count = 0;
        counted.GenerateMatchEvents(round[0].Home, round[0].Away, 3, 2);
        eventDraws = counting.Count;

        // Built on the unwrapped draws, so counting costs nothing in the measured calls.
        simulator = new CupMatchSimulator(draws, id => byId.GetValueOrDefault(id), settings);
    }

    [BenchmarkCategory("round"), Benchmark(Baseline = true, Description = "as many draws into a list")]
    public int RoundBaseline() => Draw(roundDraws);

    [BenchmarkCategory("round"), Benchmark(Description = "decide a round of four")]
    public int DecideRound()
    {
        // The sum is returned so that the results are used and the work cannot be optimised away.
        var goals = 0;
        foreach (var (home, away) in round)
        {
            var result = simulator.DecideMatch(home, away, user, 9);
            goals += result.HomeGoals + result.AwayGoals;
        }
        return goals;
    }

    [BenchmarkCategory("events"), Benchmark(Baseline = true, Description = "as many draws into a list")]
    public int EventsBaseline() => Draw(eventDraws);

    [BenchmarkCategory("events"), Benchmark(Description = "tell one match")]
    public int GenerateMatchEvents() => simulator.GenerateMatchEvents(round[0].Home, round[0].Away, 3, 2).Count;

    private int Draw(int count)
    {
        drawn.Clear();
        for (var i = 0; i < count; i++)
            drawn.Add(random.Range(0, 90));
        return drawn.Count;
    }

    /// <summary>
    /// Adds one per call and passes it on; PickGoals counts as one draw however the inner object
    /// makes its choice.
    /// </summary>
    private sealed class CountingDraws(ICupDraws inner) : ICupDraws
    {
        public int Count { get; set; }

        public float Value()
        {
            Count++;
            return inner.Value();
        }

        public int Range(int min, int maxExclusive)
        {
            Count++;
            return inner.Range(min, maxExclusive);
        }

        public int PickGoals()
        {
            Count++;
            return inner.PickGoals();
        }
    }
}
