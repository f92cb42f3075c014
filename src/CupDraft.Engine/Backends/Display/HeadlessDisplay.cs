using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Backends.Display;

/// <summary>The display of a run without a window: one 1920×1080 monitor and settings that are only kept.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    private WindowPlacement placement;

    public HeadlessDisplay(int width, int height)
    {
        placement = WindowLayout.Choose(Monitors, null, (width, height));
    }

    public IReadOnlyList<Rect> Monitors { get; } = [new Rect(0, 0, 1920, 1080)];

    public WindowPlacement Placement => placement with { Fullscreen = IsFullscreen };

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public bool VSync { get; set; } = true;

    public int FrameCap { get; set; } = DisplaySettings.DEFAULT_FRAME_CAP;
}
