using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.Rendering;

/// <summary>Conversions between an object's local space and world space.</summary>
public static class WorldSpace
{
    /// <summary>The world-space box around <paramref name="local"/> as placed by <paramref name="transform"/>.</summary>
    public static Rect Bounds(Transform transform, Rect local) => Bounds(transform.LocalToWorld, local);

    /// <summary>The box around the four corners of <paramref name="local"/> mapped by <paramref name="localToWorld"/>.</summary>
    public static Rect Bounds(Matrix3x2 localToWorld, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        var b = Vector2.Transform(new Vector2(local.Right, local.Y), localToWorld);
        var c = Vector2.Transform(new Vector2(local.Right, local.Bottom), localToWorld);
        var d = Vector2.Transform(new Vector2(local.X, local.Bottom), localToWorld);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A rectangle of <paramref name="size"/> whose <paramref name="pivot"/> (fractions, (0,0) top left) sits at the origin.</summary>
    public static Rect PivotRect(Vector2 size, Vector2 pivot) => new(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);

    /// <summary>
    /// The box around every enabled renderer of the active objects under <paramref name="root"/>
    /// (itself included), or null when nothing there draws: the area a camera must show.
    /// </summary>
    public static Rect? RenderedBounds(SceneObject root)
    {
        Rect? total = null;
        AddRendered(root, ref total);
        return total;
    }

    private static void AddRendered(SceneObject obj, ref Rect? total)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not WorldRenderer { Enabled: true } renderer)
                continue;
            var b = renderer.WorldBounds;
            total = total is { } t ? Union(t, b) : b;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            AddRendered(children[i].SceneObject, ref total);
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
