/*
 * Shows rewarded ads in a simulated ads world and records the three callbacks of each show in one
 * list, so the checks cover their order as well as which ones ran. The simulated panel stands
 * between the two ends: the test reports on it or closes it, and the wrapper turns that into
 * callbacks.
 */
using CupDraft.Ads;

namespace CupDraft.Tests.Logic.Ads;

public class RewardedAdTests
{
    [Theory]
    [InlineData(false, new[] { "closed" })]
    [InlineData(true, new[] { "earned", "closed" })]
    public void TheRewardComesOnlyForAnAdWatchedToTheEnd(bool watched, string[] outcomes)
    {
        using var world = new AdsWorld();
        var wrapper = world.Loaded(world.Ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId));
        var calls = new List<string>();
        wrapper.Show(_ => calls.Add("earned"), _ => calls.Add("failed"), _ => calls.Add("closed"));

        var panel = Assert.Single(world.Panels);
        Assert.True(panel.IsRewarded);
        if (watched)
        {
            panel.ReportWatchedToEnd();
            // A second report must not pay twice: the expected list holds "earned" once.
            panel.ReportWatchedToEnd();
        }
        panel.Close();
        // A report after closing must add nothing, least of all in the unwatched row, where only
        // "closed" is expected.
        panel.ReportWatchedToEnd();
        Assert.Equal(outcomes, calls);
        Assert.Equal(watched, world.Host.LogLines.Contains("RewardedAdWrapper: Rewarded"));
    }

    [Fact]
    public void RewardedAdsHaveNoPacingAndFailWithoutAnAd()
    {
        using var world = new AdsWorld();
        var wrapper = world.Loaded(world.Ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId));
        var calls = new List<string>();
        wrapper.Show(_ => calls.Add("earned"), _ => calls.Add("failed"), _ => calls.Add("closed"));
        world.Panels[0].Close();

        world.Ads.Network.IsReachable = false;
        world.Host.Step(60);
        wrapper.Show(_ => calls.Add("earned"), _ => calls.Add("failed"), _ => calls.Add("closed"));
        world.Host.RunUntil(() => calls.Count == 2, maxFrames: 400);
        Assert.Equal(new[] { "closed", "failed" }, calls);
        // The failed show opened no second panel.
        Assert.Single(world.Panels);
    }
}
