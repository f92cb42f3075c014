/*
 * Checks the rules a finished cup is settled by, one pure function at a time: the share paid after
 * a defeat, the counters a cup moves, how many squad players stand in a fitting line, and which
 * flag a nation gets. No game is started; players, teams and flags are built by hand, so a failure
 * points at the rule itself.
 */
using CupDraft.Cups;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Squad;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupEndRulesTests
{
    /// <summary>
    /// 5 × 0.3 is 1.5 and pays 1, while 3 × 0.3 is 0.9 and pays nothing: rounding to nearest would
    /// break both rows.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0.3f, 300)]
    [InlineData(5f, 0.3f, 1)]
    [InlineData(3f, 0.3f, 0)]
    [InlineData(8000f, 0.3f, 2400)]
    [InlineData(1500f, 0.3f, 450)]
    public void A_lost_cup_pays_its_share_truncated_toward_zero(float amount, float fraction, int paid)
        => Assert.Equal(paid, CupEnd.Consolation(amount, fraction));

    /// <summary>
    /// A type that is not a cup, such as COINS, must give NONE for both counters.
    /// </summary>
    [Theory]
    [InlineData(ValueType.CHAMPIONS_CUP, ValueType.CHALLENGE_PARTICIPATE_CHAMPTIONS_CUP, ValueType.CHALLENGE_WIN_CHAMPIONS_CUP)]
    [InlineData(ValueType.LOCAL_CUP, ValueType.CHALLENGE_PARTICIPATE_LOCAL_CUP, ValueType.CHALLENGE_WIN_LOCAL_CUP)]
    [InlineData(ValueType.FRENCH_CUP, ValueType.CHALLENGE_PARTICIPATE_FRENCH_CUP, ValueType.CHALLENGE_WIN_FRENCH_CUP)]
    [InlineData(ValueType.COINS, ValueType.NONE, ValueType.NONE)]
    [InlineData(ValueType.NONE, ValueType.NONE, ValueType.NONE)]
    public void Each_cup_moves_its_own_counters(ValueType cup, ValueType participate, ValueType win)
        => Assert.Equal((participate, win), (CupEnd.ParticipationCounter(cup), CupEnd.WinCounter(cup)));

    private static KOVIPlayer P(string id, string position) => new() { id = id, name = id, position = position };

    [Fact]
    public void Players_count_in_position_only_in_a_line_their_positions_allow()
    {
        var players = new[]
        {
            P("gk", "GK"), P("d1", "CB"), P("d2", "LB, LWB"), P("d3", "RB"), P("d4", "CB, CDM"),
            P("m1", "CM"), P("m2", "CAM, ST"), P("m3", "LW"), P("m4", "RM"), P("s1", "ST"), P("s2", "CF, RW"),
            P("keeper2", "GK"), P("striker", "ST"),
        }.ToDictionary(p => p.id);
        // Gives null for an unknown id, which the count must accept.
        KOVIPlayer? Lookup(string id) => players.GetValueOrDefault(id);
        var team = new CupTeam
        {
            goalkeeperId = "gk",
            defenderIds = new() { "d1", "d2", "d3", "d4" },
            midfielderIds = new() { "m1", "m2", "m3", "m4" },
            attackerIds = new() { "s1", "s2" },
        };

        Assert.Equal(11, CustomizedTeamUtils.GetPlayersInPositionCount(team, Lookup));

        // A goalkeeper up front and a striker in goal count nothing there; an unknown id counts nothing.
        team.attackerIds[0] = "keeper2";
        team.goalkeeperId = "striker";
        team.defenderIds[0] = "nobody";
        // Three of the eleven places are spoiled, the goal, one defender and one attacker, which
        // leaves 8.
        Assert.Equal(8, CustomizedTeamUtils.GetPlayersInPositionCount(team, Lookup));
    }

    /// <summary>
    /// Case is ignored, and a nation without a matching flag gives null.
    /// </summary>
    [Theory]
    [InlineData("Spain", "spain")]
    [InlineData("ireland", "republic-of-ireland")] // the flag's name contains the nation
    [InlineData("Korea Republic", "korea")] // the nation contains the flag's name
    [InlineData("Atlantis", null)]
    public void A_teams_badge_is_the_first_flag_matching_its_nation_either_way(string nationality, string? flag)
    {
        var flags = new List<FlagSprite> { new("spain", ""), new("republic-of-ireland", ""), new("korea", "") };

        Assert.Equal(flag, MatchTeamUI.FindFlag(flags, nationality)?.name);
    }
}
