using System.Runtime.InteropServices;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>
/// Tells, before the window library tries, whether a window can be opened here: without a
/// display that library only warns and then crashes the process.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when a display answers (or cannot be asked).</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        // The shipped window library speaks X11 only; under Wayland it needs XWayland's DISPLAY.
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; under Wayland the window needs XWayland)";
        }
        return CanOpenX11Display() == false ? $"the display {x11} cannot be opened" : null;
    }

    // Null when the X library is not there to ask; the window library's own check then decides.
    private static bool? CanOpenX11Display()
    {
        // Left loaded: the window library opens the same one next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return null;
        unsafe
        {
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
                return false;
            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
    }
}
