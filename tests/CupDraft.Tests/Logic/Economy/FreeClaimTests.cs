/*
 * Checks FreeClaim.StateAt, which is given the present time, the last claim time and the wait in
 * seconds, on both sides of a one-hour wait.
 */
using CupDraft.Economy;
using Xunit;

namespace CupDraft.Tests.Logic.Economy;

public sealed class FreeClaimTests
{
    private const double LAST_CLAIM_S = 63_850_000_000;

    [Theory]
    [InlineData(0.0, "01:00:00")]
    [InlineData(1.0, "00:59:59")]
    [InlineData(600.0, "00:50:00")]
    [InlineData(3540.5, "00:00:59")]
    [InlineData(3599.4, "00:00:00")]
    // A clock set back a day: 25 hours left, shown as one (days are not shown).
    [InlineData(-86400.0, "01:00:00")]
    public void The_countdown_shows_the_time_left_as_hours_minutes_and_seconds(double elapsedS, string expected)
    {
        var state = FreeClaim.StateAt(LAST_CLAIM_S + elapsedS, LAST_CLAIM_S, 3600);

        // Still waiting even where the text reads 00:00:00: after 3599.4 s, 0.6 s are left and the
        // fraction is cut off.
        Assert.True(state.IsWaiting);
        Assert.Equal(expected, state.RemainingText);
    }

    /// <summary>
    /// Exactly 3600 s already counts as over.
    /// </summary>
    [Theory]
    [InlineData(3600.0)]
    [InlineData(1e7)]
    public void The_wait_is_over_once_the_period_has_passed(double elapsedS)
        => Assert.False(FreeClaim.StateAt(LAST_CLAIM_S + elapsedS, LAST_CLAIM_S, 3600).IsWaiting);
}
