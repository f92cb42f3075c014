/*
 * Tests paying out a reward for a watched ad in a running game. Start boots the host, waits for
 * the ads manager and a loaded ad, and collects each ad showing. The tests then play the viewer
 * through that showing and check callbacks, coins and paid currencies.
 */
using CupDraft.Ads;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

public class ChallengesRewardedAdTests
{
    private static (TestHost Host, RewardedAdReward Reward, List<HouseAdShowing> Panels) Start()
    {
        var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        host.RunUntilReal(() => host.World.FindFirst<AdsManager>() is { IsInitialized: true });
        var ads = host.World.FindFirst<AdsManager>()!;
        var panels = new List<HouseAdShowing>();
        // Subscribed before any Watch call, so the first showing is panels[0].
        ads.Network.ShowRequested += panels.Add;
        var reward = RewardedAdReward.FromServices()!;
        // Waits for the ad to load, so the tests can call Watch straight away.
        host.RunUntil(() => ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId).IsAdLoaded);
        return (host, reward, panels);
    }

    [Theory]
    [InlineData(true, new[] { "paid", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void AWatchedAdPaysOnceAndAClosedOneNothing(bool watched, string[] outcomes)
    {
        var (host, reward, panels) = Start();
        using var _ = host;
        var calls = new List<string>();
        ClaimResult? paid = null;
        reward.Watch(r => { paid = r; calls.Add("paid"); }, () => calls.Add("failed"), () => calls.Add("closed"));
        if (watched)
            panels[0].ReportWatchedToEnd();
        // Both cases close the ad. Payment hangs on the watched-to-end report, which must arrive
        // first; closing alone only gives "closed".
        panels[0].Close();

        Assert.Equal(outcomes, calls);
        var coins = watched ? reward.Settings.Rewards[ValueType.COINS] : 0;
        Assert.Equal(DataController.STARTING_COINS + coins, host.Values().GetValue(ValueType.COINS));
        if (watched)
            Assert.Equal(reward.Settings.Rewards.Keys, paid!.Paid.Select(p => p.valueType));
    }

    /// <summary>
    /// Outcomes carry the id of their ad unit, and ids other than the rewarded one must be refused
    /// without touching the balance.
    /// </summary>
    [Fact]
    public void AnOutcomeForAnotherAdUnitChangesNothing()
    {
        var (host, reward, _) = Start();
        using var _ = host;
        Assert.False(reward.OnEarnedReward(AdUnitIds.InterstitialId).Claimed);
        Assert.False(reward.OnAdFailedToShow("another-unit"));
        Assert.Equal(DataController.STARTING_COINS, host.Values().GetValue(ValueType.COINS));
    }
}
