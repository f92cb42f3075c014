using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out in a 1920×1080 reference space that is scaled to the
/// window (letterboxed, never stretched). Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => World.Canvases.Add(this);

    protected override void OnDisable() => World.Canvases.Remove(this);

    /// <summary>Scale and offset that fit the reference space into a screen of this size.</summary>
    public static (float Scale, Vector2 Offset) FitToScreen(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        var offset = (screen - ReferenceSize * scale) / 2f;
        return (scale, offset);
    }

    /// <summary>The whole window in canvas reference space: the reference area plus any letterbox.</summary>
    public static Rect WindowRect(Vector2 screen)
    {
        var (scale, offset) = FitToScreen(screen);
        if (scale <= 0)
            return new Rect(0, 0, ReferenceSize.X, ReferenceSize.Y);
        return new Rect(-offset.X / scale, -offset.Y / scale, screen.X / scale, screen.Y / scale);
    }
}
