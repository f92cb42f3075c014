using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>A rounded track with a filled part; <see cref="Progress"/> eases towards <see cref="Target"/>.</summary>
public sealed class ProgressBar : Graphic
{
    public ProgressBar()
    {
        RaycastTarget = false;
    }

    /// <summary>Where the bar is heading, 0..1.</summary>
    public float Target { get; set; }

    /// <summary>What is drawn, 0..1.</summary>
    public float Progress { get; set; }

    public Color TrackColor { get; set; } = Theme.PanelRaised;

    protected override void Update()
    {
        var step = Engine.Core.Time.UnscaledDeltaTime * 3f;
        Progress += (Math.Clamp(Target, 0f, 1f) - Progress) * Math.Min(1f, step * 2f);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var radius = rect.Height / 2f;
        graphics.FillRoundedRect(rect, radius, TrackColor.WithAlpha(alpha));
        var width = rect.Width * Math.Clamp(Progress, 0f, 1f);
        if (width >= rect.Height)
            graphics.FillRoundedRect(rect with { Width = width }, radius, Color.WithAlpha(alpha));
    }
}
