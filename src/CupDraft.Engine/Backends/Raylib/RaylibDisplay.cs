using System.Runtime.InteropServices;
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Rendering;
using F = Raylib_cs.ConfigFlags;
using RL = Raylib_cs.Raylib;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>The Raylib window's side of <see cref="IDisplay"/>: a thin layer over its monitor and window calls.</summary>
internal sealed class RaylibDisplay : IDisplay
{
    // Reading the window's position asks the window system (a round trip on X11): not every frame.
    private const int TRACK_EVERY_FRAMES = 30;

    private WindowPlacement windowed;
    private int framesToTrack;
    private bool vsync = true;

    /// <summary>The flags a window opens with: high resolution where Raylib handles it well (macOS's backing scale).</summary>
    public static F StartFlags(bool vsync)
    {
        var flags = F.ResizableWindow | F.HiddenWindow;
        if (vsync)
            flags |= F.VSyncHint;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            flags |= F.HighDpiWindow;
        return flags;
    }

    public IReadOnlyList<Rect> Monitors
    {
        get
        {
            var count = RL.GetMonitorCount();
            var monitors = new List<Rect>(Math.Max(count, 1));
            // The window's own monitor first: it is where a fresh window belongs.
            var current = count > 0 ? Math.Clamp(RL.GetCurrentMonitor(), 0, count - 1) : 0;
            for (var n = 0; n < count; n++)
            {
                var i = n == 0 ? current : n <= current ? n - 1 : n;
                var position = RL.GetMonitorPosition(i);
                var (width, height) = (RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
                if (width > 0 && height > 0)
                    monitors.Add(new Rect(position.X, position.Y, width, height));
            }
            return monitors;
        }
    }

    /// <summary>Places the hidden new window and shows it.</summary>
    public void Open(WindowPlacement placement)
    {
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        windowed = placement with { Maximized = false, Fullscreen = false };
        RL.ClearWindowState(F.HiddenWindow);
        if (placement.Maximized)
            RL.MaximizeWindow();
        if (placement.Fullscreen)
            SetFullscreen(true);
    }

    public WindowPlacement Placement
    {
        get
        {
            Track();
            return windowed with { Maximized = !IsFullscreen && RL.IsWindowMaximized(), Fullscreen = IsFullscreen };
        }
    }

    public bool IsFullscreen => RL.IsWindowState(F.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
            return;
        if (fullscreen)
            Track();
        // Raylib keeps the windowed rectangle itself and gives it back on the way out.
        RL.ToggleBorderlessWindowed();
    }

    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            if (value)
                RL.SetWindowState(F.VSyncHint);
            else
                RL.ClearWindowState(F.VSyncHint);
        }
    }

    public int FrameCap { get; set; } = DisplaySettings.DEFAULT_FRAME_CAP;

    public unsafe void SetIcon(int width, int height, byte[] rgba)
    {
        // A macOS window has no icon of its own (the bundle's is shown); the window library says so as an error.
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX) || rgba.Length != width * height * 4)
            return;
        fixed (byte* pixels = rgba)
        {
            // The window system copies the pixels before this returns.
            RL.SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Called once a frame: now and then, keeps the windowed rectangle up to date.</summary>
    public void OnFrame()
    {
        if (--framesToTrack <= 0 || RL.IsWindowResized())
            Track();
    }

    private void Track()
    {
        framesToTrack = TRACK_EVERY_FRAMES;
        if (IsFullscreen || RL.IsWindowMaximized() || RL.IsWindowMinimized())
            return;
        var position = RL.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false, false);
    }
}
