/*
 * Draws a full ring as the track and over it a 100° arc, whose start angle Update moves on by
 * unscaled time, so the time scale doesn't affect it.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>A turning ring arc: the sign that something is loading.</summary>
public sealed class Spinner : Graphic
{
    private float angle;

    public Spinner()
    {
        RaycastTarget = false;
    }

    public float DegreesPerSecond { get; set; } = 300f;

    public float Thickness { get; set; } = 10f;

    /// <summary>
    /// The remainder keeps the angle small: 350 plus 15 gives 5, the same direction.
    /// </summary>
    protected override void Update() => angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        graphics.FillArc(rect.Center, radius - Thickness, radius, 0, 360, Theme.PanelRaised.WithAlpha(alpha));
        graphics.FillArc(rect.Center, radius - Thickness, radius, angle, angle + 100f, Color.WithAlpha(alpha));
    }
}
