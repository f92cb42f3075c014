/*
 * Checks weighted and plain random picks and the small list helpers. PickAt is given exact
 * positions to pin down the boundaries, while Pick is run many times on a seeded source to check
 * the proportions. The ListUtils tests cover shuffling and the test for null or empty lists.
 */
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Persistence;

namespace CupDraft.Tests.Logic.Packs;

public class RandomUtilsTests
{
    private static List<Pair<string, float>> Weights(params (string Value, float Weight)[] entries)
        => entries.Select(e => new Pair<string, float>(e.Value, e.Weight)).ToList();

    /// <summary>
    /// The weights 1 and 1 lie end to end: a covers 0 to 1 and b runs on to 2. A position of 2.5 is
    /// past the total and picks nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, "a")]
    [InlineData(1f, "a")] // a boundary belongs to the earlier entry
    [InlineData(1.0001f, "b")]
    [InlineData(2f, "b")]
    [InlineData(2.5f, null)]
    public void WeightedPickFollowsTheCumulativeLine(float r, string? expected)
        => Assert.Equal(expected, RandomUtils.PickAt(RandomUtils.ToEntries(Weights(("a", 1), ("b", 1))), r));

    [Fact]
    public void PicksFromEmptyListsGiveTheDefault()
    {
        var random = new GameRandom(new Random(1));
        Assert.Null(RandomUtils.Pick(new List<string>(), random));
        Assert.Null(RandomUtils.Pick(Weights(), random));
        // For a value type the default is 0, which a caller cannot tell from a drawn 0.
        Assert.Equal(0, RandomUtils.Pick(new List<int>(), random));
    }

    [Fact]
    public void WeightedPickDrawsInProportionAndAPairListIsWeighted()
    {
        var random = new GameRandom(new Random(7));
        var entries = Weights(("first", 0.9f), ("second", 0.1f));
        var first = Enumerable.Range(0, 10_000).Count(_ => RandomUtils.Pick(entries, random) == "first");
        // A weight of 0.9 over 10,000 picks predicts 9,000, so the bounds allow 200 either way.
        Assert.InRange(first, 8_800, 9_200);
        // A pair list must pick by weight, not hand back one of the pairs.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal("only", RandomUtils.Pick(Weights(("never", 0f), ("only", 1f)), new GameRandom(new Random(3)))));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndMovesThem()
    {
        var list = Enumerable.Range(0, 50).ToList();
        ListUtils.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 50), list.OrderBy(x => x));
        // Fifty elements have so many orders that a shuffle returning the starting one is
        // practically impossible.
        Assert.NotEqual(Enumerable.Range(0, 50), list);
        var single = new List<int> { 4 };
        ListUtils.Shuffle(single);
        Assert.Equal(new[] { 4 }, single);
    }

    [Fact]
    public void NullOrEmpty()
    {
        Assert.True(ListUtils.IsNullOrEmpty<int>(null));
        Assert.True(ListUtils.IsNullOrEmpty(new List<int>()));
        Assert.False(ListUtils.IsNullOrEmpty(new[] { 1 }));
    }
}
