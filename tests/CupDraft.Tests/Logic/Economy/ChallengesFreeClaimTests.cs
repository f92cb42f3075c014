/*
 * Tests the free claim's waiting time and its payout. The first test computes the state from plain
 * numbers: now, the last claim and the period. The second drives a running game with a manual
 * clock, so the period passes only when the test advances it.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

public class ChallengesFreeClaimTests
{
    private const double NOW = 63_900_000_000;

    /// <summary>
    /// The remaining time is the period minus the time since the claim, with fractions of a second
    /// dropped: at 3599.5 the text reads zero while the wait still holds. At -90061 it is 93661
    /// seconds, one day and 02:01:01.
    /// </summary>
    [Theory]
    [InlineData(600, true, "00:50:00")] // claimed ten minutes ago
    [InlineData(3599.5, true, "00:00:00")]
    [InlineData(3600, false, "00:00:00")]
    [InlineData(NOW, false, "00:00:00")] // a fresh record: claimed "at year 1"
    [InlineData(-90061, true, "02:01:01")] // the clock set back a day and a bit: hours wrap, days are not shown
    public void TheWaitFollowsTheClock(double secondsSinceClaim, bool waiting, string text)
    {
        var state = FreeClaim.StateAt(NOW, NOW - secondsSinceClaim, 3600);
        Assert.Equal(waiting, state.IsWaiting);
        Assert.Equal(text, state.RemainingText);
    }

    [Fact]
    public void AClaimPaysOncePerPeriodEvenWhenPressedTwiceInOneFrame()
    {
        var clock = new ManualGameClock(NOW);
        using var host = TestGame.OnFixtureRoster().WithClock(clock).Start().RunUntilReady();
        var claim = FreeClaim.FromServices()!;
        var reward = claim.Settings.Rewards[ValueType.COINS];

        Assert.False(claim.GetState().IsWaiting);
        Assert.True(claim.Claim().Claimed);
        Assert.False(claim.Claim().Claimed);
        Assert.Equal(DataController.STARTING_COINS + reward, host.Values().GetValue(ValueType.COINS));
        Assert.Equal(NOW, host.GameData().SavedData.LastFreeClaimTimeS);

        clock.Advance(claim.Settings.IntervalS - 1);
        Assert.Equal("00:00:01", claim.GetState().RemainingText);
        Assert.False(claim.Claim().Claimed);
        // Exactly one full period after the claim the wait is over.
        clock.Advance(1);
        Assert.True(claim.Claim().Claimed);
        Assert.Equal(DataController.STARTING_COINS + 2 * reward, host.Values().GetValue(ValueType.COINS));
    }
}
