/*
 * Checks Moveable, Rotatable and Scalable, which carry an object's position, angles and scale to a
 * target over time. A call records the start and the change, each step eases between them, and the
 * last step writes the target and runs the end callback. A zero duration does all of that inside
 * the call. Starting again on the same component replaces the running motion and drops its
 * callback. A default step is 0.1 s, so five steps are half of a 1 s motion.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class MotionTests
{
    /// <summary>
    /// Allowed error for computed values. Targets that are written as given are compared exactly
    /// instead.
    /// </summary>
    private const float EPS = 1e-3f;

    [Fact]
    public void MoveXWithNoDurationPlacesAtOnceKeepsOtherAxesAndCallsBackOnce()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        var moveable = obj.AddComponent<Moveable>();
        var calls = 0;

        moveable.MoveX(5, 0, endCallBack: () => calls++);

        Assert.Equal(new Vector3(5, 2, 3), obj.Transform.LocalPosition);
        Assert.Equal(1, calls);
        Assert.False(moveable.execute);
        // More frames must not run the callback again.
        w.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void MoveEasesThenLandsExactlyOnTargetAndCallsBackOnce()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        var moveable = obj.AddComponent<Moveable>();
        var calls = 0;

        moveable.Move(10, -20, 0, 1f, TransformScope.LOCAL, EaseEquations.easeOutFunction, () => calls++);
        w.Step(5); // half-way in time; ease-out has covered three quarters of the way

        Assert.Equal(7.5f, obj.Transform.LocalPosition.X, EPS);
        Assert.Equal(-15f, obj.Transform.LocalPosition.Y, EPS);
        Assert.Equal(0, calls);

        w.Step(5);
        // Exact equality holds because the end is written as given, not taken from the curve.
        Assert.Equal(new Vector3(10, -20, 0), obj.Transform.LocalPosition);
        Assert.Equal(1, calls);
        Assert.False(moveable.IsMoving);
    }

    [Fact]
    public void NewMoveReplacesRunningOneAndDropsItsCallback_StopCallsNothing()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        var moveable = obj.AddComponent<Moveable>();
        var first = 0;
        var second = 0;

        moveable.Move(100, 0, 0, 1f, endCallBack: () => first++);
        w.Step(2);
        // Starts from wherever the first move had brought the card. Ten steps are 1 s, twice what
        // this move needs, and also carry the clock past the end of the first one.
        moveable.Move(0, 50, 0, 0.5f, endCallBack: () => second++);
        w.Step(10);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new Vector3(0, 50, 0), obj.Transform.LocalPosition);

        // Shares the counter with the move before, so a count still at 1 below shows that stopping
        // ran no callback.
        moveable.Move(10, 50, 0, 1f, endCallBack: () => second++);
        w.Step(3);
        moveable.MoveStop();
        var stoppedAt = obj.Transform.LocalPosition;
        w.Step(10);
        Assert.Equal(stoppedAt, obj.Transform.LocalPosition);
        Assert.NotEqual(10f, stoppedAt.X);
        Assert.Equal(1, second);
    }

    [Fact]
    public void NonFiniteCoordinatesAreWrittenAsZero()
    {
        using var w = new ToolkitWorld();
        var moveable = new SceneObject("card").AddComponent<Moveable>();

        // Each axis is judged alone: NaN and infinity become 0, while the finite 4 is kept.
        moveable.Move(float.NaN, float.PositiveInfinity, 4, 0);

        Assert.Equal(new Vector3(0, 0, 4), moveable.Transform.LocalPosition);
    }

    [Fact]
    public void MoveInWorldScopeReachesTheWorldTargetUnderAScaledParent()
    {
        using var w = new ToolkitWorld();
        var parent = new SceneObject("slot");
        parent.Transform.LocalPosition = new Vector3(100, 100, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("card", parent.Transform);
        var moveable = child.AddComponent<Moveable>();

        moveable.Move(300, 50, 0, 0.5f, TransformScope.GLOBAL);
        w.Step(5);

        Assert.Equal(300f, child.Transform.Position.X, EPS);
        Assert.Equal(50f, child.Transform.Position.Y, EPS);
        // The parent sits at 100 with scale 2, so world X 300 is local (300 - 100) / 2 = 100.
        Assert.Equal(100f, child.Transform.LocalPosition.X, EPS);
    }

    [Fact]
    public void UIObjectMovesItsPivotInCanvasSpaceWithoutTouchingItsLayout()
    {
        using var w = new ToolkitWorld();
        var canvas = new SceneObject("Canvas", null, isUI: true);
        canvas.RectTransform.Place(0, 0, 1920, 1080);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform, isUI: true);
        panel.RectTransform.Place(200, 100, 800, 600);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var card = new SceneObject("Card", panel.Transform, isUI: true);
        card.RectTransform.Place(40, 40, 100, 150);
        var moveable = card.AddComponent<Moveable>();

        // The panel is offset and scaled by half, so the target is only met if the move is
        // converted out of canvas space.
        moveable.Move(1000, 500, 0, 0, TransformScope.GLOBAL);

        var rect = card.RectTransform.WorldRect;
        Assert.Equal(1000f, rect.X, EPS);
        Assert.Equal(500f, rect.Y, EPS);
        // The layout position is still the one given to Place; the move is kept apart from it.
        Assert.Equal(new Vector2(40, 40), card.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// LONG takes the plain difference of the normalised angles: 10 - 350 = -340. SHORT goes the
    /// other way round when that is more than half a turn: -340 + 360 = 20, and 350 - 10 = 340
    /// becomes -20.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.SHORT, 20f)]
    [InlineData(350f, 10f, RotateMode.LONG, -340f)]
    [InlineData(10f, 350f, RotateMode.SHORT, -20f)]
    [InlineData(-90f, 90f, RotateMode.SHORT, -180f)] // read as 270°: exactly half a turn stays as it is
    [InlineData(0f, 90f, RotateMode.SHORT, 90f)]
    public void RotateModeChoosesTheTurn(float from, float to, RotateMode mode, float expectedTurn)
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        var rotatable = obj.AddComponent<Rotatable>();

        rotatable.RotateTo(0, 0, to, 1f, mode);

        // The turn is settled when the call is made, so it can be read before any step.
        Assert.Equal(expectedTurn, rotatable.changeInValueRotationZ, EPS);
        w.Step(5);
        // The angle is not wrapped on the way: 350 plus half of 20 reads 360. The end is therefore
        // compared after normalising both sides.
        Assert.Equal(Rotatable.Normalize(from) + expectedTurn / 2f, obj.Transform.LocalEulerAngles.Z, EPS);
        w.Step(5);
        Assert.Equal(Rotatable.Normalize(to), Rotatable.Normalize(obj.Transform.LocalEulerAngles.Z), EPS);
    }

    [Fact]
    public void RotateByWithNoDurationTurnsAtOnceAndCallsItsOwnCallbackOnce()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        var rotatable = obj.AddComponent<Rotatable>();
        var old = 0;
        var own = 0;
        rotatable.RotateTo(0, 0, 90, 1f, endCallBack: () => old++);

        // Replaces the 1 s turn before it has advanced. The 20 steps would have finished that
        // turn, so its counter at 0 shows it was dropped.
        rotatable.RotateBy(0, 180, 0, 0, endCallBack: () => own++);
        w.Step(20);

        Assert.Equal(180f, obj.Transform.LocalEulerAngles.Y, EPS);
        Assert.Equal((0, 1), (old, own));
    }

    [Fact]
    public void RotateToOneAxisKeepsTheOthersStillEvenWhenStoredNegative()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        // -30 and 330 are the same angle. If the start were normalised but the kept target were
        // not, Z would make a full turn while only Y should move.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        var rotatable = obj.AddComponent<Rotatable>();

        rotatable.RotateToY(180, 1f);
        w.Step(5);

        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Y, EPS);
        Assert.Equal(330f, Rotatable.Normalize(obj.Transform.LocalEulerAngles.Z), EPS);
    }

    [Fact]
    public void ScaleToFollowsTheCurveAndEndsOnTarget_PopLikeTheCurrencyCounter()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("coins", null, isUI: true);
        var scalable = obj.AddComponent<Scalable>();
        var done = false;

        // The second scaling is started from inside the first one's end callback, so finishing the
        // first must not cancel what its callback has just begun.
        scalable.ScaleTo(1.6f, 1.6f, 1.6f, 0.1f, null, () => scalable.ScaleTo(1f, 1f, 1f, 0.1f, null, () => done = true));
        // Steps of 0.05 s are half of each 0.1 s scaling: 1 + 0.6 / 2 = 1.3.
        w.Step(1, 0.05f);
        Assert.Equal(1.3f, obj.Transform.LocalScale.X, EPS);
        w.Step(1, 0.05f);
        Assert.Equal(new Vector3(1.6f), obj.Transform.LocalScale);
        // Two steps are enough only if the way back starts counting from the frame the first
        // scaling ended.
        w.Step(2, 0.05f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void AMotionDoesNotAdvanceWhileGameTimeIsPaused()
    {
        using var w = new ToolkitWorld();
        var scalable = new SceneObject("card").AddComponent<Scalable>();
        scalable.ScaleTo(2f, 1f);
        w.World.Time.TimeScale = 0f;
        // Twenty steps would be 2 s, twice the duration, if game time were running.
        w.Step(20);
        Assert.Equal(Vector3.One, scalable.Transform.LocalScale);
        // The paused motion is still pending, neither ended nor dropped.
        Assert.True(scalable.IsScaling);
    }
}
