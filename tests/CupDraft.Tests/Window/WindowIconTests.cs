/*
 * Checks from outside the process that the game's window carries an icon. The test launches the
 * program as a child process on an X display, then polls: xwininfo lists the window tree, the line
 * with the game's title yields a window id, and xprop reads the icon property of that id. The
 * display starts before the game and, by the order of the using declarations, outlives it.
 */
using System.Diagnostics;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Window;

/// <summary>The game's own icon is on its window, as the window system reads it.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class WindowIconTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-icon-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [WindowFact(Needs = "xprop")]
    public void The_window_carries_the_game_icon()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["LP_NUM_THREADS"] = "2" };
        using var game = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--frames", "3000").WithEnvironment(environment).Launch();
        var deadline = DateTime.UtcNow.AddSeconds(90);
        var icon = "";
        // Ends on the property, on the deadline or when the game exits; in the last two cases the
        // assertion below fails and shows xprop's last answer.
        while (!icon.Contains("_NET_WM_ICON(CARDINAL)") && DateTime.UtcNow < deadline && !game.HasExited)
        {
            Thread.Sleep(250);
            // A tree line starts with the window's id, as in 0x200003 "CupDraft", so the first
            // word after trimming is what xprop takes; null means no such window yet.
            var window = X(display, "xwininfo", "-root", "-tree").Split('\n').FirstOrDefault(l => l.Contains("\"CupDraft\""))?.Trim().Split(' ')[0];
            if (window != null)
                icon = X(display, "xprop", "-id", window, "_NET_WM_ICON");
        }

        Assert.Contains("_NET_WM_ICON(CARDINAL)", icon);
    }

    // The X tools print what the window system holds (x11-utils; .ci/run installs it).
    private static string X(XvfbServer display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
