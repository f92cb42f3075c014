/*
 * Checks how opponents are created for a cup: named teams without players first, then an eleven
 * drawn from the goalkeeper, defender, midfielder and attacker lines. Opponents wires the class
 * under test to seeded draws, two flags and fake id sources that answer a range of overalls. The
 * ids carry their line and overall, so the tests can tell from an id alone where a player came
 * from.
 */
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using Xunit;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupOpponentsTests
{
    // Each line: ids "<line><overall>" for overalls 60..99, so a band keeps only part of it.
    private static List<string> Line(string line, int min, int max, int from = 60, int to = 99)
        => Enumerable.Range(from, to - from + 1).Where(o => o >= min && o <= max).Select(o => line + o).ToList();

    private static readonly List<FlagSprite> flags = new() { new("spain", "spain.png"), new("italy", "italy.png") };

    /// <summary>
    /// Each source is called with a lowest and a highest overall. A test that needs scarce lines
    /// passes its own sources in.
    /// </summary>
    private static CupOpponents Opponents(int seed, CupLineIds? lines = null)
        => new(new CupDraws(new GameRandom(new Random(seed)), new List<CupDraft.Persistence.Pair<int, float>>()), flags, n => "team of " + n,
            lines ?? new CupLineIds((a, b) => Line("g", a, b), (a, b) => Line("d", a, b), (a, b) => Line("m", a, b), (a, b) => Line("s", a, b)));

    [Fact]
    public void An_opponent_gets_eleven_different_players_of_its_lines_in_a_band_of_overalls()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            // The old defender must be replaced, not added to: left in place he would make twelve
            // players, and his id does not start with "d".
            var team = new CupTeam { defenderIds = new() { "old" } };
            Opponents(seed).AddPlayersToTeam(team);

            Assert.Equal(11, team.PlayerIds.Count);
            Assert.Equal(11, team.PlayerIds.Distinct().Count());
            Assert.StartsWith("g", team.goalkeeperId);
            Assert.All(team.defenderIds, id => Assert.StartsWith("d", id));
            Assert.All(team.midfielderIds, id => Assert.StartsWith("m", id));
            Assert.All(team.attackerIds, id => Assert.StartsWith("s", id));
            // Drops the line letter and reads the rest as the overall, so "d75" gives 75.
            var overalls = team.PlayerIds.Select(id => int.Parse(id[1..])).ToList();
            Assert.All(overalls, o => Assert.InRange(o, 60, 99));
        }
    }

    [Fact]
    public void A_line_with_too_few_players_in_the_band_draws_from_the_whole_line()
    {
        // Two attackers at most in any band, one keeper below every band: both fall back to the whole line.
        var lines = new CupLineIds(
            (a, b) => a == 0 ? new List<string> { "g10" } : new List<string>(),
            (a, b) => Line("d", a, b),
            (a, b) => Line("m", a, b),
            (a, b) => a == 0 ? new List<string> { "s1", "s2", "s3" } : new List<string> { "s1" });
        // The sources above treat a minimum of 0 as a request for the whole line. Any other range
        // gives no goalkeeper and one attacker where two are needed.
        var team = new CupTeam();

        Opponents(3, lines).AddPlayersToTeam(team);

        Assert.Equal("g10", team.goalkeeperId);
        // Two different attackers can only come from the whole line, as a band offers s1 alone.
        Assert.Equal(2, team.attackerIds.Count);
        Assert.Equal(2, team.attackerIds.Distinct().Count());
    }

    [Fact]
    public void Opponents_are_named_after_a_drawn_flag_and_have_no_players_until_they_meet_the_player()
    {
        var teams = Opponents(1).GenerateCupTeams(7);

        Assert.Equal(7, teams.Count);
        Assert.All(teams, t =>
        {
            Assert.Contains(t.nationality, flags.Select(f => f.name));
            Assert.Equal("team of " + t.nationality, t.name);
            Assert.Empty(t.PlayerIds);
        });
    }

    [Fact]
    public void The_players_team_is_the_stored_one_under_his_name_or_a_filled_one()
    {
        var stored = new CupTeam { name = "old", goalkeeperId = "mine" };
        var opponents = Opponents(2);

        // The stored team is renamed in place and returned as the same object, so its players are
        // kept.
        Assert.Same(stored, opponents.GenerateUserCupTeam(stored, "Ana"));
        Assert.Equal(("Ana", "mine"), (stored.name, stored.goalkeeperId));

        // Without a stored team a full eleven is drawn, and no nationality is set.
        var generated = opponents.GenerateUserCupTeam(null, "YOU");
        Assert.Equal(("YOU", 11), (generated.name, generated.PlayerIds.Count));
        Assert.Null(generated.nationality);
    }
}
