/*
 * Runs the menu's rewards page in a test host and checks that challenge tiers, the timed free
 * reward and the rewarded video pay exactly what they should. Each test starts the menu, waits for
 * the stored values, notes the starting coins and opens the Rewards tab. It then presses buttons
 * by scene path or calls a tile's handler directly, and compares balances as offsets from the
 * starting amount. Frames and waits are driven by the host, so anything that settles over several
 * frames is polled with RunUntil rather than asserted at once.
 */
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Economy;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class RewardsPageTests
{
    private const string PAGE = MainMenuSteps.CONTENT + "RewardsPage/";
    /// <summary>
    /// Challenge items sit under this path by enum member name, so appending CHALLENGE_SELL_PLAYERS
    /// and "/Claim" gives the button to press.
    /// </summary>
    private const string CHALLENGES = PAGE + "Challenges/List/Content/";
    private const string COIN_COUNTER = "MainMenu/Root/Currencies/Coins";

    [Fact]
    public void A_challenge_becomes_claimable_when_its_counter_reaches_the_tier_and_each_tier_pays_once()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var values = host.RunUntilValuesReady();
        var claim = CHALLENGES + nameof(ValueType.CHALLENGE_SELL_PLAYERS) + "/Claim";
        var coins = values.GetValue(ValueType.COINS);
        var points = values.GetValue(ValueType.POINTS);
        host.OpenTab("Rewards");
        var sell = ShowChallenge(host, ValueType.CHALLENGE_SELL_PLAYERS);
        Assert.Equal(ChallengeState.InProgress, sell.Progress!.State);
        Assert.False(sell.claimButton!.Interactable);

        // Targets 5, 15, 40 …; base reward 1000 coins and 10 points. Fifteen sales cover two tiers.
        values.TryModifyValue(ValueType.CHALLENGE_SELL_PLAYERS, 15, true, false);
        // The counter has changed but the page has not been reopened, so this press must pay
        // nothing. Leaving the tab and returning is what makes the item claimable.
        host.Click(claim);
        Assert.Equal(coins, values.GetValue(ValueType.COINS));
        host.OpenTab("Collection");
        host.OpenTab("Rewards");
        sell = ShowChallenge(host, ValueType.CHALLENGE_SELL_PLAYERS);
        Assert.Equal("Sell 5 players", sell.titleText!.Value);
        // The text never runs past the tier in view.
        Assert.Equal("5/5", sell.progressText!.Value);

        // First tier: 1000 coins and 10 points. The count of 15 also meets the next target of 15,
        // so the item stays claimable and moves straight on to it.
        host.Click(claim);
        Assert.Equal(coins + 1000, values.GetValue(ValueType.COINS));
        Assert.Equal(points + 10, values.GetValue(ValueType.POINTS));
        Assert.Equal(ChallengeState.Claimable, sell.Progress!.State);
        Assert.Equal("Sell 15 players", sell.titleText.Value);
        Assert.Equal("15/15", sell.progressText.Value);

        // The second tier pays twice the base, 2000 coins and 20 points, which brings the totals
        // to 3000 and 30. The counter keeps its 15 and is not spent, so the third tier starts at
        // 15/40.
        host.Click(claim);
        Assert.Equal(coins + 3000, values.GetValue(ValueType.COINS));
        Assert.Equal(points + 30, values.GetValue(ValueType.POINTS));
        Assert.Equal(2, values.GetValue(ValueType.CHALLENGE_SELL_PLAYERS_COMPLETED));
        Assert.Equal(15, values.GetValue(ValueType.CHALLENGE_SELL_PLAYERS));
        Assert.Equal(ChallengeState.InProgress, sell.Progress!.State);
        Assert.Equal("15/40", sell.progressText.Value);
        Assert.False(sell.claimButton!.Interactable);

        // One press goes through the disabled button and one straight to the handler, so the
        // handler must refuse an unreached tier by itself.
        host.Click(claim);
        sell.OnClaimClicked();
        Assert.Equal(coins + 3000, values.GetValue(ValueType.COINS));
        // Both values are tested in one condition, so a save holding the coins without the
        // completed count, or the reverse, does not satisfy the wait.
        host.RunUntilSaved(s => MainMenuSteps.SavedValue(s, ValueType.CHALLENGE_SELL_PLAYERS_COMPLETED) == 2
            && MainMenuSteps.SavedValue(s, ValueType.COINS) == coins + 3000, "claims saved");
        var counter = host.World.FindObject(COIN_COUNTER)!.GetComponent<BaseCurrencyDisplayer>()!;
        host.RunUntil(() => counter.Amount == coins + 3000, what: "coin counter updated");
    }

    [Fact]
    public void The_free_reward_pays_once_per_period_and_counts_down_in_between()
    {
        // Time moves only when the test advances this clock, which makes the countdown texts
        // exact.
        var clock = new ManualClock();
        using var host = TestGame.OnFixtureRoster().WithClock(clock).StartMenu();
        var values = host.RunUntilValuesReady();
        var coins = values.GetValue(ValueType.COINS);
        host.OpenTab("Rewards");
        var free = host.World.FindFirst<FreeItemUI>()!;
        host.RunUntil(() => free.IsReady, what: "free reward ready");
        Assert.False(free.IsWaiting);

        // Claim rewards: 5000 coins and 50 points every 3600 seconds.
        host.Click(PAGE + "FreeClaim/Claim");
        Assert.Equal(coins + 5000, values.GetValue(ValueType.COINS));
        Assert.True(free.IsWaiting);
        Assert.False(free.claimButton!.SceneObject.ActiveSelf);
        Assert.Equal("01:00:00", free.waitingTimeText!.Value);

        clock.Advance(600);
        host.Step();
        Assert.Equal("00:50:00", free.waitingTimeText.Value);
        // 3600 - 600 leaves 3000 seconds, shown as 00:50:00. Another half second leaves 2999.5,
        // shown as 00:49:59, so the text drops the fraction.
        clock.Advance(0.5);
        host.Step();
        Assert.Equal("00:49:59", free.waitingTimeText.Value);
        // The claim button is hidden during the wait, so the handler is called directly to show
        // that it checks the period too.
        free.OnClaimClicked();
        Assert.Equal(coins + 5000, values.GetValue(ValueType.COINS));

        // 600 + 0.5 + 2999.5 is exactly 3600, so the reward must be available at the very end of
        // the period, not just after it.
        clock.Advance(2999.5);
        host.Step();
        Assert.False(free.IsWaiting);
        // Two presses within one frame, before the tile has refreshed: one payment.
        free.OnClaimClicked();
        free.OnClaimClicked();
        Assert.Equal(coins + 10000, values.GetValue(ValueType.COINS));
        Assert.Equal(clock.NowS, host.Data().SavedData.LastFreeClaimTimeS);
        var counter = host.World.FindObject(COIN_COUNTER)!.GetComponent<BaseCurrencyDisplayer>()!;
        host.RunUntil(() => counter.Amount == coins + 10000, what: "coin counter updated");
    }

    [Fact]
    public void The_video_reward_pays_only_when_the_ad_reports_it_was_watched_to_the_end()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var values = host.RunUntilValuesReady();
        host.WithoutScreenListeners();
        var coins = values.GetValue(ValueType.COINS);
        var ads = Singleton.GetFirst<AdsManager>()!;
        // The test stands in for the full-screen panel that shows the ad.
        HouseAdShowing? showing = null;
        // Keeps the latest show request so the test can end the ad itself, either closed early or
        // watched to the end.
        ads.Network.ShowRequested += s => showing = s;
        host.OpenTab("Rewards");
        var video = host.World.FindFirst<RewardedAdItemUI>()!;
        host.RunUntil(() => video.IsReady, what: "video reward ready");

        host.Click(PAGE + "RewardedAd/Watch");
        host.RunUntil(() => showing != null, what: "ad shown");
        host.Step();
        Assert.False(Singleton.GetFirst<Loading>()!.IsShowing);
        // Closing without a watched-to-end report must finish the watch and leave the coins
        // unchanged.
        showing!.Close();
        host.RunUntil(() => !video.IsWatching, what: "ad closed");
        Assert.Equal(coins, values.GetValue(ValueType.COINS));

        // Without this reset the next wait would pass at once on the ad already closed.
        showing = null;
        host.Click(PAGE + "RewardedAd/Watch");
        host.RunUntil(() => showing != null, what: "second ad shown");
        // The report is sent twice for one showing, and the total of 3000 coins proves that only
        // one is paid.
        showing!.ReportWatchedToEnd();
        showing.ReportWatchedToEnd();
        showing.Close();
        host.RunUntil(() => !video.IsWatching, what: "second ad closed");
        // Rewarded-ad reward: 3000 coins and 30 points.
        Assert.Equal(coins + 3000, values.GetValue(ValueType.COINS));
        host.RunUntilSaved(s => MainMenuSteps.SavedValue(s, ValueType.COINS) == coins + 3000, "reward saved");
        Assert.False(host.World.FindObject("MenuPopUps/NoRewardedAdPopUp")!.ActiveSelf);
    }

    [Fact]
    public void No_ad_to_show_says_so_and_pays_nothing()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var values = host.RunUntilValuesReady();
        var coins = values.GetValue(ValueType.COINS);
        var ads = Singleton.GetFirst<AdsManager>()!;
        // Set before the tab opens and the watch button is pressed. The tile still becomes ready,
        // so IsReady does not mean that an ad has loaded.
        ads.Network.IsReachable = false;
        host.OpenTab("Rewards");
        var video = host.World.FindFirst<RewardedAdItemUI>()!;
        host.RunUntil(() => video.IsReady, what: "video reward ready");
        // No ad ever loads; the press gives up after the wrapper's wait.
        ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId).TimeoutS = 0.5f;

        host.Click(PAGE + "RewardedAd/Watch");
        var popUp = host.World.FindObject("MenuPopUps/NoRewardedAdPopUp")!.GetComponent<PopUp>()!;
        host.RunUntil(() => popUp.IsShown, what: "no-ad pop-up");
        // The failed attempt must also release the tile and hide the loading screen, or the player
        // would be stuck behind it.
        Assert.False(video.IsWatching);
        Assert.False(Singleton.GetFirst<Loading>()!.IsShowing);
        Assert.Equal(coins, values.GetValue(ValueType.COINS));
        host.Click("MenuPopUps/NoRewardedAdPopUp/Box/OkButton");
        Assert.False(popUp.IsShown);
    }

    /// <summary>
    /// Waits until the list is built, brings the challenge into view and steps one frame before
    /// looking its item up by enum name. Callers repeat this after reopening the tab, so that they
    /// read the item as it stands then.
    /// </summary>
    private static ChallengeItemUI ShowChallenge(TestHost host, ValueType challenge)
    {
        var list = host.World.FindFirst<ChallengesDisplayer>()!;
        host.RunUntil(() => list.IsBuilt, what: "challenges listed");
        list.ShowChallenge(challenge);
        host.Step();
        return host.World.FindObject(CHALLENGES + challenge)!.GetComponent<ChallengeItemUI>()!;
    }
}
