using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// A thin scroll bar for a <see cref="RecyclingListView"/>: a track the length of its rectangle and a
/// thumb whose length is the share of the list in view and whose place is the scroll position.
/// Draws nothing while the whole list fits; it only shows, it takes no presses.
/// </summary>
public sealed class ScrollIndicator : Graphic
{
    public ScrollIndicator()
    {
        RaycastTarget = false;
    }

    public RecyclingListView? List { get; set; }

    public Color TrackColor { get; set; } = new(255, 255, 255, 20);

    /// <summary>The shortest thumb, so a long list still shows something to look for.</summary>
    public float MinThumbLength { get; set; } = 48f;

    /// <summary>The thumb inside <paramref name="track"/>; null while the list fits in its view.</summary>
    public Rect? ThumbIn(Rect track)
    {
        if (List == null || List.ContentSize <= 0 || List.MaxScrollPosition <= 0.5f)
            return null;
        var vertical = List.Axis == ScrollAxis.Vertical;
        var length = vertical ? track.Height : track.Width;
        var thumb = MathF.Min(length, MathF.Max(MinThumbLength, length * List.ViewSize / List.ContentSize));
        var offset = (length - thumb) * Math.Clamp(List.NormalizedScrollPosition, 0f, 1f);
        return vertical
            ? new Rect(track.X, track.Y + offset, track.Width, thumb)
            : new Rect(track.X + offset, track.Y, thumb, track.Height);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (ThumbIn(rect) is not { } thumb)
            return;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        graphics.FillRoundedRect(rect, radius, TrackColor.WithAlpha(alpha));
        graphics.FillRoundedRect(thumb, radius, Color.WithAlpha(alpha));
    }
}
