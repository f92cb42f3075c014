using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Keeps a text laid out under a pop-up's box under it when the box grows with the interface size:
/// the object moves down by as much as the box's foot moves (its own place is left as built).
/// </summary>
public sealed class KeepBelowBox : Component
{
    public SceneObject? box;

    protected override void Update()
    {
        if (box == null)
            return;
        var rect = box.RectTransform;
        var scale = rect.LocalScale.Y;
        var drop = MathF.Max(0f, (scale - 1f) * rect.RectSize.Y * (1f - rect.Pivot.Y));
        var position = Transform.LocalPosition;
        if (position.Y != drop)
            Transform.LocalPosition = new Vector3(position.X, drop, position.Z);
    }
}
