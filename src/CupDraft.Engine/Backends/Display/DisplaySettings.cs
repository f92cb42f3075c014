using CupDraft.Engine.Platform;

namespace CupDraft.Engine.Backends.Display;

/// <summary>The player's display choices, kept in the preferences and applied to the display at once.</summary>
public sealed class DisplaySettings
{
    public const string VSYNC_KEY = "DISPLAY_VSYNC";
    public const string FRAME_CAP_KEY = "DISPLAY_FRAME_CAP";
    public const int DEFAULT_FRAME_CAP = 60;

    /// <summary>The caps offered, 0 meaning unlimited.</summary>
    public static readonly int[] FRAME_CAPS = [30, 60, 120, 144, 0];

    private readonly IDisplay display;
    private readonly Preferences preferences;

    public DisplaySettings(IDisplay display, Preferences preferences)
    {
        this.display = display;
        this.preferences = preferences;
        display.VSync = preferences.GetInt(VSYNC_KEY, 1) != 0;
        var cap = preferences.GetInt(FRAME_CAP_KEY, DEFAULT_FRAME_CAP);
        display.FrameCap = Array.IndexOf(FRAME_CAPS, cap) >= 0 ? cap : DEFAULT_FRAME_CAP;
    }

    /// <summary>Raised after any choice changes (full screen too), so settings rows can show it.</summary>
    public event Action? Changed;

    public bool IsFullscreen => display.IsFullscreen;

    public bool VSync => display.VSync;

    public int FrameCap => display.FrameCap;

    public void SetFullscreen(bool fullscreen)
    {
        if (display.IsFullscreen == fullscreen)
            return;
        display.SetFullscreen(fullscreen);
        Changed?.Invoke();
    }

    public void ToggleFullscreen() => SetFullscreen(!display.IsFullscreen);

    public void SetVSync(bool on)
    {
        display.VSync = on;
        preferences.SetInt(VSYNC_KEY, on ? 1 : 0);
        Changed?.Invoke();
    }

    /// <summary>Moves the frame cap to the next (or previous) of <see cref="FRAME_CAPS"/>, stopping at the ends.</summary>
    public void StepFrameCap(int direction)
    {
        var index = Math.Clamp(Array.IndexOf(FRAME_CAPS, display.FrameCap) + Math.Sign(direction), 0, FRAME_CAPS.Length - 1);
        display.FrameCap = FRAME_CAPS[index];
        preferences.SetInt(FRAME_CAP_KEY, display.FrameCap);
        Changed?.Invoke();
    }

    /// <summary>Keeps where the window is, so the next run opens there (called as the game closes).</summary>
    public void RememberPlacement() => display.Placement.Write(preferences);

    /// <summary>The cap in words (no new text each time: settings rows ask every frame).</summary>
    public static string FrameCapText(int cap) => cap switch
    {
        0 => "UNLIMITED",
        30 => "30 FPS",
        60 => "60 FPS",
        120 => "120 FPS",
        144 => "144 FPS",
        _ => cap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FPS",
    };
}
