/*
 * Checks BezierCurve's sampling and its lookup from arc length to parameter, then a Moveable
 * travelling along such a curve. The curve samples itself into segments and sums their lengths;
 * the lookup inverts that table so that equal times cover equal distances. The lopsided curve
 * makes any unevenness show.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class BezierCurveTests
{
    // Control points bunched at the start: by the raw parameter the motion would crawl, then rush.
    private static BezierCurve Lopsided(int segments = 64) =>
        new(segments, new Vector3(0, 0, 0), new Vector3(5, 40, 0), new Vector3(10, 50, 0), new Vector3(300, 0, 0));

    [Fact]
    public void LengthLookupMapsBothEnds()
    {
        var curve = Lopsided();
        Assert.Equal(0f, curve.GetParametricValueForTargetLength(0f));
        Assert.Equal(1f, curve.GetParametricValueForTargetLength(curve.TotalArcLength), 5);
        Assert.Equal(curve.controlPoints[3], curve.GetParametricPointAtTime(1f));
    }

    [Fact]
    public void SamplesStopShortOfTheEndAndLengthsAccumulate()
    {
        // Evenly spaced control points on a line make X equal to 30t. Ten samples at t = 0, 0.1
        // ... 0.9 therefore end at 27, not 30.
        var line = new BezierCurve(10, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(30, 0, 0));
        Assert.Equal(10, line.segmentsPoints.Length);
        Assert.Equal(27f, line.segmentsPoints[^1].X, 3);
        Assert.Equal(27f, line.TotalArcLength, 3);
        Assert.Equal(9f, line.GetDistanceFromStartToPoint(3), 3);
        // The lookup is scaled to the sampled length: 13.5 is half of 27 and gives 0.5, although X
        // = 13.5 lies at t = 0.45.
        Assert.Equal(0.5f, line.GetParametricValueForTargetLength(13.5f), 4);

        // Changing the count samples again, now at t = 0, 0.25, 0.5 and 0.75, and 30 × 0.75 is
        // 22.5.
        line.SegmentCount = 4;
        Assert.Equal(4, line.arcLengths.Length);
        Assert.Equal(22.5f, line.TotalArcLength, 3);
    }

    [Fact]
    public void ParametricPointsAreEvenlySpacedAlongAnUnevenCurve()
    {
        var curve = Lopsided(200);
        var steps = new List<float>();
        var previous = curve.GetParametricPointAtTime(0f);
        for (var i = 1; i <= 20; i++)
        {
            var p = curve.GetParametricPointAtTime(i / 20f);
            steps.Add(Vector3.Distance(previous, p));
            previous = p;
        }
        // The same twentieth of the way by the raw parameter, to compare with the even steps.
        var raw = Vector3.Distance(curve.GetPointAtTime(0f), curve.GetPointAtTime(0.05f));
        var mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * 0.95f, mean * 1.05f));
        Assert.True(raw < mean * 0.7f, "the curve chosen must be uneven by its raw parameter");
    }

    [Fact]
    public void ABezierMoveEndsExactlyOnTheLastPointOnTheFrameItsTimeIsUp()
    {
        using var w = new ToolkitWorld();
        var moveable = new SceneObject("card").AddComponent<Moveable>();
        var curve = Lopsided();
        var ended = 0;

        // 0.95 s falls between two frames: nine steps reach 0.9 s, and the tenth overshoots and
        // must be held to the last point.
        moveable.MoveOnBezierCurve(curve, 0.95f, TransformScope.LOCAL, () => ended++);
        w.Step(9);
        Assert.NotEqual(curve.controlPoints[3], moveable.Transform.LocalPosition);
        Assert.Equal(0, ended);
        w.Step();
        Assert.Equal(curve.controlPoints[3], moveable.Transform.LocalPosition);
        Assert.Equal(1, ended);
        Assert.Equal(MoveMode.BEZIER_CURVE, moveable.moveMode);
    }
}
