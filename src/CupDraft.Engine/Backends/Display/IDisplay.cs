using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Backends.Display;

/// <summary>The window as the game sees it: monitors, placement, full screen, vertical sync and the frame cap.</summary>
public interface IDisplay
{
    /// <summary>The monitors' areas in screen pixels, the first being where new windows go.</summary>
    IReadOnlyList<Rect> Monitors { get; }

    /// <summary>The window's windowed rectangle and state, as it would be remembered.</summary>
    WindowPlacement Placement { get; }

    /// <summary>Borderless full screen on the window's monitor.</summary>
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    bool VSync { get; set; }

    /// <summary>Frames a second the game keeps to; 0 draws as fast as it can (or as vertical sync lets it).</summary>
    int FrameCap { get; set; }

    /// <summary>The picture the window system shows for the window (title bar, task bar): straight-alpha RGBA rows.</summary>
    void SetIcon(int width, int height, byte[] rgba) { }
}
