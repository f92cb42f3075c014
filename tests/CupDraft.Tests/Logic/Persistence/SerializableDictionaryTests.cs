/*
 * Checks how a serializable dictionary reads from and writes to JSON, and what its deserialize
 * hook does with arrays that do not match. The nested classes close the generic types so that
 * Json.NET has concrete classes to build: one stores its values directly, the other wraps each in
 * a storage object.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class SerializableDictionaryTests
{
    private sealed class Names : SerializableDictionary<ValueType, string>
    {
    }

    private sealed class Rewards : SerializableDictionary<ValueType, int[], IntsStorage>
    {
    }

    private sealed class IntsStorage : Storage<int[]>
    {
    }

    [Fact]
    public void Designer_data_is_two_parallel_arrays_and_a_later_equal_key_wins()
    {
        var names = JsonConvert.DeserializeObject<Names>("""{"m_keys":[1000,1001,1000],"m_values":["Old","Europa","Champions"]}""")!;

        // Three pairs give two entries because key 1000 comes twice: "Champions" replaces "Old",
        // yet 1000 still comes before 1001 when written back.
        Assert.Equal(2, names.Count);
        Assert.Equal("Champions", names[ValueType.CHAMPIONS_CUP]);
        Assert.Equal("Europa", names[ValueType.EUROPA_CUP]);
        Assert.Equal("""{"m_keys":[1000,1001],"m_values":["Champions","Europa"]}""", JsonConvert.SerializeObject(names));
    }

    [Theory]
    [InlineData(new[] { 1000, 1001 }, new[] { "A" })]
    [InlineData(null, new[] { "A" })]
    [InlineData(new[] { 1000 }, null)]
    public void Arrays_that_do_not_pair_up_leave_the_map_as_it_was(int[]? keys, string[]? values)
    {
        var names = new Names { [ValueType.LOCAL_CUP] = "Local" };
        // A null list stays null through the ?. operator, so the hook meets a missing array as
        // well as unequal lengths.
        names.SetStoredArrays(keys?.Select(k => (ValueType)k).ToArray(), values);

        names.OnAfterDeserialize();

        Assert.Equal("Local", Assert.Single(names).Value);
    }

    [Fact]
    public void The_storage_variant_wraps_each_value()
    {
        var rewards = new Rewards();
        rewards.CopyFrom(new Dictionary<ValueType, int[]> { [ValueType.COINS] = [1, 2] });

        var json = JsonConvert.SerializeObject(rewards);
        var back = JsonConvert.DeserializeObject<Rewards>(json)!;

        Assert.Equal("""{"m_keys":[0],"m_values":[{"data":[1,2]}]}""", json);
        Assert.Equal([1, 2], back[ValueType.COINS]);
    }
}
