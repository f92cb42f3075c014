/*
 * Recomputes one squad's chemistry and rating in three ways, all on the eleven players that Setup
 * picks. Setup reads the rosters, fills the squad in slot order, then builds a small scene whose
 * card at each index is bound to the player at the same index. RefreshLinq and RefreshRules work
 * on the player records alone, while RefreshCards goes through the scene's managers and cards. The
 * counter, the overalls array and the scene are kept between calls, so each refresh must overwrite
 * or clear what the last one left.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Bench;

/// <summary>
/// What the squad builder recomputes after every change on a full pitch of eleven players from the
/// shipped roster (ten of one league around its two biggest clubs, and an icon): the chemistry
/// groups, each card's points and the team rating. Beside a LINQ baseline doing the same sums, the
/// rule classes on the players themselves, and the scene's own path over real pitch cards (with the
/// catalog look-up of every card's in-position test against the whole roster).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SquadBenchmarks
{
    private const int MAX_LEVEL = ChemestryItemModel.MAX_POINT_COUNT;

    // The shipped 4-4-2.
    private static readonly PlayerPosition[][] slotPositions =
    {
        new[] { PlayerPosition.GK }, new[] { PlayerPosition.LB, PlayerPosition.LWB }, new[] { PlayerPosition.CB }, new[] { PlayerPosition.CB },
        new[] { PlayerPosition.RB, PlayerPosition.RWB }, new[] { PlayerPosition.LM, PlayerPosition.LW },
        new[] { PlayerPosition.CM, PlayerPosition.CDM, PlayerPosition.CAM }, new[] { PlayerPosition.CM, PlayerPosition.CDM, PlayerPosition.CAM },
        new[] { PlayerPosition.RM, PlayerPosition.RW }, new[] { PlayerPosition.ST, PlayerPosition.CF }, new[] { PlayerPosition.ST, PlayerPosition.CF },
    };

    private readonly ChemistryCounter counter = new();
    /// <summary>
    /// Reused by each RefreshRules call, so the timing holds no array allocation; the squad may not
    /// be longer than PLAYERS_PER_TEAM.
    /// </summary>
    private readonly float[] overalls = new float[CustomizedTeamUtils.PLAYERS_PER_TEAM];
    private KOVIPlayer[] squad = Array.Empty<KOVIPlayer>();
    /// <summary>
    /// The scene fields stay null until BuildPitch has run, which is why later uses carry a
    /// null-forgiving mark.
    /// </summary>
    private World? world;
    private TacticsManager? tactics;
    private DraftStatsManager? stats;

    [GlobalSetup]
    public void Setup()
    {
        var roster = Read(DataSources.MALE_PLAYERS_FILE, true).Concat(Read(DataSources.MALE_ICON_PLAYERS_FILE, true)).ToList();
        squad = PickSquad(roster);
        // Needs the squad picked above, since the cards are bound to it.
        BuildPitch(roster);
    }

    [BenchmarkCategory("refresh"), Benchmark(Baseline = true, Description = "LINQ group-by")]
    public float RefreshLinq()
    {
        // An icon counts double in each group it joins: three ordinary players and an icon of one
        // nationality give an avatarCount of 5.
        int Weight(KOVIPlayer p) => KOVIPlayerUtils.IsIcon(p) ? 2 : 1;
        // Players with an empty key are left out first; otherwise they would form a group of their
        // own under the empty id.
        var models = squad.Where(p => p.teamId.Length > 0).GroupBy(p => p.teamId)
            .Select(g => (ChemestryItemModel)new TeamChemestryItemModel { teamId = g.Key, avatarCount = g.Sum(Weight) })
            .Concat(squad.Where(p => p.nationality.Length > 0).GroupBy(p => p.nationality)
                .Select(g => new NationalityChemestryItemModel { nationality = g.Key, avatarCount = g.Sum(Weight) }))
            .Concat(squad.Where(p => p.leagueId.Length > 0).GroupBy(p => p.leagueId)
                .Select(g => new LeagueChemestryItemModel { leagueId = g.Key, avatarCount = g.Sum(Weight) }))
            .OrderByDescending(m => m.PointCountFloat).ThenByDescending(m => m.avatarCount)
            .ToList();
        // An icon gets the full level outright. Anyone else adds up the points of the groups
        // matching his team, league or nationality, cut off at MAX_LEVEL.
        var points = squad.Sum(p => KOVIPlayerUtils.IsIcon(p) ? MAX_LEVEL : Math.Min(MAX_LEVEL, models.Where(m => m.Key == p.teamId || m.Key == p.leagueId || m.Key == p.nationality).Sum(m => m.PointCount)));
        var values = squad.Select(p => float.Parse(p.overall, CultureInfo.InvariantCulture)).ToList();
        var average = values.Sum() / CustomizedTeamUtils.PLAYERS_PER_TEAM;
        // Players above the average add their surplus once more. Ten players at 80 and one at 91
        // sum to 891 with an average of 81; the surplus is 10, so the rating is 901 / 11, about
        // 81.9.
        var rating = (values.Sum() + values.Where(v => v > average).Sum(v => v - average)) / CustomizedTeamUtils.PLAYERS_PER_TEAM;
        return rating + points + models.Count;
    }

    [BenchmarkCategory("refresh"), Benchmark(Description = "rule classes")]
    public float RefreshRules()
    {
        // The counter outlives the call, so without this the previous run's players would be
        // counted again.
        counter.Clear();
        foreach (var player in squad)
            counter.Add(player);
        var models = counter.Build();
        var points = 0;
        for (var i = 0; i < squad.Length; i++)
        {
            points += Math.Min(MAX_LEVEL, ChemistryPoints.ForPlayer(squad[i], true, models, MAX_LEVEL));
            overalls[i] = float.Parse(squad[i].overall, CultureInfo.InvariantCulture);
        }
        return CustomizedTeamUtils.GetTeamOverall(overalls) + points + models.Count;
    }

    /// <summary>
    /// Returns rating plus points without the number of groups, which the other two refreshes add,
    /// so its value is not meant to equal theirs.
    /// </summary>
    [BenchmarkCategory("refresh"), Benchmark(Description = "pitch cards")]
    public float RefreshCards()
    {
        // The groups come first because the loop hands them to each card; the total is read only
        // after the cards have been updated.
        stats!.UpdateChemestry();
        foreach (var card in tactics!.TacticCards)
            card.UpdateChemestryWidget(stats.ChemestryItemModels);
        return CustomizedTeamUtils.GetTeamOverall(tactics.TacticCards) + tactics.GetTotalChemestryPoints();
    }

    private static List<KOVIPlayer> Read(string file, bool isMale)
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "tables", file));
        // Skips the header, then drops rows that do not map and players without a team id.
        return CSVReader.GetCSVData(table, ';').Skip(1)
            .Select(row => TableRowMapper.MapCSVRowToKOVIPlayer(row, isMale))
            .Where(p => p != null && p.teamId.Length > 0)
            .Select(p => p!)
            .ToList();
    }

    // Each slot takes the first unused player of the biggest league's two biggest clubs who may play
    // there (then of the league); the last forward's place goes to an icon striker.
    private static KOVIPlayer[] PickSquad(List<KOVIPlayer> roster)
    {
        // Icons are left out before counting, so they can neither decide which league is biggest
        // nor fill one of the first ten slots.
        var league = roster.Where(p => !KOVIPlayerUtils.IsIcon(p)).GroupBy(p => p.leagueId).MaxBy(g => g.Count())!.ToList();
        var clubs = league.GroupBy(p => p.teamId).OrderByDescending(g => g.Count()).Take(2).Select(g => g.Key).ToHashSet();
        // Club players stand in this list twice, first at the front and again within the league.
        // That does no harm, as the search takes the first match and passes over those already
        // picked.
        var candidates = league.Where(p => clubs.Contains(p.teamId)).Concat(league).ToList();
        var picked = new List<KOVIPlayer>();
        // Slots are filled greedily in order: the second CB slot gets the next centre back because
        // the first is already in picked. If nobody fits a slot, First throws and the setup stops.
        foreach (var accepted in slotPositions.Take(slotPositions.Length - 1))
            picked.Add(candidates.First(p => !picked.Contains(p) && KOVIPlayerUtils.GetPlayerPositions(p).Any(accepted.Contains)));
        // Added last so that he falls on the final slot, an ST and CF one; squad and slotPositions
        // must keep the same order.
        picked.Add(roster.First(p => KOVIPlayerUtils.IsIcon(p) && KOVIPlayerUtils.GetPlayerPositions(p).Contains(PlayerPosition.ST)));
        return picked.ToArray();
    }

    // The pitch of the squad builder without its pictures: one formation, eleven cards with their
    // chemistry marks, the formation service, the counter, and the whole roster as the catalog.
    private void BuildPitch(List<KOVIPlayer> roster)
    {
        world = new World();
        var data = new SceneObject(world, "Data").AddComponent<DataController>();
        data.KoviPlayers.AddRange(roster);
        Singleton.Add(nameof(DataController), data);
        var slotsNode = new SceneObject(world, "Slots");
        var formation = new SceneObject(world, "4-4-2", slotsNode.Transform);
        var cards = new TacticCard[slotPositions.Length];
        for (var i = 0; i < slotPositions.Length; i++)
        {
            // A slot and its card share one position, 100 units from their neighbours: index 3
            // puts both at x = 300.
            var at = new Vector3(i * 100, 0, 0);
            var slotObject = new SceneObject(world, "Slot" + i, formation.Transform);
            slotObject.Transform.LocalPosition = at;
            var slotId = slotObject.AddComponent<IdGeneratorComponent>(c => c.id = 100 + i);
            // A local of this iteration, so the lambda captures this slot's own positions, whereas
            // the loop variable i is one variable shared by all iterations.
            var accepted = slotPositions[i];
            slotObject.AddComponent<Slot>(s =>
            {
                s.idGeneratorComponent = slotId;
                s.playerPositions = accepted;
            });
            var cardObject = new SceneObject(world, "Card" + i);
            cardObject.Transform.LocalPosition = at;
            var moveable = cardObject.AddComponent<Moveable>();
            var widget = Widget(cardObject);
            cards[i] = cardObject.AddComponent<TacticCard>(c =>
            {
                c.moveable = moveable;
                c.chemestryWidget = widget;
            });
        }
        // This id has to equal the manager's defaultTacticId below; the slots' ids start at 100
        // and so stay clear of it.
        var tacticId = formation.AddComponent<IdGeneratorComponent>(c => c.id = 1);
        var tactic = formation.AddComponent<Tactic>(t => t.idGeneratorComponent = tacticId);
        tactics = new SceneObject(world, "Pitch").AddComponent<TacticsManager>(m =>
        {
            m.slotsParent = slotsNode;
            m.allTactics = new[] { tactic };
            m.tacticCards = cards;
            m.defaultTacticId = 1;
        });
        stats = tactics.SceneObject.AddComponent<DraftStatsManager>(s => s.tacticsManager = tactics);
        // Binding waits until the manager and the stats exist, and pairs card i with the player
        // picked for slot i.
        for (var i = 0; i < cards.Length; i++)
            cards[i].Bind(squad[i]);
        // One trial refresh guards the measurement: with no current formation, or a result of zero
        // or less, setup fails instead of timing an empty pitch.
        if (tactics.CurrentTactic == null || RefreshCards() <= 0f)
            throw new InvalidOperationException("The benchmark pitch did not take its squad.");
    }

    /// <summary>
    /// Relies on world being set by BuildPitch. The points and the warning are siblings under the
    /// pill, so either can be shown or hidden without the other.
    /// </summary>
    private ChemestryWidget Widget(SceneObject card)
    {
        var pill = new SceneObject(world!, "Chemistry", card.Transform, isUI: true);
        var points = new SceneObject(world!, "Points", pill.Transform, isUI: true);
        var warning = new SceneObject(world!, "Warning", pill.Transform, isUI: true);
        // One mark for each possible point, so the number of images follows MAX_LEVEL.
        var marks = Enumerable.Range(0, MAX_LEVEL).Select(i => new SceneObject(world!, "Point" + i, points.Transform, isUI: true).AddComponent<Image>()).ToArray();
        return pill.AddComponent<ChemestryWidget>(w =>
        {
            w.pointsObject = points;
            w.warningObject = warning;
            w.pointRenderers = marks;
        });
    }
}
