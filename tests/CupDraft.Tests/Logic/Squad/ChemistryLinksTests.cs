using System.Numerics;
using CupDraft.Records;
using CupDraft.Squad;

namespace CupDraft.Tests.Logic.Squad;

/// <summary>Which cards on the pitch a chemistry line joins, and how strong it is.</summary>
public sealed class ChemistryLinksTests
{
    // A 4-4-2 as the pitch lays it out, attack at the top (x across, y down).
    private static readonly Vector2[] shape =
    {
        new(50, 90), // 0 GK
        new(12, 68), new(37, 71), new(63, 71), new(88, 68), // 1-4 defence
        new(12, 44), new(37, 47), new(63, 47), new(88, 44), // 5-8 midfield
        new(36, 17), new(64, 17), // 9-10 attack
    };

    private static KOVIPlayer P(string club, string league, string nation) => new() { id = club + league + nation, teamId = club, leagueId = league, nationality = nation };

    private static List<ChemistryLinks.Place> Squad(Func<int, KOVIPlayer?> player, Func<int, bool>? counts = null)
        => shape.Select((at, i) => new ChemistryLinks.Place(at, player(i), counts?.Invoke(i) ?? true)).ToList();

    [Fact]
    public void Neighbours_are_side_by_side_or_one_line_apart_and_never_across_the_pitch()
    {
        var pairs = ChemistryLinks.Neighbours(Squad(_ => null));

        Assert.Contains((0, 2), pairs);
        Assert.Contains((1, 2), pairs);
        Assert.Contains((2, 6), pairs);
        Assert.Contains((9, 10), pairs);
        Assert.DoesNotContain(pairs, p => p.From == 0 && p.To >= 5);
        Assert.DoesNotContain(pairs, p => p is (1, 4) or (5, 8) or (1, 8));
        // Every card has a neighbour, so a line can reach anyone.
        Assert.All(Enumerable.Range(0, shape.Length), i => Assert.Contains(pairs, p => p.From == i || p.To == i));
    }

    [Theory]
    [InlineData("c1", "l1", "n1", 3)]
    [InlineData("c2", "l1", "n1", 2)]
    [InlineData("c2", "l2", "n1", 1)]
    [InlineData("c2", "l2", "n2", 0)]
    [InlineData("c2", "", "", 0)]
    public void A_link_counts_the_club_league_and_nation_two_neighbours_share(string club, string league, string nation, int strength)
    {
        var left = P("c1", "l1", "n1");
        var right = P(club, league, nation);
        var links = ChemistryLinks.Find(Squad(i => i switch { 1 => left, 2 => right, _ => null }));

        if (strength == 0)
            Assert.Empty(links);
        else
            Assert.Equal((1, 2, strength), (links.Single().From, links.Single().To, links.Single().Strength));
    }

    [Fact]
    public void Empty_cards_players_out_of_position_and_far_players_get_no_line()
    {
        var same = P("c1", "l1", "n1");
        // The goalkeeper and the strikers share everything, but stand far apart; card 6 is out of position.
        var links = ChemistryLinks.Find(Squad(i => i is 0 or 9 or 6 or 2 ? same : null, i => i != 6));

        Assert.Equal([(0, 2)], links.Select(l => (l.From, l.To)));
    }

    [Theory]
    [InlineData("T. Walker", "WALKER")]
    [InlineData("Jelle Schouten", "SCHOUTEN")]
    [InlineData("Alisson", "ALISSON")]
    [InlineData("Virgil van Dijk", "VAN DIJK")]
    [InlineData("Ștefan Radu", "RADU")]
    [InlineData("  Pelé ", "PELÉ")]
    public void The_pitch_shows_the_family_name(string name, string shown)
    {
        Assert.Equal(shown, TacticCard.PitchName(name));
    }
}
