using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>
/// A cubic Bézier curve sampled into straight segments, so that a point can be found by
/// the distance travelled along it (constant-speed motion).
/// </summary>
public sealed class BezierCurve
{
    private const int MIN_SEGMENTS = 2;

    public Vector3[] controlPoints = new Vector3[4];
    public int segmentCount;
    public Vector3[] segmentsPoints = Array.Empty<Vector3>();

    /// <summary>Summed straight-line distance from sample 0 to each sample.</summary>
    public float[] arcLengths = Array.Empty<float>();

    public float length;

    public BezierCurve(int segmentCount, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Initialize(segmentCount, p0, p1, p2, p3);
    }

    public Vector3[] ControlPoints
    {
        get => controlPoints;
        set
        {
            if (value.Length != 4)
                throw new ArgumentException("A cubic curve has four control points.", nameof(value));
            controlPoints = (Vector3[])value.Clone();
            Sample();
        }
    }

    public int SegmentCount
    {
        get => segmentCount;
        set
        {
            segmentCount = Math.Max(MIN_SEGMENTS, value);
            Sample();
        }
    }

    public float TotalArcLength => length;

    public void Initialize(int segments, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // One sample has no span to measure; two is the least that makes a curve.
        segmentCount = Math.Max(MIN_SEGMENTS, segments);
        controlPoints = new[] { p0, p1, p2, p3 };
        Sample();
    }

    /// <summary>B(t) = (1−t)³p0 + 3(1−t)²t·p1 + 3(1−t)t²·p2 + t³p3.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        var u = 1f - t;
        return u * u * u * controlPoints[0]
               + 3f * u * u * t * controlPoints[1]
               + 3f * u * t * t * controlPoints[2]
               + t * t * t * controlPoints[3];
    }

    /// <summary>The point reached after the fraction <paramref name="t"/> of the curve's length.</summary>
    public Vector3 GetParametricPointAtTime(float t) => GetPointAtTime(GetParametricValueForTargetLength(length * t));

    /// <summary>The curve parameter at which the sampled length reaches <paramref name="targetLength"/>.</summary>
    public float GetParametricValueForTargetLength(float targetLength)
    {
        var n = arcLengths.Length;
        var lo = 0;
        var hi = n - 1;
        var mid = 0;
        while (lo < hi)
        {
            mid = lo + (hi - lo) / 2;
            if (arcLengths[mid] < targetLength)
                lo = mid + 1;
            else
                hi = mid;
        }
        var index = mid;
        if (arcLengths[index] > targetLength)
            index--;
        index = Math.Clamp(index, 0, n - 1);
        if (arcLengths[index] == targetLength)
            return index / (float)(n - 1);
        // Past the end there is no next sample to interpolate towards.
        if (index == n - 1)
            return 1f;
        var fraction = (targetLength - arcLengths[index]) / (arcLengths[index + 1] - arcLengths[index]);
        return (index + fraction) / (n - 1);
    }

    public float GetDistanceFromStartToPoint(int i) => arcLengths[i];

    /// <summary>Draws the sampled segments (a debugging aid); points are taken as drawing coordinates.</summary>
    public void DrawBezierSegments(IGraphics graphics, Color color, float thickness = 2f)
    {
        for (var i = 1; i < segmentsPoints.Length; i++)
        {
            var a = segmentsPoints[i - 1];
            var b = segmentsPoints[i];
            graphics.Line(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), thickness, color);
        }
    }

    private void Sample()
    {
        if (segmentsPoints.Length != segmentCount)
        {
            segmentsPoints = new Vector3[segmentCount];
            arcLengths = new float[segmentCount];
        }
        var total = 0f;
        for (var i = 0; i < segmentCount; i++)
        {
            segmentsPoints[i] = GetPointAtTime(i / (float)segmentCount);
            if (i > 0)
                total += Vector3.Distance(segmentsPoints[i - 1], segmentsPoints[i]);
            arcLengths[i] = total;
        }
        length = total;
    }
}
