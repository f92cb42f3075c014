/*
 * Checks the draft's countdown bar and the multiplier badges that ride on it. As the bar empties,
 * each badge goes from inactive to active to completed; a badge turning active makes the bar
 * announce its multiplier and take its colour. Timer builds a bar with three badges and records
 * the announcements, while Badge makes a single one for tests that call SetValue themselves. Each
 * test creates its ToolkitWorld before any scene object, and time moves only through Step, by 0.1
 * seconds a frame unless a length is given.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Squad;
using CupDraft.Tests.Logic.Toolkit;
using CupDraft.Toolkit;
using Xunit;

using State = CupDraft.Squad.DraftTimerMultiplier.State;

namespace CupDraft.Tests.Logic.Squad;

public class DraftTimerTests
{
    /// <summary>
    /// At this width a fill of 0.5 puts the bar's edge at x = 500, so expected positions can be
    /// read off the fill.
    /// </summary>
    private const float BAR_WIDTH = 1000f;

    private static readonly Color Gold = new(255, 201, 60);
    private static readonly Color Green = new(46, 229, 157);
    private static readonly Color Cyan = new(60, 215, 255);

    /// <summary>A ten-second bar 1000 wide with 3X over [0.66, 1], 2X over [0.33, 0.66] and 1.5X over [0, 0.33].</summary>
    private sealed class Timer
    {
        /// <summary>
        /// The badges are built before the bar component, because the bar is handed them when it is
        /// set up. A greenBadge colour replaces only the middle badge's.
        /// </summary>
        public Timer(float colorChangeDurationS = 1f, Color? greenBadge = null)
        {
            var canvas = new SceneObject("Canvas", null, isUI: true);
            canvas.RectTransform.Place(0, 0, 1920, 1080);
            canvas.AddComponent<Canvas>();
            var barObject = new SceneObject("Bar", canvas.Transform, isUI: true);
            barObject.RectTransform.Place(100, 500, BAR_WIDTH, 40);
            Image = barObject.AddComponent<Image>(i => i.Color = Color.White);
            Badges =
            [
                Badge(barObject.RectTransform, 3f, 0.66f, 1f, Gold),
                Badge(barObject.RectTransform, 2f, 0.33f, 0.66f, greenBadge ?? Green),
                Badge(barObject.RectTransform, 1.5f, 0f, 0.33f, Cyan),
            ];
            Bar = barObject.AddComponent<DraftTimerBar>(b =>
            {
                b.timerBarImage = Image;
                b.timerBarRectTransform = barObject.RectTransform;
                b.maxTimeS = 10f;
                b.draftTimerMultipliers = Badges;
                b.valueAnimator0 = barObject.AddComponent<ValueAnimator>();
                b.valueAnimator1 = barObject.AddComponent<ValueAnimator>();
                b.valueAnimator2 = barObject.AddComponent<ValueAnimator>();
                b.colorChangeDurationS = colorChangeDurationS;
            });
            // Subscribed before any test can call StartTimer, so the first announcement is
            // recorded as well.
            Bar.OnMultiplierChanged += m => Announced.Add(m);
        }

        public DraftTimerBar Bar { get; }

        public Image Image { get; }

        public DraftTimerMultiplier[] Badges { get; }

        public List<float> Announced { get; } = new();

        public State[] States => Badges.Select(b => b.CurrentState).ToArray();
    }

    internal static DraftTimerMultiplier Badge(RectTransform parent, float value, float min, float max, Color color, bool withScales = true)
    {
        var obj = new SceneObject(value + "X", parent, isUI: true);
        // Anchored to the left end of the parent, so the anchored X is the distance from the bar's
        // left edge. The Y of 12 is an offset that riding the bar must leave alone.
        obj.RectTransform.Anchor(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(80, 80));
        var text = new SceneObject("Value", obj.Transform, isUI: true).AddComponent<Text>();
        var bg = obj.AddComponent<Image>();
        var scalable = obj.AddComponent<Scalable>();
        return obj.AddComponent<DraftTimerMultiplier>(m =>
        {
            m.valueText = text;
            m.bgImage = bg;
            m.scalable = scalable;
            m.multiplierValue = value;
            m.minValue = min;
            m.maxValue = max;
            m.bgColor = color;
            // Leaves both maps unfilled, for the test of a badge that finds no size for its state.
            if (!withScales)
                return;
            // Three different sizes, so that a size shows which state it belongs to. The inactive
            // state has a duration of 0, so a new badge has its size without a frame being run.
            m.scaleByState = Map(0.5f, 1f, 0.25f);
            m.scaleDurationByState = Map(0f, 0.2f, 0.2f);
        });
    }

    private static SerializableDictionary<State, float> Map(float inactive, float active, float completed)
    {
        var map = new SerializableDictionary<State, float>();
        map[State.INACTIVE] = inactive;
        map[State.ACTIVE] = active;
        map[State.COMPLETED] = completed;
        return map;
    }

    /// <summary>
    /// With ten seconds on the clock, the fill reaches 0.66 after 3.4 s and 0.33 after 6.7 s, and
    /// those are the moments the second and third badges wake. The ranges allow one extra frame of
    /// 0.1 s, because rounding decides which frame first counts as inside a band.
    /// </summary>
    [Fact]
    public void A_ten_second_run_activates_the_three_badges_in_turn_and_announces_each_multiplier()
    {
        using var w = new ToolkitWorld();
        var t = new Timer();
        var activatedAt = new List<float>();
        var elapsed = 0f;
        // The loop raises elapsed before it steps, so the handler records the time at the end of
        // the frame in which the change happened.
        t.Bar.OnMultiplierChanged += _ => activatedAt.Add(elapsed);

        t.Bar.StartTimer();
        // Starting activates nothing by itself: the multiplier is still 1 until the first frame
        // has run.
        Assert.Equal(1f, t.Bar.CurrentMultiplier);
        // The 20-second limit makes a timer that never stops fail the assertions instead of
        // looping for ever.
        while (t.Bar.IsRunning && elapsed < 20f)
        {
            elapsed += ToolkitWorld.DT;
            w.Step();
            if (activatedAt.Count == 1 && elapsed < 0.15f)
            {
                Assert.Equal([State.ACTIVE, State.INACTIVE, State.INACTIVE], t.States);
                Assert.Equal(3f, t.Bar.CurrentMultiplier);
            }
        }

        Assert.Equal([3f, 2f, 1.5f], t.Announced);
        Assert.Equal(0.1f, activatedAt[0], 0.001f);
        Assert.InRange(activatedAt[1], 3.4f - 0.001f, 3.5f + 0.001f);
        Assert.InRange(activatedAt[2], 6.7f - 0.001f, 6.8f + 0.001f);
        Assert.InRange(elapsed, 10f - 0.001f, 10.1f + 0.001f);
        // The last band reaches down to 0: whether the last frame takes the fill below it is rounding.
        Assert.Equal([State.COMPLETED, State.COMPLETED], t.States[..2]);
        Assert.NotEqual(State.INACTIVE, t.States[2]);
        Assert.Equal(1.5f, t.Bar.CurrentMultiplier);
        Assert.True(t.Image.FillAmount <= 0f);
    }

    /// <summary>
    /// Each row gives the frame length, the states after it, the states one normal frame later and
    /// the announcements. 3.5 s leaves a fill of 0.65, just inside the middle band; 7 s leaves 0.3,
    /// inside the lowest one, so all three badges wake in a single frame and are announced from top
    /// to bottom.
    /// </summary>
    public static TheoryData<float, State[], State[], float[]> LongFrames => new()
    {
        // Below the whole top band in one frame: it only becomes active, and so does the next.
        { 3.5f, [State.ACTIVE, State.ACTIVE, State.INACTIVE], [State.COMPLETED, State.ACTIVE, State.INACTIVE], [3f, 2f] },
        { 7f, [State.ACTIVE, State.ACTIVE, State.ACTIVE], [State.COMPLETED, State.COMPLETED, State.ACTIVE], [3f, 2f, 1.5f] },
    };

    [Theory]
    [MemberData(nameof(LongFrames))]
    public void A_long_frame_moves_each_badge_at_most_one_state_and_the_next_frame_completes_it(float frame, State[] afterLong, State[] afterNext, float[] announced)
    {
        using var w = new ToolkitWorld();
        var t = new Timer();
        t.Bar.StartTimer();

        w.Step(1, frame);
        Assert.Equal(afterLong, t.States);
        w.Step();
        Assert.Equal(afterNext, t.States);

        Assert.Equal(announced, t.Announced);
        // When several badges wake in one frame, the last one announced sets the multiplier.
        Assert.Equal(announced[^1], t.Bar.CurrentMultiplier);
    }

    /// <summary>
    /// The position is the fill times 1000, kept between the band's ends at 330 and 660. A fill of
    /// 0.5 gives 500; 1 is above the band and gives 660; -0.05 is below it and gives 330.
    /// </summary>
    [Theory]
    [InlineData(1f, 660f)]
    [InlineData(0.7f, 660f)]
    [InlineData(0.5f, 500f)]
    [InlineData(0.34f, 340f)]
    [InlineData(0.1f, 330f)]
    [InlineData(-0.05f, 330f)]
    public void A_badge_rides_the_bar_edge_through_its_band_and_rests_at_its_ends(float fill, float x)
    {
        using var w = new ToolkitWorld();
        var parent = new SceneObject("Bar", null, isUI: true);
        var badge = Badge(parent.RectTransform, 2f, 0.33f, 0.66f, Green);

        badge.SetValue(fill, BAR_WIDTH);

        Assert.Equal(x, badge.SceneObject.RectTransform.AnchoredPosition.X, 0.01f);
        Assert.Equal(12f, badge.SceneObject.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void Stop_holds_the_bar_and_a_restart_fills_it_again_without_resetting_the_badges()
    {
        using var w = new ToolkitWorld();
        var t = new Timer();
        t.Bar.StartTimer();
        // Forty frames are 4 s, so the fill is 0.6: past the top band and inside the middle one.
        w.Step(40);
        Assert.Equal([State.COMPLETED, State.ACTIVE, State.INACTIVE], t.States);

        t.Bar.StopTimer();
        // Time and fill are kept as a pair and compared exactly, so even the smallest drift while
        // stopped would fail.
        var heldAt = (t.Bar.CurrentTimeS, t.Image.FillAmount);
        w.Step(30);
        Assert.Equal(heldAt, (t.Bar.CurrentTimeS, t.Image.FillAmount));

        t.Bar.StartTimer();
        w.Step();
        // The restart begins again from the full 10 s, so one frame later 9.9 s are left, not the
        // held time less a frame.
        Assert.Equal(9.9f, t.Bar.CurrentTimeS, 0.001f);
        Assert.Equal(0.99f, t.Image.FillAmount, 0.001f);
        // Spent and active badges stay so; the full bar wakes nothing and announces nothing.
        Assert.Equal([State.COMPLETED, State.ACTIVE, State.INACTIVE], t.States);
        Assert.Equal([3f, 2f], t.Announced);
        Assert.Equal(2f, t.Bar.CurrentMultiplier);
    }

    [Fact]
    public void The_bar_takes_the_first_colour_at_once_and_tweens_its_channels_to_later_ones_keeping_alpha()
    {
        using var w = new ToolkitWorld();
        // A see-through badge colour: the bar's alpha must stay the first badge's.
        var t = new Timer(colorChangeDurationS: 1f, greenBadge: Green with { A = 80 });
        t.Bar.StartTimer();

        w.Step();
        // The first colour is complete after a single frame, although the colour change is set to
        // last a second.
        Assert.Equal(Gold, t.Image.Color);

        var frames = 1;
        // The colour is checked in the frame that switches the multiplier too: the bar is still
        // gold there, and the tween first shows one frame later.
        while (t.Bar.CurrentMultiplier != 2f)
        {
            w.Step();
            frames++;
            Assert.Equal(Gold, t.Image.Color);
        }
        // Every frame of the second left the bar between the two colours, moving towards green.
        var previousR = 256;
        for (var i = 0; i < 9; i++)
        {
            var c = t.Image.Color;
            // Red falls from 255 to 46 and blue rises from 60 to 157. Each range leaves out
            // green's own value, so a bar that jumps straight to green fails.
            Assert.InRange(c.R, Green.R + 1, Gold.R);
            Assert.InRange(c.B, Gold.B, Green.B - 1);
            Assert.True(c.R < previousR, $"red did not move on at frame {i}");
            Assert.Equal(255, c.A);
            previousR = c.R;
            w.Step();
        }
        // Together with the nine steps in the loop this makes 1.1 s, just past the one-second
        // tween.
        w.Step(2);
        Assert.Equal(Green with { A = 255 }, t.Image.Color);
        // Every badge keeps its own colour.
        Assert.Equal([Gold, Green with { A = 80 }, Cyan], t.Badges.Select(b => b.bgImage!.Color));
    }

    [Fact]
    public void A_second_colour_change_during_the_tween_takes_over_from_where_the_bar_is()
    {
        using var w = new ToolkitWorld();
        var t = new Timer(colorChangeDurationS: 5f);
        t.Bar.StartTimer();
        // 3.6 s is just after the middle badge wakes at about 3.4 s. The cyan one follows at about
        // 6.7 s, when some 3.3 s of the five-second green tween have passed.
        w.Step(36);
        Assert.Equal(2f, t.Bar.CurrentMultiplier);
        // The green tween is far from done when the cyan badge takes over.
        while (t.Bar.CurrentMultiplier != 1.5f)
            w.Step();
        // The blend of gold and green at the takeover. It is the starting point the bounds below
        // are measured from, in place of pure green.
        var from = t.Image.Color;

        // From there every channel heads straight for cyan: the green tween no longer pulls at it.
        var distance = int.MaxValue;
        // 52 frames are 5.2 s, enough for the five-second tween to finish. Starting at about 6.7
        // s, the loop runs beyond the ten-second countdown, so the colour must reach cyan even
        // after the timer has ended.
        for (var i = 0; i < 52; i++)
        {
            w.Step();
            var c = t.Image.Color;
            Assert.InRange(c.R, Math.Min(from.R, Cyan.R), Math.Max(from.R, Cyan.R));
            Assert.InRange(c.G, Math.Min(from.G, Cyan.G), Math.Max(from.G, Cyan.G));
            Assert.InRange(c.B, Math.Min(from.B, Cyan.B), Math.Max(from.B, Cyan.B));
            var now = Math.Abs(c.R - Cyan.R) + Math.Abs(c.G - Cyan.G) + Math.Abs(c.B - Cyan.B);
            // Equal distances are allowed, because over such a slow tween the whole-number
            // channels may not change in each frame.
            Assert.True(now <= distance, $"the bar moved away from cyan at frame {i}");
            distance = now;
        }
        Assert.Equal(Cyan, t.Image.Color);
    }

    /// <summary>
    /// The label drops needless decimals, so 2 reads "2X" while 1.5 keeps its fraction. No frame is
    /// run: text, colour and size must be right as soon as the badge is added.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5X")]
    [InlineData(2f, "2X")]
    [InlineData(0.25f, "0.25X")]
    public void A_shown_badge_reads_its_multiplier_wears_its_colour_and_its_inactive_size(float value, string text)
    {
        using var w = new ToolkitWorld();
        var parent = new SceneObject("Bar", null, isUI: true);

        var badge = Badge(parent.RectTransform, value, 0f, 1f, Cyan);

        Assert.Equal(text, badge.valueText!.Value);
        Assert.Equal(Cyan, badge.bgImage!.Color);
        Assert.Equal(new Vector3(0.5f), badge.Transform.LocalScale);
        Assert.Equal(State.INACTIVE, badge.CurrentState);
    }

    [Fact]
    public void A_badge_without_a_size_for_its_state_says_so_and_keeps_its_size()
    {
        using var w = new ToolkitWorld();
        var lines = new List<string>();
        // Capturing starts before the badge is built, so warnings logged while it is being added
        // are caught as well.
        using var capture = w.World.CaptureLog(lines.Add);
        var parent = new SceneObject("Bar", null, isUI: true);
        var badge = Badge(parent.RectTransform, 2f, 0.33f, 0.66f, Green, withScales: false);
        var states = new List<State>();
        badge.OnStateChanged += (b, s) => states.Add(s);

        // 0.5 lies inside the band and activates the badge; 0.2 lies below it and completes it.
        // Missing sizes must hold up neither the states nor their events.
        badge.SetValue(0.5f, BAR_WIDTH);
        badge.SetValue(0.2f, BAR_WIDTH);
        w.Step(3);

        Assert.Equal([State.ACTIVE, State.COMPLETED], states);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
        Assert.Contains(lines, l => l.StartsWith("Warning: DraftTimerMultiplier 2X has no scale for ACTIVE", StringComparison.Ordinal));
    }
}
