/*
 * Counts the saves that game actions ask for and compares the file on disk with the record in
 * memory. Arrange sets up one named action and returns it as a delegate. The caller first saves
 * that setup and waits for the disk, so that only the action's own save is counted afterwards.
 * SavesIssued tells how many saves were asked for and SavesWritten how many have reached the file,
 * so a test waits for the two to meet before it reads the file.
 */
using CupDraft.Ads;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Data;

/// <summary>Each player action reaches the disk as one save that holds all of its changes.</summary>
public sealed class ActionSaveTests
{
    private const string HOFFMANN = "983576";

    /// <summary>
    /// Each name has to match a case in Arrange. The two cup names share its default branch, where
    /// a misspelt name would also land and run as a lost cup.
    /// </summary>
    public static TheoryData<string> Actions => new() { "buy", "sell", "challenge", "free", "ad", "cup won", "cup lost" };

    // Arranges what the action needs (without saving) and returns the action.
    private static Action Arrange(TestHost host, string action)
    {
        var data = host.GameData();
        var values = host.Values();
        switch (action)
        {
            case "buy":
                // The pack and its only price, 1000 coins, are built here, so the case does not
                // depend on the shipped pack files.
                var purchase = new PackPurchase(data, values,
                    new PlayerPacksHolder(new Dictionary<PlayerPackType, PlayerPack> { [PlayerPackType.GOLD] = new PlayerPack(3, false, (1f, 57, 57)) }),
                    new PackPricesHolder(new Dictionary<PlayerPackType, List<ValueHolder>> { [PlayerPackType.GOLD] = [new ValueHolder(1000, ValueType.COINS)] },
                        new Dictionary<ValueType, string>()),
                    host.World.Services.Get<GameRandom>());
                return () => Assert.Equal(PackPurchaseOutcome.Opened, purchase.Buy(PlayerPackType.GOLD, ValueType.COINS).Outcome);
            case "sell":
                // A sale needs an owned copy, so one is added before the delegate runs.
                data.AddBoughtKOVIPlayer(HOFFMANN);
                return () => Assert.True(PlayerSale.FromServices()!.Sell(data.GetKoviPlayer(HOFFMANN)!).Sold);
            case "challenge":
                // A counter of 25 is past both goals, 10 and 20, so the claim is granted.
                host.SetValue(ValueType.CHALLENGE_BUY_PLAYERS, 25);
                var item = new ChallengeItem(ValueType.CHALLENGE_BUY_PLAYERS, ValueType.CHALLENGE_BUY_PLAYERS_COMPLETED,
                    [10, 20], [new ValueHolder(100, ValueType.COINS), new ValueHolder(5, ValueType.POINTS)]);
                return () => Assert.True(ChallengeClaim.FromServices()!.Claim(item).Claimed);
            case "free":
                return () => Assert.True(FreeClaim.FromServices()!.Claim().Claimed);
            case "ad":
                var reward = new RewardedAdReward(data, values, host.Designer().ClaimRewards.RewardedAd, null);
                return () => Assert.True(reward.OnEarnedReward(AdUnitIds.RewardedVideoId).Claimed);
            default:
                var team = CupTeamOfFirstEleven(data);
                var end = new CupEnd(data, values, host.Designer().PlayerPacks, RandomUtils.Shared);
                var won = action == "cup won";
                return () => end.OnTournamentEnded(ValueType.LOCAL_CUP, team, won,
                    new CupReward([PlayerPackType.BRONZE], [new ValueHolder(1000, ValueType.COINS)]), 0.3f);
        }
    }

