/*
 * Runs the end of a cup against a started game and checks what it leaves in the saved state.
 * Started builds a game with a squad that is owned and entered in the local cup, and each test
 * then calls OnTournamentEnded once for a defeat, a win or a missing reward. Balances are read
 * before that call and compared after it, so the tests do not depend on the coins and points a new
 * game starts with.
 */
using CupDraft.Cups;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;
using Xunit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupEndTests
{
    /// <summary>
    /// The host is returned along with the rest because the caller has to dispose it.
    /// </summary>
    private static (TestHost Host, CupEnd End, CupTeam Team) Started()
    {
        var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        var team = new CupTeam
        {
            goalkeeperId = data.KoviPlayers[0].id,
            defenderIds = data.KoviPlayers.Skip(1).Take(4).Select(p => p.id).ToList(),
            midfielderIds = data.KoviPlayers.Skip(5).Take(4).Select(p => p.id).ToList(),
            attackerIds = data.KoviPlayers.Skip(9).Take(2).Select(p => p.id).ToList(),
        };
        // The squad must be owned before the cup ends, since a defeat takes one copy of each
        // player away.
        foreach (var id in team.PlayerIds)
            data.AddBoughtKOVIPlayer(id);
        // A second copy of the goalkeeper shows that a defeat takes a single copy: he goes from 2
        // to 1, while the others go from 1 to none.
        data.AddBoughtKOVIPlayer(team.goalkeeperId);
        data.SetCurrentCupTeam(team);
        data.SetCurrentCupType(ValueType.LOCAL_CUP);
        var end = new CupEnd(data, host.Values(), host.Designer().PlayerPacks, RandomUtils.Shared);
        return (host, end, team);
    }

    private static float V(TestHost host, ValueType type) => host.Values().GetValue(type);

    [Fact]
    public void A_lost_cup_pays_a_share_of_the_amounts_no_packs_and_uses_up_the_squad()
    {
        var (host, end, team) = Started();
        using var running = host;
        var (coins, points) = (V(host, ValueType.COINS), V(host, ValueType.POINTS));
        var reward = new CupReward(new[] { PlayerPackType.GOLD }, new[] { new ValueHolder(1000, ValueType.COINS), new ValueHolder(5, ValueType.POINTS) });

        var won = end.OnTournamentEnded(ValueType.LOCAL_CUP, team, hasUserWonCup: false, reward, 0.3f);

        Assert.Empty(won);
        // With a share of 0.3, 1000 coins pay 300 and 5 points pay 1, as 1.5 is truncated.
        Assert.Equal((coins + 300, points + 1), (V(host, ValueType.COINS), V(host, ValueType.POINTS)));
        Assert.Equal(0, host.GameData().SavedData.OpenedPacksCount);
        // The cup's own value counts wins, so it stays at 0 here although the participation
        // counters move.
        Assert.Equal(0, V(host, ValueType.LOCAL_CUP));
        Assert.Equal((1f, 1f, 0f, 0f), (V(host, ValueType.CHALLENGE_PARTICIPATE_CUP), V(host, ValueType.CHALLENGE_PARTICIPATE_LOCAL_CUP),
            V(host, ValueType.CHALLENGE_WIN_CUP), V(host, ValueType.CHALLENGE_WIN_LOCAL_CUP)));
        var data = host.GameData();
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(team.goalkeeperId!));
        Assert.All(team.PlayerIds.Skip(1), id => Assert.DoesNotContain(data.GetActiveBoughtKOVIPlayers(), p => p.id == id));
        Assert.Null(data.GetCurrentCupTeam());
        Assert.Equal(ValueType.NONE, data.GetCurrentCupType());
    }

    [Fact]
    public void A_won_local_cup_opens_a_pack_per_entry_pays_in_full_and_moves_every_counter()
    {
        var (host, end, team) = Started();
        using var running = host;
        var coins = V(host, ValueType.COINS);
        var bronze = host.Designer().PlayerPacks.GetPlayerPack(PlayerPackType.BRONZE)!;
        var reward = new CupReward(new[] { PlayerPackType.BRONZE, PlayerPackType.BRONZE }, new[] { new ValueHolder(1000, ValueType.COINS) });

        var won = end.OnTournamentEnded(ValueType.LOCAL_CUP, team, hasUserWonCup: true, reward, 0.3f);

        // Two entries of the same pack are two openings, so the players won are twice the pack's
        // count.
        Assert.Equal(2 * bronze.Count, won.Count);
        Assert.Equal(2, host.GameData().SavedData.OpenedPacksCount);
        // Asks for more than zero copies, not exactly one, so a player owned more than once still
        // passes.
        Assert.All(won, p => Assert.True(host.GameData().GetBoughtKOVIPlayerCount(p.id) > 0));
        Assert.Equal(coins + 1000, V(host, ValueType.COINS));
        Assert.Equal(won.Count, V(host, ValueType.CHALLENGE_BUY_PLAYERS));
        Assert.Equal((1f, 1f, 1f, 1f, 1f), (V(host, ValueType.LOCAL_CUP), V(host, ValueType.CHALLENGE_PARTICIPATE_CUP),
            V(host, ValueType.CHALLENGE_PARTICIPATE_LOCAL_CUP), V(host, ValueType.CHALLENGE_WIN_CUP), V(host, ValueType.CHALLENGE_WIN_LOCAL_CUP)));
    }

    [Fact]
    public void A_cup_without_a_reward_entry_still_ends_pays_nothing_and_says_why()
    {
        var (host, end, team) = Started();
        using var running = host;
        var coins = V(host, ValueType.COINS);

        var won = end.OnTournamentEnded(ValueType.LOCAL_CUP, team, hasUserWonCup: true, reward: null, 0.3f);

        Assert.Empty(won);
        Assert.Equal(coins, V(host, ValueType.COINS));
        // The win is still counted and the cup still cleared; only the payment is left out, and
        // the reason goes to the error log.
        Assert.Equal(1, V(host, ValueType.LOCAL_CUP));
        Assert.Equal(1, V(host, ValueType.CHALLENGE_WIN_LOCAL_CUP));
        Assert.Null(host.GameData().GetCurrentCupTeam());
        Assert.Contains("Error: CupEnd LOCAL_CUP has no reward; nothing is paid", host.Errors());
    }
}
