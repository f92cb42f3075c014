using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Draws the focus ring over everything else: it snaps in from a wider ring when the focus
/// moves, then breathes slowly, so the eye finds it without it shouting.
/// </summary>
public static class FocusRing
{
    public const float GROW_SECONDS = 0.18f;
    public const float REST_MARGIN = 7f;
    public const float START_MARGIN = 22f;

    /// <summary>The ring's colour; the game sets it from its theme.</summary>
    public static Color RingColor { get; set; } = new(255, 214, 64);

    public static void Draw(World world, IGraphics graphics)
    {
        var focus = world.Focus;
        var target = focus.Current;
        if (!focus.RingVisible || target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        // A press-anywhere catcher fills the window: a ring round the screen would say nothing.
        if (target.GetComponent<FillWindow>() != null)
            return;
        var rect = target.RectTransform.WorldRect;
        var since = (float)(world.Time.UnscaledTime - focus.MovedAt);
        var grow = MathF.Min(1f, since / GROW_SECONDS);
        var eased = 1f - (1f - grow) * (1f - grow);
        var margin = START_MARGIN + (REST_MARGIN - START_MARGIN) * eased;
        var breathe = 0.5f + 0.5f * MathF.Sin(since * 4f);
        var thickness = 4f + 1.5f * breathe;
        var ring = new Rect(rect.X - margin, rect.Y - margin, rect.Width + 2 * margin, rect.Height + 2 * margin);
        var radius = MathF.Min(18f, MathF.Min(ring.Width, ring.Height) / 2f);
        graphics.StrokeRoundedRect(new Rect(ring.X - 3, ring.Y - 3, ring.Width + 6, ring.Height + 6), radius + 3, 3f, new Color(0, 0, 0, (byte)(140 * eased)));
        graphics.StrokeRoundedRect(ring, radius, thickness, RingColor.WithAlpha(0.75f + 0.25f * breathe));
    }
}
