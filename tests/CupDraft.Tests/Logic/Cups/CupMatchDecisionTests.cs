using CupDraft.Cups;
using CupDraft.Persistence;
using CupDraft.Tests.Logic.Cups;
using Xunit;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupMatchDecisionTests
{
    private static readonly CupTeam home = CupTeams.Team("h");
    private static readonly CupTeam away = CupTeams.Team("a");

    private static CupMatchSimulator Simulator(ScriptedDraws draws) => new(draws, CupTeams.Lookup(home, away), CupTeams.Settings());

    // (players in position, win draw r, first pick g, then the opponent draw or the second pick c, expected score)
    [Theory]
    [InlineData(11, 0.79f, 0, 0, 1, 0)] // a win on a pick of 0 is 1-0
    [InlineData(0, 0.4f, 3, 2, 3, 2)] // r at the chance wins; the opponent gets fewer goals
    [InlineData(11, 0.81f, 2, 1, 2, 3)] // a defeat whose second pick is not above g: one more than g
    [InlineData(0, 0.41f, 1, 3, 1, 3)] // a defeat whose second pick is above g keeps it
    public void The_players_match_is_a_win_by_the_in_position_chance_or_a_defeat_by_at_least_one(int inPosition, float r, int g, int next, int userGoals, int opponentGoals)
    {
        var draws = new ScriptedDraws().Values(r).Goals(g);
        var wins = r <= CupMatchRules.UserWinChance(inPosition);
        if (wins)
            draws.Ranges(next);
        else
            draws.Goals(next);

        Assert.Equal((userGoals, opponentGoals), Simulator(draws).DecideUserMatch(inPosition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_score_is_shown_on_his_side_and_the_winner_goes_through(bool userIsHome)
    {
        var draws = new ScriptedDraws().Values(0.1f).Goals(2).Ranges(1);

        var result = Simulator(draws).DecideMatch(home, away, userIsHome ? home : away, 11);

        Assert.Equal(userIsHome ? (2, 1) : (1, 2), (result.HomeGoals, result.AwayGoals));
        Assert.Same(userIsHome ? home : away, result.Winner);
    }

    [Theory]
    [InlineData(2, 2, 0.5f, 3, 2)]
    [InlineData(2, 2, 0.51f, 2, 3)]
    [InlineData(0, 0, 0f, 1, 0)]
    [InlineData(1, 3, 0f, 1, 3)]
    public void A_match_without_the_player_never_ends_level(int g0, int g1, float coin, int homeGoals, int awayGoals)
    {
        var draws = new ScriptedDraws().Goals(g0, g1).Values(coin);

        var result = Simulator(draws).DecideMatch(home, away, userCupTeam: null, 0);

        Assert.Equal((homeGoals, awayGoals), (result.HomeGoals, result.AwayGoals));
        Assert.Same(homeGoals > awayGoals ? home : away, result.Winner);
    }

    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(11, 0.8f)]
    public void The_win_chance_grows_from_0_4_to_0_8_with_the_players_in_position(int inPosition, float chance)
        => Assert.Equal(chance, CupMatchRules.UserWinChance(inPosition), 5);
}
