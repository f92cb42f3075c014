using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Gives its UI rectangle a width-to-height ratio (a card picture's proportions), following
/// the parent's size every frame. Fitting and enveloping centre the rectangle in the parent.
/// </summary>
public sealed class AspectRatioFitter : Component
{
    private float aspectRatio = 1f;
    private AspectMode mode;

    /// <summary>How the rectangle is sized; <see cref="AspectMode.None"/> leaves it alone.</summary>
    public AspectMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Apply();
        }
    }

    /// <summary>Width divided by height; values that are not positive leave the rectangle alone.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            aspectRatio = value;
            Apply();
        }
    }

    /// <summary>Sizes the rectangle now (it is also done every frame before drawing).</summary>
    public void Apply()
    {
        if (SceneObject == null || mode == AspectMode.None || !(aspectRatio > 0) || float.IsInfinity(aspectRatio))
            return;
        var rect = SceneObject.RectTransform;
        var parent = (rect.Parent as RectTransform)?.RectSize ?? Canvas.ReferenceSize;
        var span = (rect.AnchorMax - rect.AnchorMin) * parent;
        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SizeDelta = rect.SizeDelta with { Y = rect.RectSize.X / aspectRatio - span.Y };
                break;
            case AspectMode.HeightControlsWidth:
                rect.SizeDelta = rect.SizeDelta with { X = rect.RectSize.Y * aspectRatio - span.X };
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parentIsWider = parent.Y > 0 && parent.X / parent.Y > aspectRatio;
                // Fitting a wide parent takes its height; enveloping it takes its width.
                var byHeight = mode == AspectMode.FitInParent ? parentIsWider : !parentIsWider;
                var size = byHeight ? new Vector2(parent.Y * aspectRatio, parent.Y) : new Vector2(parent.X, parent.X / aspectRatio);
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                // Centred whatever the pivot, which stays free for scaling about it.
                rect.AnchoredPosition = (parent - size) * (new Vector2(0.5f, 0.5f) - rect.Pivot);
                rect.SizeDelta = size - parent;
                break;
        }
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();
}
