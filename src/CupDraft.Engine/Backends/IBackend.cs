using CupDraft.Engine.Audio;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Backends;

/// <summary>A window (or its headless stand-in): graphics, input, audio and the frame clock.</summary>
public interface IBackend : IDisposable
{
    IGraphics Graphics { get; }

    IInput Input { get; }

    IAudio Audio { get; }

    /// <summary>True when the user closed the window.</summary>
    bool ShouldClose { get; }

    bool IsHeadless { get; }

    /// <summary>Whether the window has the keyboard focus (always, without a window).</summary>
    bool IsFocused => true;

    /// <summary>Polls input; returns the seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Whether the player gave any input since the last frame (a window: keys, pointer, wheel, text, dropped files).</summary>
    bool InputArrived => true;

    /// <summary>Ends a frame that drew and shows nothing new: only the window's events are read.</summary>
    void SkipFrame() => EndFrame();

    /// <summary>Starts drawing to the screen (after render textures are done).</summary>
    void BeginScreen();

    /// <summary>Shows what was drawn.</summary>
    void EndFrame();

    /// <summary>Waits out the rest of the frame at the display's pace (a window); headless returns at once.</summary>
    void WaitForNextFrame() { }

    /// <summary>Writes the last drawn screen as a PNG; false when the backend has no screen.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Monitors, window placement, full screen, vertical sync and the frame cap.</summary>
    Display.IDisplay Display { get; }
}
