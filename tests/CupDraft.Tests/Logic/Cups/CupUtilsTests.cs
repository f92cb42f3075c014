/*
 * Checks the two texts that describe a cup's packs: the full list, which repeats a pack as often
 * as it is won, and the summary, which groups repeats under a count. Both get their pack names
 * from the same small holder.
 */
using CupDraft.Cups;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Cups;

public class CupUtilsTests
{
    /// <summary>
    /// BRONZE is left out on purpose, so that one case has to fall back to the type's own name.
    /// </summary>
    private static readonly PlayerPackNamesHolder names = new(new Dictionary<PlayerPackType, string>
    {
        [PlayerPackType.GOLD] = "Gold Pack",
        [PlayerPackType.DIAMOND] = "Diamond Pack",
    });

    [Theory]
    [InlineData(new[] { PlayerPackType.GOLD, PlayerPackType.DIAMOND }, "Gold Pack, Diamond Pack")]
    [InlineData(new[] { PlayerPackType.GOLD, PlayerPackType.GOLD }, "Gold Pack, Gold Pack")]
    [InlineData(new PlayerPackType[0], "")]
    [InlineData(new[] { PlayerPackType.BRONZE }, "BRONZE")] // a pack without a name still shows up
    public void RewardTextListsThePacksInOrder(PlayerPackType[] packs, string text)
        => Assert.Equal(text, CupUtils.GetCupRewardsString(new CupReward(packs, Array.Empty<ValueHolder>()), names));

    /// <summary>
    /// Repeats need not be neighbours: gold, diamond, gold becomes "2× Gold Pack, Diamond Pack",
    /// and a single pack gets no count.
    /// </summary>
    [Theory]
    [InlineData(new[] { PlayerPackType.DIAMOND, PlayerPackType.DIAMOND, PlayerPackType.GOLD }, "2× Diamond Pack, Gold Pack")]
    [InlineData(new[] { PlayerPackType.GOLD, PlayerPackType.DIAMOND, PlayerPackType.GOLD }, "2× Gold Pack, Diamond Pack")]
    [InlineData(new[] { PlayerPackType.GOLD }, "Gold Pack")]
    [InlineData(new PlayerPackType[0], "")]
    public void TheOneLineSummaryCountsRepeatsInFirstSeenOrder(PlayerPackType[] packs, string text)
        => Assert.Equal(text, CupUtils.GetCupRewardsSummary(new CupReward(packs, Array.Empty<ValueHolder>()), names));
}
