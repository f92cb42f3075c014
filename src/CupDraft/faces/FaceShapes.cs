using System.Numerics;

namespace CupDraft.Faces;

/// <summary>
/// A shape as a signed distance in the face's unit square [-1, 1]² (y downwards): negative inside.
/// Shapes are structs so the raster is compiled for each and no call goes through a delegate.
/// </summary>
public interface IFaceShape
{
    float Distance(float x, float y);

    /// <summary>Left, top, right, bottom of the area the shape can cover.</summary>
    Vector4 Bounds { get; }

    /// <summary>
    /// How much of the distance is sure to be no more than the true one (1 for an exact distance),
    /// so that the raster may pass over that many pixels without looking at them.
    /// </summary>
    float Trust { get; }
}

/// <summary>How far each kind of distance may be trusted (see <see cref="IFaceShape.Trust"/>).</summary>
public static class Shapes
{
    // Measured over 600 faces against a raster that looks at every pixel: these leave every pixel
    // as it was; an ellipse trusted to 0.7 or a curve to 0.4 already left holes.

    /// <summary>Exact distances, with a margin for rounding.</summary>
    public const float EXACT = 0.9f;

    /// <summary>The ellipse's cheap estimate, which is long in places away from the axes.</summary>
    public const float ESTIMATE = 0.5f;

    /// <summary>A curve's first-order distance, far too long away from the curve on its hollow side.</summary>
    public const float CURVE = 0.3f;
}

public readonly struct Ellipse(float cx, float cy, float rx, float ry) : IFaceShape
{
    public float Distance(float x, float y)
    {
        // Inigo Quilez's cheap approximation: exact on the axes, close enough for soft edges.
        var px = (x - cx) / rx;
        var py = (y - cy) / ry;
        var k0 = MathF.Sqrt(px * px + py * py);
        var k1 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public float Trust => Shapes.ESTIMATE;

    public Vector4 Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
}

/// <summary>A segment with round ends: strokes, brows, braids.</summary>
public readonly struct Capsule(float ax, float ay, float bx, float by, float radius) : IFaceShape
{
    public float Distance(float x, float y)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy + 1e-9f), 0f, 1f);
        var ex = px - dx * h;
        var ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - radius;
    }

    public float Trust => Shapes.EXACT;

    public Vector4 Bounds => new(MathF.Min(ax, bx) - radius, MathF.Min(ay, by) - radius, MathF.Max(ax, bx) + radius, MathF.Max(ay, by) + radius);
}

/// <summary>A capsule whose radius runs from one end to the other: necks, noses, tapered braids.</summary>
public readonly struct Taper(float ax, float ay, float bx, float by, float ra, float rb) : IFaceShape
{
    public float Distance(float x, float y)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy + 1e-9f), 0f, 1f);
        var ex = px - dx * h;
        var ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - (ra + (rb - ra) * h);
    }

    public float Trust => Shapes.EXACT;

    public Vector4 Bounds
    {
        get
        {
            var r = MathF.Max(ra, rb);
            return new(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
        }
    }
}

/// <summary>An upright box with rounded corners.</summary>
public readonly struct RoundBox(float cx, float cy, float hw, float hh, float radius) : IFaceShape
{
    public float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - cx) - hw + radius;
        var qy = MathF.Abs(y - cy) - hh + radius;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    public float Trust => Shapes.EXACT;

    public Vector4 Bounds => new(cx - hw, cy - hh, cx + hw, cy + hh);
}

/// <summary>Everything below the curve y = y0 + bend·(x − cx)²: a hairline, a beard's line.</summary>
public readonly struct Below(float cx, float y0, float bend) : IFaceShape
{
    public float Distance(float x, float y)
    {
        var dx = x - cx;
        var line = y0 + bend * dx * dx;
        // The slope keeps the distance honest where the curve is steep.
        var slope = 2f * bend * dx;
        return (line - y) / MathF.Sqrt(1f + slope * slope);
    }

    public float Trust => Shapes.CURVE;

    public Vector4 Bounds => new(-1f, -1f, 1f, 1f);
}

/// <summary>The right of a slanted line through (x0, y0) leaning by <c>lean</c> (x moves by lean per unit of y).</summary>
public readonly struct RightOf(float x0, float y0, float lean) : IFaceShape
{
    public float Distance(float x, float y) => (x0 + lean * (y - y0) - x) / MathF.Sqrt(1f + lean * lean);

    public float Trust => Shapes.EXACT;

    public Vector4 Bounds => new(-1f, -1f, 1f, 1f);
}

public readonly struct Both<TA, TB>(TA a, TB b) : IFaceShape where TA : struct, IFaceShape where TB : struct, IFaceShape
{
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public float Trust => MathF.Min(a.Trust, b.Trust);

    public Vector4 Bounds
    {
        get
        {
            var p = a.Bounds;
            var q = b.Bounds;
            return new(MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y), MathF.Min(p.Z, q.Z), MathF.Min(p.W, q.W));
        }
    }
}

