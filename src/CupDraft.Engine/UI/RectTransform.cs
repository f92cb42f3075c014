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
    public Vector2 RectSize => LayoutIn(ParentLayoutRect().Size).Size;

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
            var map = WorldMap;
            var layout = LayoutIn(ParentLayoutRect().Size);
            return map.Apply(new Rect(0, 0, layout.Width, layout.Height));
        }
    }

    /// <summary>Maps points of this rectangle's own layout space (origin at its top left) to canvas space.</summary>
    public UIMap WorldMap
    {
        get
        {
            var parentRect = Parent as RectTransform;
            var parentMap = parentRect?.WorldMap ?? UIMap.Identity;
            var parentSize = parentRect?.RectSize ?? Canvas.ReferenceSize;
            return parentMap.Child(LayoutIn(parentSize), Pivot, EffectiveScale);
        }
    }

    // A turn around X or Y (a card flip) shows as a narrowing of the other axis.
    internal Vector3 EffectiveScale => new(
        LocalScale.X * MathF.Cos(LocalEulerAngles.Y * MathF.PI / 180f),
        LocalScale.Y * MathF.Cos(LocalEulerAngles.X * MathF.PI / 180f),
        LocalScale.Z);

    private Rect ParentLayoutRect()
    {
        if (Parent is RectTransform p)
            return new Rect(0, 0, p.RectSize.X, p.RectSize.Y);
        return new Rect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
    }
}
