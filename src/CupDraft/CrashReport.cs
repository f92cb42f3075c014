using CupDraft.Engine.Backends;
using CupDraft.Engine.Core;
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Toolkit;

namespace CupDraft;

/// <summary>How a run that crashed ends: the saves of whole actions finish, the player is told where the log is, exit code 1.</summary>
public static class CrashReport
{
    private static readonly TimeSpan PENDING_WRITES_TIMEOUT = TimeSpan.FromSeconds(10);

    /// <summary>The one line a crashed run prints.</summary>
    public static string Line(GamePaths paths)
    {
        var error = CrashWatch.Crash;
        var what = error == null ? "an error" : $"{error.GetType().Name}: {OneLine(error.Message)}";
        return $"CupDraft stopped after {what} (on the {CrashWatch.Thread ?? "main"} thread). The log is {paths.LogFile}";
    }

    /// <summary>
    /// Reports the crash (one line, and in a window a notice, saved to <paramref name="screenshotPath"/>
    /// when the run was asked for a screenshot) and ends the process with exit code 1.
    /// </summary>
    public static int Finish(GameHost host, bool headless, string? screenshotPath = null)
    {
        CrashWatch.PickedUp();
        if (!FileUtils.WaitForAllQueued(PENDING_WRITES_TIMEOUT))
            Log.Warning("Program some saves were still being written when the game crashed");
        host.Preferences.FlushNow();
        var line = Line(host.Paths);
        Console.Error.WriteLine(line);
        if (!headless)
        {
            var fonts = host.World.Services.TryGet<FontLibrary>();
            var error = CrashWatch.Crash;
            var reason = error == null ? "An error stopped the game." : $"{error.GetType().Name}: {OneLine(error.Message)}";
            try
            {
                new CrashNotice(reason, host.Paths.LogFile).Show(host.Backend,
                    fonts?.Get(Theme.DISPLAY_FONT) ?? host.Backend.Graphics.DefaultFont,
                    fonts?.Get(Theme.UI_FONT) ?? host.Backend.Graphics.DefaultFont,
                    () => Services.FolderOpener.System.Open(host.Paths.LogDirectory), screenshotPath);
            }
            catch (Exception e)
            {
                // The window itself may be what failed; the line above has said it all.
                Log.Error($"Program could not show the crash notice: {e.Message}");
            }
        }
        Log.Info("Program exit 1");
        Log.CloseFile();
        // A failing thread is held until now; ending the process is what lets it go.
        Environment.Exit(1);
        return 1;
    }

    /// <summary>When the main loop never came to report (it hung): the saves already queued, the line, the log closed.</summary>
    public static void FinishWithoutMainThread(GamePaths paths)
    {
        if (!FileUtils.WaitForAllQueued(PENDING_WRITES_TIMEOUT))
            Log.Warning("Program some saves were still being written when the game crashed");
        Console.Error.WriteLine(Line(paths));
        Log.Info("Program exit 1 (the main loop did not answer)");
        Log.CloseFile();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
