using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups.Views;

/// <summary>Who is on top: the player's colour from the left, the other side's from the right, meeting at his share.</summary>
public sealed class AttackBar : Graphic
{
    public Color userColor = Theme.Accent;
    public Color otherColor = Theme.Points;

    private float shown = 0.5f;

    public AttackBar()
    {
        RaycastTarget = false;
    }

    /// <summary>The player's share, 0..1.</summary>
    public float UserShare { get; set; } = 0.5f;

    protected override void Update()
    {
        shown += (UserShare - shown) * Math.Clamp(World.Time.DeltaTime * 4f, 0f, 1f);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (rect.Width <= 0)
            return;
        var radius = rect.Height / 2f;
        graphics.FillRoundedRect(rect, radius, otherColor.WithAlpha(alpha));
        var split = rect.Width * Math.Clamp(shown, 0f, 1f);
        if (split > 0.5f)
        {
            graphics.PushClip(new Rect(rect.X, rect.Y, split, rect.Height));
            graphics.FillRoundedRect(rect, radius, userColor.WithAlpha(alpha));
            graphics.PopClip();
        }
        // The middle, so a lead reads at a glance.
        var mid = rect.X + rect.Width / 2f;
        graphics.FillRect(new Rect(mid - 1.5f, rect.Y - 4f, 3f, rect.Height + 8f), Theme.TextPrimary.WithAlpha(0.8f * alpha));
    }
}
