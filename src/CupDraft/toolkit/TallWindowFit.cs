using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Lets a screen laid out for 16:9 use the height of a taller window (4:3, 16:10): the canvas
/// keeps its 1920-wide reference, and the window's extra height (in canvas units, above and
/// below the reference area) is shared out to the parts registered here, each moving down by a
/// share of it and growing by another. Applied again whenever the window's shape changes.
/// </summary>
public sealed class TallWindowFit : Component
{
    private readonly List<Part> parts = new();

    private sealed record Part(RectTransform Rect, Vector2 Position, Vector2 Size, float Shift, float Grow);

    /// <summary>The extra height now shared out, in canvas units (0 at 16:9 and wider).</summary>
    public float Extra { get; private set; }

    /// <summary>
    /// Registers <paramref name="obj"/> as placed now: it moves down by <paramref name="shift"/> of the
    /// extra height (−½ reaches into the band above the reference area) and grows by <paramref name="grow"/> of it.
    /// </summary>
    public TallWindowFit Add(SceneObject obj, float shift, float grow = 0f)
    {
        var rect = obj.RectTransform;
        parts.Add(new Part(rect, rect.AnchoredPosition, rect.SizeDelta, shift, grow));
        return this;
    }

    /// <summary>Shares the height of a window of <paramref name="screen"/> pixels out (also what each frame does).</summary>
    public void Fit(Vector2 screen)
    {
        var extra = MathF.Max(0f, Canvas.WindowRect(screen).Height - Canvas.ReferenceSize.Y);
        if (extra == Extra)
            return;
        Extra = extra;
        foreach (var part in parts)
        {
            var grow = part.Grow * extra;
            // The pivot moves with the growth so the shift alone decides where the top edge goes.
            part.Rect.AnchoredPosition = new Vector2(part.Position.X, part.Position.Y + part.Shift * extra + part.Rect.Pivot.Y * grow);
            part.Rect.SizeDelta = new Vector2(part.Size.X, part.Size.Y + grow);
        }
    }

    protected override void Update()
    {
        if (World.Services.TryGet<IGraphics>() is { } graphics)
            Fit(graphics.ScreenSize);
    }
}
