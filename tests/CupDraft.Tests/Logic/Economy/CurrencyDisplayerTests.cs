/*
 * Tests the on-screen currency counters and the manager that refreshes them. Screen builds a
 * manager with a coin and a point counter that record when they are refreshed, and the tests move
 * simulated time on with Step. Covered are the queueing of delayed refreshes, the font size shared
 * by the counters and the moment an animated counter changes its number.
 */
using CupDraft.Core;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

public class CurrencyDisplayerTests
{
    private sealed class RecordingDisplayer : BaseCurrencyDisplayer
    {
        public readonly List<(double Time, bool Animated)> refreshes = new();

        /// <summary>
        /// Records the time and then runs the real animation, so the manager sees normal behaviour.
        /// </summary>
        public override void SetAmountWithAnimation(float amount)
        {
            refreshes.Add((World.Time.Time, true));
            base.SetAmountWithAnimation(amount);
        }
    }

    private static (CurrencyDisplayerManager, RecordingDisplayer Coins, RecordingDisplayer Points) Screen(TestHost host)
    {
        var obj = new SceneObject(host.World, "Screen");
        var coins = obj.AddComponent<RecordingDisplayer>(d => d.currencyType = ValueType.COINS);
        var points = obj.AddComponent<RecordingDisplayer>(d => d.currencyType = ValueType.POINTS);
        // The delayer is assigned in the setup callback, while the counters are added afterwards.
        var manager = obj.AddComponent<CurrencyDisplayerManager>(m => m.delayer = obj.AddComponent<Delayer>());
        manager.displayers.Add(coins);
        manager.displayers.Add(points);
        return (manager, coins, points);
    }

    /// <summary>
    /// No Step is made, so both refreshes must have happened inside the calls themselves.
    /// </summary>
    [Fact]
    public void ImmediateRefreshesPopAtOnceAndLeaveNothingPending()
    {
        using var host = new TestHost();
        var (manager, coins, _) = Screen(host);
        manager.UpdateCurrencyDisplayers(ValueType.COINS, true, 0);
        manager.UpdateCurrencyDisplayers(ValueType.COINS, true, 0);
        Assert.Equal(2, coins.refreshes.Count);
        Assert.All(coins.refreshes, r => Assert.Equal(0, r.Time));
    }

    /// <summary>
    /// The second coin refresh asks for no delay, yet it waits for the pending one and follows
    /// about 0.1 seconds later. Points have their own queue and refresh at time 0.
    /// </summary>
    [Fact]
    public void RefreshesOfOneCurrencyFollowEachOtherAndOthersDoNotWait()
    {
        using var host = new TestHost();
        var (manager, coins, points) = Screen(host);
        manager.UpdateCurrencyDisplayers(ValueType.COINS, true, 0.5f);
        manager.UpdateCurrencyDisplayers(ValueType.COINS, true, 0f);
        manager.UpdateCurrencyDisplayers(ValueType.POINTS, true, 0f);
        host.Step(60);
        Assert.Equal(2, coins.refreshes.Count);
        Assert.InRange(coins.refreshes[0].Time, 0.49, 0.53);
        Assert.InRange(coins.refreshes[1].Time, 0.59, 0.63);
        Assert.Equal(0, Assert.Single(points.refreshes).Time);
    }

    /// <summary>
    /// Up to seven digits the size is 52.5, and each further digit takes off 2.5, so ten digits
    /// give 45. The longest amount decides for both counters: the points show only 7 but shrink
    /// with the coins.
    /// </summary>
    [Theory]
    [InlineData(1234567f, 52.5f)]
    [InlineData(12345678f, 50f)]
    [InlineData(123456789f, 47.5f)]
    [InlineData(1234567890f, 45f)]
    [InlineData(5f, 52.5f)]
    public void FontSizeShrinksWithTheLongestAmount(float amount, float size)
    {
        using var host = new TestHost();
        var (manager, coins, points) = Screen(host);
        coins.amountText = new SceneObject(host.World, "C", isUI: true).AddComponent<Text>();
        points.amountText = new SceneObject(host.World, "P", isUI: true).AddComponent<Text>();
        coins.SetAmount(amount);
        points.SetAmount(7);
        host.Step(2);
        Assert.Equal(size, coins.amountText.FontSize, 3);
        Assert.Equal(size, points.amountText.FontSize, 3);
    }

    [Fact]
    public void ThePopShowsTheNewAmountAtItsTop()
    {
        using var host = new TestHost();
        var obj = new SceneObject(host.World, "Counter", isUI: true);
        var text = obj.AddComponent<Text>();
        var displayer = obj.AddComponent<BaseCurrencyDisplayer>(d =>
        {
            d.amountText = text;
            d.scalable = obj.AddComponent<Scalable>();
        });
        displayer.SetAmount(100);
        displayer.SetAmountWithAnimation(99500);
        // The old number stays until the counter has grown; it changes during the pop, not when
        // the call is made.
        Assert.Equal("100", text.Value);
        host.Step(3);
        Assert.True(obj.Transform.LocalScale.Y > 1.05f);
        host.Step(5);
        Assert.Equal("99,500", text.Value);
        // By now the scale has returned to exactly normal, so repeated pops do not leave the
        // counter enlarged.
        host.Step(10);
        Assert.Equal(1f, obj.Transform.LocalScale.Y, 3);
    }
}
