/*
 * Checks when InterstitialAdWrapper shows an ad, when it refuses or gives up, and that each
 * caller's callback runs once. AdsWorld supplies a started game, a house ad network and the list
 * of opened panels. Two times are in play: the hand-moved clock decides the limits since the first
 * start and between ads, while the engine's unscaled time, which moves only with frames, measures
 * timeouts and retry pauses. Advancing the clock therefore never runs down a timeout.
 */
using CupDraft.Ads;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Ads;

public class InterstitialAdTests
{
    private const string PREFIX = "InterstitialAdWrapper: ";

    [Theory]
    [InlineData(60, 0, false)]
    [InlineData(121, 0, true)]
    [InlineData(1, 1000, true)] // the first start was recorded in an earlier session and is kept
    public void NoInterstitialInTheFirstMinutesAfterTheVeryFirstStart(double secondsAfterStart, double installedSecondsEarlier, bool shows)
    {
        using var world = new AdsWorld(host =>
        {
            // Written before the first frame, so the game finds an earlier first start and keeps
            // it. In the third case 1 second on the clock then counts as 1001 since that start.
            if (installedSecondsEarlier > 0)
                host.Host.Preferences.SetString(InterstitialAdWrapper.INTERSTITIAL_FIRST_OPEN_TIME_S, (AdsWorld.FIRST_START - installedSecondsEarlier).ToString("R"));
        });
        var wrapper = world.Loaded(world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId));
        world.Clock.Advance(secondsAfterStart);
        var finished = new List<string>();
        wrapper.Show(finished.Add);

