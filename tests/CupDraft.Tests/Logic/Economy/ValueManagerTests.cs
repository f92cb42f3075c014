/*
 * Checks how balances change through the values service: what it refuses, what it writes to the
 * saved record, when it tells listeners and when a file is saved. Each test starts its own host,
 * waits until the values are ready, sets a known balance where it needs one, and looks at the
 * service's answers and often at the record behind them. In these calls the third argument commits
 * the change and the fourth asks for a save.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

/// <summary>The values service of a real start on the fixture roster.</summary>
public sealed class ValueManagerTests
{
    /// <summary>
    /// Reads the record itself rather than the service, so a test can show that both hold the same
    /// amount. Throws when the record has no coins holder.
    /// </summary>
    private static float Coins(SavedData record) => record.ValueHolders.First(h => h.valueType == ValueType.COINS).value;

    /// <summary>
    /// Each row starts from 100: taking 100 leaves exactly 0 and is allowed, taking 101 would leave
    /// -1 and is refused. With commit false the answer is the same, but the balance stays at 100.
    /// </summary>
    [Theory]
    [InlineData(-100f, true, true, 0f)]
    [InlineData(-101f, true, false, 100f)]
    [InlineData(-100f, false, true, 100f)]
    [InlineData(-101f, false, false, 100f)]
    public void A_change_is_refused_below_zero_and_only_committed_when_asked(float byAmount, bool commit, bool allowed, float left)
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        values.TrySetValue(ValueType.COINS, 100f, true, false);
        // Listening starts after the opening balance is set, so that change is not counted.
        var changes = new List<ValueType>();
        values.OnModifiedValue += changes.Add;

        Assert.Equal(allowed, values.TryModifyValue(ValueType.COINS, byAmount, commit, false));
        Assert.Equal(left, values.GetValue(ValueType.COINS));
        Assert.Equal(left, Coins(host.Data().SavedData));
        Assert.Equal(allowed && commit ? [ValueType.COINS] : [], changes);
    }

    [Fact]
    public void Only_a_negative_friendly_type_goes_below_zero()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        values.negativeFriendlyTypes.Add(ValueType.POINTS);
        values.TrySetValue(ValueType.POINTS, 0f, true, false);
        values.TrySetValue(ValueType.COINS, 0f, true, false);

        Assert.True(values.TryModifyValue(ValueType.POINTS, -5f, true, false));
        Assert.Equal(-5f, values.GetValue(ValueType.POINTS));
        // The same step from 0 to -5 is refused for a type that is not on the list, by a change
        // and by a set alike.
        Assert.False(values.TryModifyValue(ValueType.COINS, -5f, true, false));
        Assert.False(values.TrySetValue(ValueType.COINS, -5f, true, false));
        Assert.Equal(0f, values.GetValue(ValueType.COINS));
    }

    [Fact]
    public void An_amount_that_is_not_a_number_never_reaches_a_balance_and_a_negative_reward_is_not_paid()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        values.TrySetValue(ValueType.COINS, 100f, true, false);

        // NaN passes every comparison: without its own test it would become the balance and be saved.
        foreach (var amount in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
        {
            Assert.False(values.TryModifyValue(ValueType.COINS, amount, true, false));
            Assert.False(values.TrySetValue(ValueType.COINS, amount, true, false));
        }
        // Only the 5 is paid: 100 + 5 = 105. Had the -50 gone through as well, the balance would
        // be 55.
        var paid = RewardPayer.Pay(values, [new ValueHolder(-50f, ValueType.COINS), new ValueHolder(float.NaN, ValueType.COINS), new ValueHolder(5f, ValueType.COINS)], "Test");

        Assert.Equal(5f, Assert.Single(paid).value);
        Assert.Equal(105f, values.GetValue(ValueType.COINS));
        Assert.Equal(105f, Coins(host.Data().SavedData));
    }

    [Fact]
    public void A_holder_at_the_largest_float_refuses_more()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        Assert.True(values.TrySetValue(ValueType.COINS, float.MaxValue, true, false));

        // In float arithmetic the largest value plus 1 is the largest value again: still an overflow.
        Assert.False(values.TryModifyValue(ValueType.COINS, 1f, true, false));
        // Here the float sum is infinity. A change of 0 is still allowed, so a full holder refuses
        // growth and not every call.
        Assert.False(values.TryModifyValue(ValueType.COINS, float.MaxValue, true, false));
        Assert.True(values.TryModifyValue(ValueType.COINS, 0f, false, false));
        Assert.Equal(float.MaxValue, values.GetValue(ValueType.COINS));
    }

    [Fact]
    public void A_saved_file_without_the_challenge_holders_gets_each_type_once_at_zero()
    {
        using var host = TestGame.OnFixtureRoster().FromSave("""
            { "currencyHolders": [ { "value": 500.0, "valueType": 0 }, { "value": 20.0, "valueType": 1 } ], "boughtKOVIPlayers": [] }
            """).Start();
        var values = host.RunUntilValuesReady();
        var holders = host.Data().SavedData.ValueHolders;

        // Compares the whole list, so a type that is missing, repeated or out of order fails. The
        // file gives only numbers 0 and 1, COINS and POINTS, which Skip(2) below passes over as
        // the head of the list.
        Assert.Equal(ValueTypes.AllInListingOrder, holders.Select(h => h.valueType));
        Assert.Equal(500f, values.GetValue(ValueType.COINS));
        Assert.Equal(20f, values.GetValue(ValueType.POINTS));
        Assert.All(ValueTypes.AllInListingOrder.Skip(2), type => Assert.Equal(0f, values.GetValue(type)));
    }

    [Fact]
    public void A_change_by_holder_is_saved_even_when_asked_not_to()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        var path = host.SavedDataPath();
        // Jobs on one path run in the order asked for, so this answers once any save asked for before it is done.
        bool FileAfterEarlierSaves()
        {
            var check = PathQueue.Run(path, () => File.Exists(path));
            host.RunUntilReal(() => check.IsCompleted);
            return check.Result;
        }

        Assert.True(values.TryModifyValue(ValueType.COINS, 5f, true, false));
        Assert.False(FileAfterEarlierSaves());

        // The overload that takes a holder saves although its last argument is false as well. The
        // file then has both changes, as the first was already in the record: 100000 + 5 + 5 =
        // 100010.
        Assert.True(values.TryModifyValue(new ValueHolder(5f, ValueType.COINS), true, false));
        Assert.True(FileAfterEarlierSaves());
        Assert.Contains("\"value\": 100010.0,", File.ReadAllText(path));
    }

    [Fact]
    public void After_the_saved_data_is_replaced_values_come_from_the_new_record()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var values = host.RunUntilValuesReady();
        var data = host.Data();
        var old = data.SavedData;
        var replacement = new SavedData { ValueHolders = [new ValueHolder(777f, ValueType.COINS)] };

        // The second wait lets the service take up the new record before it is read. From then on
        // 777 - 7 = 770 goes to the new record, and the old one must keep its coins.
        data.SavedData = replacement;
        host.RunUntilValuesReady();

        Assert.Equal(777f, values.GetValue(ValueType.COINS));
        Assert.True(values.TryModifyValue(ValueType.COINS, -7f, true, false));
        Assert.Equal(770f, Coins(replacement));
        Assert.Equal(DataController.STARTING_COINS, Coins(old));
        Assert.Equal(ValueTypes.AllInListingOrder, replacement.ValueHolders.Select(h => h.valueType));
    }
}
