/*
 * Tests tiered challenges, first as pure calculation and then as claims in a running game.
 * ChallengeProgress turns a progress value and the number of claimed tiers into a target, state,
 * fill and reward. ChallengeClaim reads both values from the game's store, pays the current tier
 * and raises the claimed count by one. Progress itself is never spent, so one value can cover
 * several tiers in turn.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

public class ChallengesTests
{
    /// <summary>
    /// The targets are out of order on purpose: the tests expect tiers of 10, 20 and 30.
    /// </summary>
    private static ChallengeItem Item() => new(
        ValueType.CHALLENGE_BUY_PLAYERS, ValueType.CHALLENGE_BUY_PLAYERS_COMPLETED,
        new[] { 30, 10, 20 }, new[] { new ValueHolder(100, ValueType.COINS), new ValueHolder(5, ValueType.POINTS) });

    /// <summary>
    /// The claimed count selects the tier and its fraction is dropped, so 1.9 means one claimed and
    /// target 20. Rewards are the base amounts times the tier's number: 200 coins and 10 points
    /// there. Fill is progress over target held between 0 and 1, as in 15 / 20 = 0.75. With all
    /// three claimed the last tier stays on show.
    /// </summary>
    [Theory]
    // progress, claimed, target, state, fill, progress shown (never past the tier's target), tier multiple
    [InlineData(15f, 0f, 10, ChallengeState.Claimable, 1f, "10/10", 1)]
    [InlineData(15f, 1f, 20, ChallengeState.InProgress, 0.75f, "15/20", 2)]
    [InlineData(25f, 1.9f, 20, ChallengeState.Claimable, 1f, "20/20", 2)]
    [InlineData(45f, 3f, 30, ChallengeState.Completed, 1f, "30/30", 3)]
    [InlineData(-4f, 0f, 10, ChallengeState.InProgress, 0f, "0/10", 1)]
    [InlineData(2.5f, 0f, 10, ChallengeState.InProgress, 0.25f, "2.5/10", 1)]
    public void ProgressFollowsTheSortedTiers(float progress, float claimed, int target, ChallengeState state, float fill, string text, int multiple)
    {
        var p = ChallengeProgress.Of(Item(), progress, claimed);
        Assert.Equal(target, p.Target);
        Assert.Equal(state, p.State);
        Assert.Equal(fill, p.Fill, 3);
        Assert.Equal(text, p.FormatProgress("{0}/{1}"));
        Assert.Equal($"Open {target} players", p.FormatTitle("Open {0} players"));
        Assert.Equal(new[] { 100f * multiple, 5f * multiple }, p.Rewards.Select(r => r.value));
    }

    /// <summary>
    /// The bracketed pair gives the singular for a target of 1 and the plural otherwise. The shown
    /// progress stops at the target, so 50 of 1 reads "1/1".
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5 }, 50f, 0f, "Play 1 cup", "1/1")]
    [InlineData(new[] { 1, 5 }, 50f, 1f, "Play 5 cups", "5/5")]
    [InlineData(new[] { 1500, 3000 }, 1200f, 0f, "Play 1,500 cups", "1,200/1,500")]
    public void TitlesTakeTheRightFormAndCountsAreSeparated(int[] targets, float progress, float claimed, string title, string shown)
    {
        var item = new ChallengeItem(ValueType.CHALLENGE_PARTICIPATE_CUP, ValueType.CHALLENGE_PARTICIPATE_CUP_COMPLETED, targets, Array.Empty<ValueHolder>());
        var p = ChallengeProgress.Of(item, progress, claimed);
        Assert.Equal(title, p.FormatTitle("Play {0} [cup|cups]"));
        Assert.Equal(shown, p.FormatProgress("{0}/{1}"));
    }

    /// <summary>
    /// With no tier to reach, the state is Completed whatever the progress.
    /// </summary>
    [Fact]
    public void AChallengeWithoutTargetsOffersNothing()
    {
        var p = ChallengeProgress.Of(new ChallengeItem(ValueType.CHALLENGE_WIN_CUP, ValueType.CHALLENGE_WIN_CUP_COMPLETED, Array.Empty<int>(), Array.Empty<ValueHolder>()), 5, 0);
        Assert.Equal(ChallengeState.Completed, p.State);
    }

    [Fact]
    public void ClaimsPayTheirTierOnceEachEvenWhenPressedAgainAtOnce()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        host.SetValue(ValueType.CHALLENGE_BUY_PLAYERS, 25);
        var claim = ChallengeClaim.FromServices()!;
        var item = Item();

        var first = claim.Claim(item);
        var second = claim.Claim(item); // progress 25 also covers tier 1 (20)
        var third = claim.Claim(item); // tier 2 (30) is not reached

        Assert.Equal(new[] { 100f, 5f }, first.Paid.Select(p => p.value));
        Assert.Equal(new[] { 200f, 10f }, second.Paid.Select(p => p.value));
        // A refusal is one shared instance, so it can be recognised by reference.
        Assert.Same(ClaimResult.Refused, third);
        Assert.Equal(DataController.STARTING_COINS + 300, host.Values().GetValue(ValueType.COINS));
        Assert.Equal(DataController.STARTING_POINTS + 15, host.Values().GetValue(ValueType.POINTS));
        Assert.Equal(2, host.Values().GetValue(ValueType.CHALLENGE_BUY_PLAYERS_COMPLETED));
        Assert.Equal(25, host.Values().GetValue(ValueType.CHALLENGE_BUY_PLAYERS)); // claiming never resets progress
        Assert.Equal(ChallengeState.InProgress, claim.GetProgress(item).State);
    }

    [Fact]
    public void ACurrencyThatWouldOverflowIsSkippedAndTheRestPaid()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        host.SetValue(ValueType.CHALLENGE_BUY_PLAYERS, 10);
        host.SetValue(ValueType.COINS, float.MaxValue);
        // The reward must be this large: adding a small amount to float.MaxValue rounds back to
        // the same value, whereas 1e38 more becomes infinity.
        var item = new ChallengeItem(ValueType.CHALLENGE_BUY_PLAYERS, ValueType.CHALLENGE_BUY_PLAYERS_COMPLETED,
            new[] { 10 }, new[] { new ValueHolder(1e38f, ValueType.COINS), new ValueHolder(5, ValueType.POINTS) });
        var result = ChallengeClaim.FromServices()!.Claim(item);
        Assert.True(result.Claimed);
        Assert.Equal(new[] { ValueType.POINTS }, result.Paid.Select(p => p.valueType));
        // The tier counts as claimed although one currency was skipped, so that part is not paid
        // later.
        Assert.Equal(1, host.Values().GetValue(ValueType.CHALLENGE_BUY_PLAYERS_COMPLETED));
    }
}