    /// <summary>
    /// Takes the first 1 + 4 + 4 + 2 = 11 players of the catalog whatever their positions, then
    /// makes them owned and current for LOCAL_CUP, the cup that the caller ends.
    /// </summary>
    private static CupTeam CupTeamOfFirstEleven(DataController data)
    {
        var team = new CupTeam
        {
            goalkeeperId = data.KoviPlayers[0].id,
            defenderIds = data.KoviPlayers.Skip(1).Take(4).Select(p => p.id).ToList(),
            midfielderIds = data.KoviPlayers.Skip(5).Take(4).Select(p => p.id).ToList(),
            attackerIds = data.KoviPlayers.Skip(9).Take(2).Select(p => p.id).ToList(),
        };
        foreach (var id in team.PlayerIds)
            data.AddBoughtKOVIPlayer(id);
        data.SetCurrentCupTeam(team);
        data.SetCurrentCupType(ValueType.LOCAL_CUP);
        return team;
    }

    /// <summary>
    /// A save is written some time after it is issued, so reading the file straight after an action
    /// could still show the older document.
    /// </summary>
    private static void RunUntilWritten(TestHost host)
    {
        var data = host.GameData();
        host.RunUntilReal(() => data.SavesWritten == data.SavesIssued, 10, "the saves written");
    }

    private static string Document(SavedData saved) => JsonForm.Write(saved.SnapshotForSave(), pretty: true);

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_writes_one_save_that_holds_the_whole_change(string action)
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        var act = Arrange(host, action);
        // Arrange changes the record without saving. Written out now, those changes are part of
        // the text before the action and cannot be mistaken for its work.
        data.Save();
        RunUntilWritten(host);
        var before = File.ReadAllText(host.SavedDataPath());
        var issued = data.SavesIssued;

        act();

        Assert.Equal(1, data.SavesIssued - issued);
        RunUntilWritten(host);
        var after = File.ReadAllText(host.SavedDataPath());
        // One save is not enough: it has to carry a change. The next check then proves that
        // nothing was left only in memory.
        Assert.NotEqual(before, after);
        Assert.Equal(Document(data.SavedData), Document(JsonForm.Read<SavedData>(after)!));
    }

    [Fact]
    public void Nested_actions_write_once_when_the_outermost_ends()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        var issued = data.SavesIssued;
        using (data.BeginAction("outer"))
        {
            using (var inner = data.BeginAction("inner"))
            {
                data.Save();
                // The using statement disposes the inner scope a second time. That must not count
                // as the end of the outer one, or the save below would be issued too early.
                inner.Dispose();
            }
            data.Save();
            Assert.Equal(issued, data.SavesIssued);
        }
        Assert.Equal(issued + 1, data.SavesIssued);

        // A scope in which no save was asked for issues none when it ends, and it leaves later
        // saves outside a scope working as usual.
        using (data.BeginAction("asks for nothing")) { }
        Assert.Equal(issued + 1, data.SavesIssued);
        data.Save();
        Assert.Equal(issued + 2, data.SavesIssued);
    }

    [Fact]
    public void Refused_actions_and_counters_moved_by_zero_write_nothing()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        var buy = Arrange(host, "buy");
        // 10 coins cannot pay the price of 1000, so the purchase is not Opened and the assertion
        // inside the delegate throws. That is why an EqualException is expected below.
        host.SetValue(ValueType.COINS, 10);
        var issued = data.SavesIssued;

        // Nothing in this test gave the player to the owner, so there is no copy to sell.
        Assert.False(PlayerSale.FromServices()!.Sell(data.GetKoviPlayer(HOFFMANN)!).Sold);
        Assert.Throws<Xunit.Sdk.EqualException>(buy);
        var item = new ChallengeItem(ValueType.CHALLENGE_WIN_CUP, ValueType.CHALLENGE_WIN_CUP_COMPLETED, [1], [new ValueHolder(100, ValueType.COINS)]);
        Assert.False(ChallengeClaim.FromServices()!.Claim(item).Claimed);
        // A change by zero succeeds, yet it must not cause a save even though the call returns
        // true.
        Assert.True(host.Values().TryModifyValue(ValueType.CHALLENGE_BUY_PLAYERS, 0, true, true));

        Assert.Equal(issued, data.SavesIssued);
        Assert.Equal(10, host.Values().GetValue(ValueType.COINS));
    }
}