public readonly struct Either<TA, TB>(TA a, TB b) : IFaceShape where TA : struct, IFaceShape where TB : struct, IFaceShape
{
    public float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));

    public float Trust => MathF.Min(a.Trust, b.Trust);

    public Vector4 Bounds
    {
        get
        {
            var p = a.Bounds;
            var q = b.Bounds;
            return new(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.Z, q.Z), MathF.Max(p.W, q.W));
        }
    }
}

/// <summary>Two shapes melted together with a rounded seam <c>k</c> wide.</summary>
public readonly struct Blend<TA, TB>(TA a, TB b, float k) : IFaceShape where TA : struct, IFaceShape where TB : struct, IFaceShape
{
    public float Distance(float x, float y)
    {
        var da = a.Distance(x, y);
        var db = b.Distance(x, y);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1f - h);
    }

    public float Trust => MathF.Min(a.Trust, b.Trust);

    public Vector4 Bounds
    {
        get
        {
            var p = a.Bounds;
            var q = b.Bounds;
            return new(MathF.Min(p.X, q.X) - k, MathF.Min(p.Y, q.Y) - k, MathF.Max(p.Z, q.Z) + k, MathF.Max(p.W, q.W) + k);
        }
    }
}

public readonly struct Without<TA, TB>(TA a, TB b) : IFaceShape where TA : struct, IFaceShape where TB : struct, IFaceShape
{
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));

    public float Trust => MathF.Min(a.Trust, b.Trust);

    public Vector4 Bounds => a.Bounds;
}

/// <summary>The band of a shape's edge, <c>width</c> thick inside it: outlines and rim light.</summary>
public readonly struct Rim<T>(T shape, float width) : IFaceShape where T : struct, IFaceShape
{
    public float Distance(float x, float y)
    {
        var d = shape.Distance(x, y);
        return MathF.Max(d, -d - width);
    }

    public float Trust => shape.Trust;

    public Vector4 Bounds => shape.Bounds;
}

/// <summary>A filled triangle (any winding).</summary>
public readonly struct Triangle(float ax, float ay, float bx, float by, float cx, float cy) : IFaceShape
{
    public float Distance(float x, float y)
    {
        // Inigo Quilez's exact triangle distance.
        float e0x = bx - ax, e0y = by - ay, e1x = cx - bx, e1y = cy - by, e2x = ax - cx, e2y = ay - cy;
        float v0x = x - ax, v0y = y - ay, v1x = x - bx, v1y = y - by, v2x = x - cx, v2y = y - cy;
        var h0 = Math.Clamp((v0x * e0x + v0y * e0y) / (e0x * e0x + e0y * e0y), 0f, 1f);
        var h1 = Math.Clamp((v1x * e1x + v1y * e1y) / (e1x * e1x + e1y * e1y), 0f, 1f);
        var h2 = Math.Clamp((v2x * e2x + v2y * e2y) / (e2x * e2x + e2y * e2y), 0f, 1f);
        float p0x = v0x - e0x * h0, p0y = v0y - e0y * h0, p1x = v1x - e1x * h1, p1y = v1y - e1y * h1, p2x = v2x - e2x * h2, p2y = v2y - e2y * h2;
        var s = MathF.Sign(e0x * e2y - e0y * e2x);
        var d0 = p0x * p0x + p0y * p0y;
        var d1 = p1x * p1x + p1y * p1y;
        var d2 = p2x * p2x + p2y * p2y;
        var c0 = s * (v0x * e0y - v0y * e0x);
        var c1 = s * (v1x * e1y - v1y * e1x);
        var c2 = s * (v2x * e2y - v2y * e2x);
        var d = MathF.Min(d0, MathF.Min(d1, d2));
        var c = MathF.Min(c0, MathF.Min(c1, c2));
        return -MathF.Sqrt(d) * MathF.Sign(c);
    }

    public float Trust => Shapes.EXACT;

    public Vector4 Bounds => new(MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)), MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)));
}

/// <summary>A shape grown (positive) or shrunk (negative) by <c>amount</c>.</summary>
public readonly struct Grown<T>(T shape, float amount) : IFaceShape where T : struct, IFaceShape
{
    public float Distance(float x, float y) => shape.Distance(x, y) - amount;

    public float Trust => shape.Trust;

    public Vector4 Bounds
    {
        get
        {
            var b = shape.Bounds;
            var a = MathF.Max(amount, 0);
            return new(b.X - a, b.Y - a, b.Z + a, b.W + a);
        }
    }
}

/// <summary>Everything above the curve y = y0 + bend·(x − cx)².</summary>
public readonly struct Above(float cx, float y0, float bend) : IFaceShape
{
    public float Distance(float x, float y) => -new Below(cx, y0, bend).Distance(x, y);

    public float Trust => Shapes.CURVE;

    public Vector4 Bounds => new(-1f, -1f, 1f, 1f);
}
