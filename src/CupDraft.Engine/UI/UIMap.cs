using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>A uniform-scale-and-offset map from a rectangle's own layout space to canvas space.</summary>
public readonly record struct UIMap(Vector2 Scale, Vector2 Offset)
{
    public static readonly UIMap Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Rect Apply(Rect r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var size = r.Size * Scale;
        // A negative scale (a mirrored flip) still yields a rectangle with a positive size.
        var x = size.X < 0 ? a.X + size.X : a.X;
        var y = size.Y < 0 ? a.Y + size.Y : a.Y;
        return new Rect(x, y, MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    /// <summary>The map of a child laid out at <paramref name="layout"/> in this space, scaled about its pivot.</summary>
    public UIMap Child(Rect layout, Vector2 pivot, Vector3 scale)
    {
        var s = new Vector2(scale.X, scale.Y);
        var pivotPoint = new Vector2(layout.X + layout.Width * pivot.X, layout.Y + layout.Height * pivot.Y);
        // child point q → parent point: pivotPoint + (q + layout.min - pivotPoint) * s
        var origin = new Vector2(layout.X, layout.Y);
        var localOffset = pivotPoint + (origin - pivotPoint) * s;
        return new UIMap(Scale * s, Apply(localOffset));
    }
}
