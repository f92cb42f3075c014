using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Reads and writes a transform's position and angles in the scope a motion asks for.
/// A UI object's world position is its pivot in canvas space; moving it shifts its local
/// offset, so anchors and layout stay as they were.
/// </summary>
internal static class TransformSpace
{
    public static Vector3 GetPosition(Transform transform, TransformScope scope)
    {
        if (scope == TransformScope.LOCAL)
            return transform.LocalPosition;
        if (transform is RectTransform rect)
        {
            var pivot = rect.WorldMap.Apply(rect.RectSize * rect.Pivot);
            return new Vector3(pivot, rect.LocalPosition.Z);
        }
        return transform.Position;
    }

    public static void SetPosition(Transform transform, TransformScope scope, Vector3 value)
    {
        if (scope == TransformScope.LOCAL)
        {
            transform.LocalPosition = value;
            return;
        }
        if (transform is RectTransform rect)
        {
            var current = GetPosition(rect, TransformScope.GLOBAL);
            var parentScale = (rect.Parent as RectTransform)?.WorldMap.Scale ?? Vector2.One;
            var delta = new Vector2(value.X - current.X, value.Y - current.Y);
            var local = rect.LocalPosition;
            rect.LocalPosition = new Vector3(
                local.X + SafeDivide(delta.X, parentScale.X),
                local.Y + SafeDivide(delta.Y, parentScale.Y),
                value.Z);
            return;
        }
        transform.Position = value;
    }

    /// <summary>Angles in degrees; in world scope the sum of the chain's angles (the world is flat).</summary>
    public static Vector3 GetEulerAngles(Transform transform, TransformScope scope)
    {
        if (scope == TransformScope.LOCAL)
            return transform.LocalEulerAngles;
        var sum = Vector3.Zero;
        for (var t = transform; t != null; t = t.Parent)
            sum += t.LocalEulerAngles;
        return sum;
    }

    public static void SetEulerAngles(Transform transform, TransformScope scope, Vector3 value)
    {
        if (scope == TransformScope.GLOBAL && transform.Parent != null)
            value -= GetEulerAngles(transform.Parent, TransformScope.GLOBAL);
        transform.LocalEulerAngles = value;
    }

    // A parent scaled to nothing has no position to move to; stay put rather than fly off.
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