        Assert.Equal(shows ? 1 : 0, world.Panels.Count);
        // A refused request calls back within Show itself, without waiting for a frame.
        Assert.Equal(shows ? 0 : 1, finished.Count);
        if (!shows)
            return;
        world.Host.Step();
        Assert.Empty(finished); // an ad on screen holds the caller until it closes
        world.Panels[0].Close();
        Assert.Equal(new[] { AdUnitIds.InterstitialId }, finished);
        Assert.Equal(AdsWorld.FIRST_START + secondsAfterStart, wrapper.LastShownTimeS);
        var lines = world.Host.LogLines;
        Assert.Contains("Adapter: HouseAdNetwork is initialized.", lines);
        Assert.Contains(PREFIX + "Interstitial ad loaded with response : HouseAdNetwork creative 1 for " + AdUnitIds.InterstitialId, lines);
        // Skips the loading lines before the show, then takes the wrapper's next four: closing an
        // ad starts the next load without being asked.
        Assert.Equal(new[] { "Started showing ad", "Showed ad", "Interstitial Ad full screen content closed.", "Started loading new ad" },
            lines.SkipWhile(l => l != PREFIX + "Started showing ad").Where(l => l.StartsWith(PREFIX)).Select(l => l[PREFIX.Length..]).Take(4));
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(120, true)]
    public void TwoInterstitialsAreAtLeastTwoMinutesApart(double secondsBetween, bool secondShows)
    {
        using var world = new AdsWorld();
        var wrapper = world.Loaded(world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId));
        // Moves past the limit after the first start, so only the spacing between the two ads is
        // tested.
        world.Clock.Advance(200);
        var finished = 0;
        wrapper.Show(_ => finished++);
        world.Panels[0].Close();
        world.Loaded(wrapper);

        world.Clock.Advance(secondsBetween);
        wrapper.Show(_ => finished++);
        Assert.Equal(secondShows ? 2 : 1, world.Panels.Count);
        // The first close has already counted one. A second ad on screen still holds its caller,
        // so the count stays at 1; a refusal calls back at once and makes it 2.
        Assert.Equal(secondShows ? 1 : 2, finished);
    }

    [Fact]
    public void WithoutNetworkARequestEndsAfterItsTimeout()
    {
        using var world = new AdsWorld();
        // The menu's first load may already be under way when the test starts; the network is cut
        // once it has ended and one ad was shown, so the load that follows starts without it.
        var wrapper = world.Loaded(world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId));
        world.Clock.Advance(500);
        wrapper.Show(null);
        world.Ads.Network.IsReachable = false;
        world.Panels[0].Close();
        // Puts the spacing limit behind, so the request is let through to wait for an ad instead
        // of being refused at once.
        world.Clock.Advance(500);
        var finished = 0;
        var start = world.Now;
        wrapper.Show(_ => finished++);
        world.Host.RunUntil(() => finished > 0, maxFrames: 1000);

        // The request gives up after five seconds of engine time; the small margin is for time
        // moving in whole frames.
        Assert.InRange(world.Now - start, 5.0, 5.1);
        Assert.Single(world.Panels);
        Assert.Contains(PREFIX + "Failed to show ad", world.Host.LogLines);
        // The load waited for the network instead of failing.
        Assert.DoesNotContain(world.Host.Errors(), l => l.Contains("failed to load"));
        world.Ads.Network.IsReachable = true;
        world.Loaded(wrapper);
    }

    [Fact]
    public void AFailedLoadIsRetriedAfterItsPauseOnceTheNetworkIsBack()
    {
        using var world = new AdsWorld();
        var wrapper = world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId); // the request goes out at once
        world.Ads.Network.IsReachable = false;
        world.Host.RunUntil(() => world.Host.Errors().Length > 0);
        var failedAt = world.Now;
        Assert.Equal("Error: " + PREFIX + "interstitial ad failed to load an ad with error : " + HouseAdNetwork.UNREACHABLE_ERROR, world.Host.Errors().Single());

        // The network returns three seconds into the pause, which must not shorten it: the second
        // load still starts ten seconds after the failure.
        world.StepSeconds(3);
        world.Ads.Network.IsReachable = true;
        world.Loaded(wrapper);
        var loads = world.TimedLines.Where(l => l.Line == PREFIX + "Started loading new ad").Select(l => l.Time).ToList();
        Assert.Equal(2, loads.Count);
        Assert.InRange(loads[1] - failedAt, 10.0, 10.1);
    }

    [Fact]
    public void AnAdThatCannotOpenEndsTheRequestAndAnotherIsLoaded()
    {
        // Nobody listens for show requests here, so the loaded ad has no panel to open in.
        using var world = new AdsWorld(withPanel: false);
        var wrapper = world.Loaded(world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId));
        world.Clock.Advance(500);
        var finished = 0;
        wrapper.Show(_ => finished++);
        world.Host.RunUntil(() => finished > 0, maxFrames: 5);

        Assert.Contains("Error: " + PREFIX + "Interstitial ad failed to open full screen content with error : " + HouseAdNetwork.NO_PANEL_ERROR, world.Host.LogLines);
        world.Loaded(wrapper);
        // More frames with a fresh ad loaded, to show that the ended request is neither called
        // again nor served late.
        world.Host.Step(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ANewerRequestLetsAWaitingOneGoOnAndEachCallerHearsOnce()
    {
        using var world = new AdsWorld();
        // Without a network no ad can load, so the first request has to wait.
        world.Ads.Network.IsReachable = false;
        var wrapper = world.Ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId);
        world.Clock.Advance(500);
        var calls = new List<string>();
        wrapper.Show(_ => calls.Add("first"));
        world.Host.Step(3);
        wrapper.Show(_ => calls.Add("second"));
        // The second Show releases the first caller immediately, before any further frame.
        Assert.Equal(new[] { "first" }, calls);
        world.Ads.Network.IsReachable = true;
        world.Host.RunUntil(() => world.Panels.Count > 0);
        world.Panels[0].Close();
        // Runs long past the close, so a late or repeated callback would appear in the list.
        world.Host.Step(400);
        Assert.Equal(new[] { "first", "second" }, calls);
    }
}
