/*
 * Tests a bounded cache of id and value pairs that evicts by age of insertion, using a limit of
 * three entries.
 */
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

public sealed class CacheTests
{
    private readonly Cache cache;

    public CacheTests()
    {
        _ = new World();
        cache = new SceneObject("Cache").AddComponent<Cache>();
        cache.count = 3;
    }

    /// <summary>
    /// Lists the entries oldest first as id=value, so one comparison covers content and order.
    /// </summary>
    private string[] Ids => cache.Entries.Select(e => $"{e.Element1}={e.Element2}").ToArray();

    [Fact]
    public void Adding_past_the_count_drops_the_oldest_and_re_adding_an_id_moves_it_to_the_newest_place()
    {
        cache.Add("a", 1);
        cache.Add("b", 2);
        cache.Add("c", 3);
        // Re-adding "a" replaces its value and moves it behind "c" without a fourth entry, so
        // nothing is dropped. Adding "d" then pushes out "b", by now the oldest.
        cache.Add("a", 4);
        Assert.Equal(["b=2", "c=3", "a=4"], Ids);

        cache.Add("d", 5);
        Assert.Equal(["c=3", "a=4", "d=5"], Ids);
        Assert.Null(cache.Get("b"));
        Assert.Equal(4, cache.Get("a"));
    }

    [Fact]
    public void A_pair_is_held_once_and_removal_by_id_takes_the_last_entry()
    {
        var pair = new Pair<string, object>("x", 1);
        cache.Add(pair);
        cache.Add(pair);
        Assert.Equal(["x=1"], Ids);

        cache.Remove(pair);
        Assert.Empty(Ids);

        cache.Add("y", 1);
        cache.Add("z", 2);
        cache.Remove("y");
        // An unknown id leaves the entries alone.
        cache.Remove("missing");
        Assert.Equal(["z=2"], Ids);
    }
}
