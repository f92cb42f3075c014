using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Backends.Display;

/// <summary>Where a new window goes: its size from the monitor, a remembered place when its monitor is still there.</summary>
public static class WindowLayout
{
    public const int MIN_WIDTH = 640;
    public const int MIN_HEIGHT = 360;

    /// <summary>The share of the monitor's work area a fresh window may take.</summary>
    public const float SHARE = 0.8f;

    /// <summary>The largest 16:9 window within <see cref="SHARE"/> of the area, centred in it (never below the minimum size).</summary>
    public static WindowPlacement Fresh(Rect workArea)
    {
        var width = MathF.Floor(Math.Min(workArea.Width * SHARE, workArea.Height * SHARE * 16f / 9f));
        var w = Math.Max(MIN_WIDTH, (int)width / 16 * 16);
        var h = Math.Max(MIN_HEIGHT, w * 9 / 16);
        return new WindowPlacement((int)(workArea.X + (workArea.Width - w) / 2), (int)(workArea.Y + (workArea.Height - h) / 2), w, h, false, false);
    }

    /// <summary>
    /// The window to open: a size given on the command line wins (windowed, centred on the first monitor); else the
    /// remembered placement, whose position is dropped (centred instead) unless its title bar is on a monitor
    /// that is still there, and whose size is cut to that monitor; else a fresh one on the first monitor.
    /// </summary>
    public static WindowPlacement Choose(IReadOnlyList<Rect> monitors, WindowPlacement? remembered, (int Width, int Height)? given)
    {
        var primary = monitors.Count > 0 ? monitors[0] : new Rect(0, 0, 1920, 1080);
        if (given is { } size)
            return Centred(primary, size.Width, size.Height);
        if (remembered is not { } last)
            return Fresh(primary);
        var home = last.HasPosition ? MonitorHolding(monitors, last) : null;
        if (home is not { } monitor)
        {
            var centred = Centred(primary, Math.Min(last.Width, (int)primary.Width), Math.Min(last.Height, (int)primary.Height));
            return centred with { Maximized = last.Maximized, Fullscreen = last.Fullscreen };
        }
        return last with { Width = Math.Min(last.Width, (int)monitor.Width), Height = Math.Min(last.Height, (int)monitor.Height) };
    }

    // The monitor under the middle of the title bar: a window the player can still grab and move.
    private static Rect? MonitorHolding(IReadOnlyList<Rect> monitors, WindowPlacement window)
    {
        var grip = new System.Numerics.Vector2(window.X + window.Width / 2f, window.Y + 16);
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(grip))
                return monitor;
        }
        return null;
    }

    private static WindowPlacement Centred(Rect area, int width, int height)
        => new((int)(area.X + (area.Width - width) / 2), (int)(area.Y + (area.Height - height) / 2), width, height, false, false);
}
