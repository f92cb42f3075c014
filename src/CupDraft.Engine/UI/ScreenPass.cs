using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Which part of the interface a <see cref="ScreenPass"/> draws.</summary>
internal enum DrawPass
{
    /// <summary>All but the live parts and what is drawn over them: into the screen's picture, or its signature.</summary>
    Still,

    /// <summary>Only the live parts, over the picture.</summary>
    Live,
}

/// <summary>
/// One pass over the canvases for a <see cref="ScreenPicture"/>. It keeps the rectangles the live
/// parts are masked to and, checking a signature, notes a still drawing that reaches into one: in
/// the picture it would lie under a live part it is drawn over. In the live pass the masks of still
/// objects are set only once a live part is drawn inside them, since every clip ends a batch.
/// </summary>
internal sealed class ScreenPass
{
    private readonly List<Rect> clips = new();
    private readonly List<(float Left, float Top, float Right, float Bottom)> live = new();
    private int clipsSet;
    private float scale;
    private Vector2 offset;
    private DrawSignature? checking;

    public DrawPass Mode { get; private set; }

    /// <summary>A still drawing reached into a live part's rectangle, so the picture cannot stand in this frame.</summary>
    public bool Overlaps { get; private set; }

    /// <summary>Starts a pass; with <paramref name="check"/>, the signature the still part is summed into.</summary>
    public void Begin(DrawPass mode, DrawSignature? check, float newScale, Vector2 newOffset)
    {
        Mode = mode;
        checking = check;
        (scale, offset) = (newScale, newOffset);
        clips.Clear();
        live.Clear();
        clipsSet = 0;
        Overlaps = false;
    }

    public void PushClip(IGraphics graphics, Rect rect)
    {
        clips.Add(clips.Count > 0 ? clips[^1].Intersect(rect) : rect);
        if (Mode == DrawPass.Still)
        {
            graphics.PushClip(rect);
            clipsSet = clips.Count;
        }
    }

    public void PopClip(IGraphics graphics)
    {
        if (clipsSet == clips.Count)
        {
            graphics.PopClip();
            clipsSet--;
        }
        clips.RemoveAt(clips.Count - 1);
    }

    /// <summary>A live part begins here: in the still pass its mask's rectangle is noted, in the live pass the masks over it are set.</summary>
    public void AtLivePart(IGraphics graphics, Rect window)
    {
        if (Mode == DrawPass.Live)
        {
            for (; clipsSet < clips.Count; clipsSet++)
                graphics.PushClip(clips[clipsSet]);
            return;
        }
        var area = clips.Count > 0 ? clips[^1] : window;
        live.Add((MathF.Floor(area.X * scale + offset.X), MathF.Floor(area.Y * scale + offset.Y),
            MathF.Ceiling(area.Right * scale + offset.X) + 1f, MathF.Ceiling(area.Bottom * scale + offset.Y) + 1f));
    }

    public void BeforeStill()
    {
        if (checking != null && live.Count > 0)
            checking.BeginPart();
    }

    public void AfterStill()
    {
        if (checking == null || live.Count == 0)
            return;
        var (left, top, right, bottom) = checking.PartPixels;
        if (clips.Count > 0)
        {
            var clip = clips[^1];
            (left, top) = (MathF.Max(left, clip.X * scale + offset.X), MathF.Max(top, clip.Y * scale + offset.Y));
            (right, bottom) = (MathF.Min(right, clip.Right * scale + offset.X), MathF.Min(bottom, clip.Bottom * scale + offset.Y));
        }
        if (right <= left || bottom <= top)
            return;
        foreach (var area in live)
        {
            if (left < area.Right && area.Left < right && top < area.Bottom && area.Top < bottom)
                Overlaps = true;
        }
    }
}
