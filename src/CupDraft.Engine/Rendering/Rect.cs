/*
 * Immutable rectangle arithmetic in floats; operations return new values, and the right and bottom
 * edges are derived from position and size.
 */
using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>An axis-aligned rectangle; Y grows downwards, as on screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Right and bottom edges are outside, so adjoining rectangles never both claim a point on
    /// their shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public Rect Inset(float by) => new(X + by, Y + by, Width - 2 * by, Height - 2 * by);

    public Rect Intersect(Rect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var r = MathF.Min(Right, other.Right);
        var b = MathF.Min(Bottom, other.Bottom);
        // Disjoint spans 0–10 and 20–30 give r - x = -10, clamped to width 0.
        return new Rect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
