/*
 * Pins down the order and number of events a Touchable raises for presses, drags and hovers. Most
 * tests build the same card, drive the pointer through ToolkitWorld and compare the log of event
 * names with an exact sequence. PressAt, ReleaseAt and Step advance the world, while PointerAt
 * only moves the pointer, so a move shows its effect in the next step. Clearing the log between
 * phases keeps each comparison to the events of one phase.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class TouchableTests
{
    /// <summary>A 100×100 card centred on (500, 500), logging every event by name.</summary>
    private static (Touchable Touchable, List<string> Log) Card(Action<Touchable>? configure = null)
    {
        var obj = new SceneObject("card");
        obj.Transform.LocalPosition = new Vector3(500, 500, 7);
        obj.AddComponent<HitBox>(h => h.size = new Vector2(100, 100));
        // The configure action runs while the component is being added, before the logging
        // callbacks below are attached.
        var touchable = obj.AddComponent<Touchable>(t => configure?.Invoke(t));
        var log = new List<string>();
        touchable.OnClickStartedCallBack = _ => log.Add("started");
        touchable.OnClickStartedInsideCallBack = _ => log.Add("started-inside");
        touchable.OnClickStartedOutsideCallBack = _ => log.Add("started-outside");
        touchable.OnClickHoldingCallBack = _ => log.Add("holding");
        touchable.OnClickHoldingInsideCallBack = _ => log.Add("holding-inside");
        touchable.OnClickHoldingOutsideCallBack = _ => log.Add("holding-outside");
        touchable.OnClickEndedCallBack = _ => log.Add("ended");
        touchable.OnClickEndedInsideCallBack = _ => log.Add("ended-inside");
        touchable.OnClickEndedOutsideCallBack = _ => log.Add("ended-outside");
        return (touchable, log);
    }

    /// <summary>
    /// The card spans 450 to 550 on both axes, so 549.9 is in, 550.1 is out and y = 449 misses by
    /// one. The first case puts the point exactly on a corner.
    /// </summary>
    [Theory]
    [InlineData(450f, 550f, true)] // corner: edges count as inside
    [InlineData(549.9f, 500f, true)]
    [InlineData(550.1f, 500f, false)]
    [InlineData(500f, 449f, false)]
    public void HitTestIsTheBoxAroundThePositionEdgesIncluded(float x, float y, bool inside)
    {
        using var w = new ToolkitWorld();
        var (touchable, _) = Card();
        Assert.Equal(inside, touchable.CheckPointInsideTouchable(x, y));
    }

    [Fact]
    public void WithoutAnyShapeNothingIsInside()
    {
        using var w = new ToolkitWorld();
        // No HitBox is added, so even the point where the unmoved object stands must count as
        // outside.
        var touchable = new SceneObject("ghost").AddComponent<Touchable>();
        Assert.False(touchable.CheckPointInsideTouchable(0, 0));
    }

    [Fact]
    public void PressDragOutAndReleaseGivesTheInsideThenOutsideSequence()
    {
        using var w = new ToolkitWorld();
        var (touchable, log) = Card();

        w.PressAt(500, 500);
        // The frame of the press already reports the first hold, and each general event comes just
        // before its inside or outside variant.
        Assert.Equal(new[] { "started", "started-inside", "holding", "holding-inside" }, log);
        Assert.True(touchable.Clicked);

        log.Clear();
        // x = 800 is well past the card's right edge at 550, but the press began inside, so
        // holding goes on with the outside variant.
        w.PointerAt(800, 500);
        w.Step();
        Assert.Equal(new[] { "holding", "holding-outside" }, log);

        log.Clear();
        w.ReleaseAt(800, 500);
        // The release frame reports the end alone, with no further hold.
        Assert.Equal(new[] { "ended", "ended-outside" }, log);
        Assert.False(touchable.Clicked);
        // The click point has depth 0 although the card lies at depth 7.
        Assert.Equal(new Vector3(800, 500, 0), touchable.WorldClickPoint);
    }

    [Fact]
    public void APressOutsideWithClickInsideRequiredGetsNoHoldOrEnd()
    {
        using var w = new ToolkitWorld();
        var (_, log) = Card();

        w.PressAt(100, 100);
        // Three more frames with the pointer down must add nothing, and neither may the release
        // over the card, since the press began outside it.
        w.Step(3);
        w.ReleaseAt(500, 500);

        Assert.Equal(new[] { "started", "started-outside" }, log);
    }

    [Fact]
    public void WithoutClickInsideRequiredAnOutsidePressStillHoldsAndEnds()
    {
        using var w = new ToolkitWorld();
        var (_, log) = Card(t => t.requireClickInside = false);

        w.PressAt(100, 100);
        w.ReleaseAt(500, 500);

        // The variant follows where the pointer is in that frame, not where the press began:
        // pressed at (100, 100) it holds outside, released at (500, 500) it ends inside.
        Assert.Equal(new[] { "started", "started-outside", "holding", "holding-outside", "ended", "ended-inside" }, log);
    }

    [Fact]
    public void SwitchingInputOffWhilePressedEndsThePressExactlyOnce()
    {
        using var w = new ToolkitWorld();
        var (touchable, log) = Card();
        w.PressAt(500, 500);
        log.Clear();

        // The press is still down here. The touchable must end it by itself, with the general
        // event only, and the real release later must not end it a second time.
        touchable.inputEnabled = false;
        w.Step(3);
        w.ReleaseAt(500, 500);

        Assert.Equal(new[] { "ended" }, log);
        Assert.False(touchable.Clicked);
    }

    [Fact]
    public void FollowingThePointerKeepsTheGrabOffsetAndDepthWithinTheLimits()
    {
        using var w = new ToolkitWorld();
        var (touchable, _) = Card(t => t.EnableFollowMouse());
        touchable.RestrictFollowMouse(0, 0, 700, 1000);

        w.PressAt(520, 490);
        // The offset is the card's position minus the pointer: 500 - 520 = -20 and 500 - 490 = 10.
        Assert.Equal(new Vector3(-20, 10, 0), touchable.deltaMouse);
        w.PointerAt(620, 600);
        w.Step();
        // Pointer plus offset gives 620 - 20 = 600 and 600 + 10 = 610, while the depth of 7 is
        // kept.
        Assert.Equal(new Vector3(600, 610, 7), touchable.Transform.Position);
        w.PointerAt(1500, 600);
        w.Step();
        // Without the limit x would be 1500 - 20 = 1480; it is cut to 700, and y, within its
        // range, is untouched.
        Assert.Equal(new Vector3(700, 610, 7), touchable.Transform.Position);
    }

    [Fact]
    public void HoverStartsOnceRepeatsAndEnds_OnlyInsideEveryExtraShape()
    {
        using var w = new ToolkitWorld();
        var (touchable, log) = Card();
        var mask = new SceneObject("mask");
        // The mask covers x from 400 to 500 and the card 450 to 550, so only 450 to 500 lies in
        // both. That is why 530 gives no hover and 480 does.
        mask.Transform.LocalPosition = new Vector3(450, 500, 0);
        touchable.OtherIntersectRenderers = new List<IHitBounds> { mask.AddComponent<HitBox>(h => h.size = new Vector2(100, 100)) };
        touchable.OnHoverStartedCallBack = _ => log.Add("hover-started");
        touchable.OnHoverCallBack = _ => log.Add("hover");
        touchable.OnHoverEndedCallBack = _ => log.Add("hover-ended");

        w.PointerAt(530, 500); // on the card, off the mask
        w.Step();
        Assert.Empty(log);

        w.PointerAt(480, 500);
        w.Step(3);
        // Of the three frames the first reports only the start, and the other two report the
        // repeat.
        Assert.Equal(new[] { "hover-started", "hover", "hover" }, log);
        Assert.True(touchable.Hovering);

        log.Clear();
        w.PointerAt(900, 900);
        // The second frame outside shows that the end is not repeated.
        w.Step(2);
        Assert.Equal(new[] { "hover-ended" }, log);
    }

    private sealed class Counting : Touchable
    {
        public readonly List<string> order = new();

        /// <summary>
        /// Writes to the same list as the callback, so the list shows which of the two ran first.
        /// </summary>
        protected override void OnClickStartedInside() => order.Add("method");
    }

    [Fact]
    public void TheOverridableMethodRunsJustBeforeItsCallback()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        obj.AddComponent<HitBox>();
        var touchable = obj.AddComponent<Counting>();
        touchable.OnClickStartedInsideCallBack = _ => touchable.order.Add("callback");

        // The object was never moved and its HitBox keeps the default size, so a press at (0, 0)
        // lands inside it.
        w.PressAt(0, 0);

        Assert.Equal(new[] { "method", "callback" }, touchable.order);
    }
}
