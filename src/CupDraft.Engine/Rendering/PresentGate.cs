namespace CupDraft.Engine.Rendering;

/// <summary>How much of the screen could have changed since the last frame shown.</summary>
public enum ScreenChange
{
    /// <summary>Something still moved, or it cannot be known: the frame is shown.</summary>
    Changed,

    /// <summary>Only the live parts (turning rays, a shine) move: shown at a lower rate.</summary>
    LiveOnly,

    /// <summary>Nothing at all: the frame would look like the one on the screen.</summary>
    Nothing,
}

/// <summary>
/// Decides, frame by frame, whether a window presents what it draws. A screen that stands still is
/// not presented again: on a software renderer every presented frame costs a whole screen of pixels.
/// Input shows the next frame at once; slow live parts are shown every <see cref="LiveEvery"/>
/// frames; and a still screen is shown again every <see cref="RefreshFrames"/> frames all the same,
/// so a window uncovered by another is painted again soon.
/// </summary>
public sealed class PresentGate
{
    /// <summary>Frames per frame shown while only live parts move (4: 15 a second at a 60 cap; the rays turn 14° a second, under a degree a step, and a pack's shine moves less than its band is wide).</summary>
    public int LiveEvery { get; set; } = 4;

    /// <summary>The longest run of frames not shown on a screen that stands still.</summary>
    public int RefreshFrames { get; set; } = 30;

    private int sinceShown;

    /// <summary>Frames not presented in the run so far.</summary>
    public long Skipped { get; private set; }

    /// <summary>Whether this frame is to be drawn and presented; counts the frame either way.</summary>
    public bool ShouldPresent(ScreenChange change, bool input)
    {
        var next = sinceShown + 1;
        var show = input || change == ScreenChange.Changed
            || (change == ScreenChange.LiveOnly && next >= LiveEvery)
            || next >= RefreshFrames;
        sinceShown = show ? 0 : next;
        if (!show)
            Skipped++;
        return show;
    }
}
