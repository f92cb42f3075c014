using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent's
/// rectangle, (0,0) top left), a pivot, an offset of the pivot and a size added to the
/// anchors' span. The transform's scale scales the rectangle and its children about the pivot;
/// its local position is an extra offset (what motion components move).
/// </summary>
public sealed class RectTransform : Transform
{
    public RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Fills the parent, with optional margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size rectangle whose top-left corner sits at (x, y) from the parent's top left.</summary>
    public RectTransform Place(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>A fixed-size rectangle anchored at a point of the parent (fractions), centred on its pivot.</summary>
    public RectTransform Anchor(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>The size of the laid-out rectangle, before scaling.</summary>
    public Vector2 RectSize => LayoutIn(ParentSize()).Size;

    /// <summary>This rectangle in the parent's layout space (unscaled).</summary>
    public Rect LayoutIn(Vector2 parentSize)
    {
        var min = parentSize * AnchorMin;
        var max = parentSize * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y);
        return new Rect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in canvas reference space, with every scale of the chain applied.</summary>
    public Rect WorldRect
    {
        get
        {
            var map = MapAndSize(out var size);
            return map.Apply(new Rect(0, 0, size.X, size.Y));
        }
    }

    /// <summary>Maps points of this rectangle's own layout space (origin at its top left) to canvas space.</summary>
    public UIMap WorldMap => MapAndSize(out _);

    // One walk up the chain gives each level's map and size together; asking the parent for each
    // apart made the cost grow with the square of the depth, and these are asked every frame.
    private UIMap MapAndSize(out Vector2 size)
    {
        UIMap parentMap;
        Vector2 parentSize;
        if (Parent is RectTransform p)
            parentMap = p.MapAndSize(out parentSize);
        else
        {
            parentMap = UIMap.Identity;
            parentSize = Canvas.ReferenceSize;
        }
        var layout = LayoutIn(parentSize);
        size = layout.Size;
        return parentMap.Child(layout, Pivot, EffectiveScale);
    }

    // A turn around X or Y (a card flip) shows as a narrowing of the other axis.
    // Most objects are never turned, and their cosines would be 1 anyway.
    internal Vector3 EffectiveScale
    {
        get
        {
            var angles = LocalEulerAngles;
            var scale = LocalScale;
            return new Vector3(
                angles.Y == 0 ? scale.X : scale.X * MathF.Cos(angles.Y * MathF.PI / 180f),
                angles.X == 0 ? scale.Y : scale.Y * MathF.Cos(angles.X * MathF.PI / 180f),
                scale.Z);
        }
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.RectSize : Canvas.ReferenceSize;
}
