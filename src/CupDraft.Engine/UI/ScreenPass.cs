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
/// One pass over the canvases for a <see cref="ScreenPicture"/>. A live part and everything drawn
/// after it inside the mask it lies in are live. The pass keeps the rectangles of those masks and,
/// checking a signature, notes a still drawing that reaches into one after the mask has ended: in
/// the picture it would lie under a live part it is drawn over. In the live pass the masks of still
/// objects are set only once something live is drawn inside them, since every clip ends a batch.
/// </summary>
internal sealed class ScreenPass
{
    private readonly List<Rect> clips = new();
    private readonly List<(float Left, float Top, float Right, float Bottom)> live = new();
    private int clipsSet;
    private int liveDepth = -1;
    private float scale;
    private Vector2 offset;
    private DrawSignature? checking;

    public DrawPass Mode { get; private set; }

    /// <summary>Whether a live part found by the last still pass is to be shown every frame.</summary>
    public bool EveryFrame { get; private set; }

    /// <summary>Whether one found by it is not (it moves slowly: turning rays).</summary>
    public bool SlowParts { get; private set; }

    /// <summary>The live parts found by the last still pass (their masks' rectangles).</summary>
    public int LiveParts => live.Count;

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
        liveDepth = -1;
        Overlaps = false;
        EveryFrame = false;
        SlowParts = false;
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
        // The mask a live part was found in has ended, and with it what is drawn over that part.
        if (liveDepth > clips.Count)
            liveDepth = -1;
    }

    /// <summary>
    /// Whether what is drawn now is live: a live part, or anything after one inside the mask it was
    /// found in (drawn over it, perhaps). Without a mask, everything after it.
    /// </summary>
    public bool Live(LivePart? livePart, IGraphics graphics, Rect window)
    {
        if (liveDepth < 0)
        {
            if (livePart == null)
                return false;
            EveryFrame |= livePart.EveryFrame;
            SlowParts |= !livePart.EveryFrame;
            liveDepth = clips.Count;
            if (Mode == DrawPass.Still)
            {
                var (left, top, right, bottom) = Pixels(clips.Count > 0 ? clips[^1] : window);
                live.Add((MathF.Floor(left), MathF.Floor(top), MathF.Ceiling(right) + 1f, MathF.Ceiling(bottom) + 1f));
            }
        }
        // The masks over it are set only now, in the live pass.
        for (; Mode == DrawPass.Live && clipsSet < clips.Count; clipsSet++)
            graphics.PushClip(clips[clipsSet]);
        return true;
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
            var clip = Pixels(clips[^1]);
            (left, top) = (MathF.Max(left, clip.Left), MathF.Max(top, clip.Top));
            (right, bottom) = (MathF.Min(right, clip.Right), MathF.Min(bottom, clip.Bottom));
        }
        if (right <= left || bottom <= top)
            return;
        foreach (var area in live)
        {
            if (left < area.Right && area.Left < right && top < area.Bottom && area.Top < bottom)
                Overlaps = true;
        }
    }

    private (float Left, float Top, float Right, float Bottom) Pixels(Rect rect) =>
        (rect.X * scale + offset.X, rect.Y * scale + offset.Y, rect.Right * scale + offset.X, rect.Bottom * scale + offset.Y);
}
