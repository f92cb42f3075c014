/*
 * Starts the game as a real process under conditions it must refuse or stop cleanly in, and checks
 * the exit code, the exact message and what is left on disk. Each test case gets its own instance
 * of the class, hence its own root folder, deleted afterwards. Refused starts are expected to exit
 * with 2 and leave the disk as it was, while a stop signal is expected to exit with 0.
 */
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

/// <summary>Runs of the real program at its edges: unusable data folders, no display, stop signals.</summary>
public sealed class ProgramEdgeTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-edges-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    // The default folders, pointed at an empty place: a refused run must not fall back to them.
    private Dictionary<string, string> DefaultFolders() => new()
    {
        ["XDG_DATA_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-data")).FullName,
        ["XDG_CONFIG_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-config")).FullName,
    };

    /// <summary>
    /// Call DefaultFolders first: enumerating a folder that does not exist throws, so this only
    /// works once both have been created.
    /// </summary>
    private bool NothingWrittenToDefaults() =>
        !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-data")).Any()
        && !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-config")).Any();

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("under-file", "it cannot be created (the file")]
    [InlineData("/proc/cupdraft-data", "it cannot be created")]
    // A folder that even root cannot put a file in.
    [InlineData("/proc/self", "it cannot be written")]
    public void A_data_folder_that_cannot_be_used_exits_2_naming_it_and_why_before_anything_is_written(string kind, string reason)
    {
        // The file is made in every case, even those that do not use it, so one expected listing
        // of root serves them all.
        var file = Path.Combine(root, "taken");
        File.WriteAllText(file, "mine");
        // "under-file" becomes root/taken/data, which cannot be created because its parent is a
        // file. The /proc cases are absolute paths and are passed through unchanged.
        var folder = kind switch
        {
            "file" => file,
            "under-file" => Path.Combine(file, "data"),
            _ => kind,
        };
        var environment = DefaultFolders();

        var run = TestGame.OnShippedRoster().InDataDir(folder).WithArgs("--frames", "5").WithEnvironment(environment).Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Single also fails on extra output, so a stack trace after the message would be caught.
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Data folder {folder}: {reason}", line);
        Assert.Equal("mine", File.ReadAllText(file));
        // The sorted listing holds just what the test itself made, so a stray log or temporary
        // file in root would show up here.
        Assert.Equal(["taken", "xdg-config", "xdg-data"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order());
        Assert.True(NothingWrittenToDefaults());
    }

    [Theory]
    [InlineData(null, "no display (DISPLAY is not set)")]
    // A display number no server answers on.
    [InlineData(":7391", "the display :7391 cannot be opened")]
    public void Without_a_display_a_window_run_exits_2_suggesting_headless(string? display, string reason)
    {
        var environment = DefaultFolders();
        if (display != null)
            environment["DISPLAY"] = display;
        // WAYLAND_DISPLAY is removed in both cases, otherwise a Wayland session on the test
        // machine could supply a window. DISPLAY is removed only when the case gives none.
        string[] unset = display == null ? ["DISPLAY", "WAYLAND_DISPLAY"] : ["WAYLAND_DISPLAY"];
        var dataDir = Path.Combine(root, "data");

        var run = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--frames", "5").WithEnvironment(environment, unset).Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal($"No window can be opened: {reason}. Run with --headless to play without one.", run.StdErr.Trim());
        // The test never creates this folder, so its absence shows that the run was refused before
        // the game set up its data.
        Assert.False(Directory.Exists(dataDir));
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    public void A_stop_signal_ends_the_run_as_closing_the_window_does(int signal, string name)
    {
        var dataDir = Path.Combine(root, "data");
        // Left alone, this run would go on for 120 seconds; the signal is what should end it
        // early.
        using var game = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--seconds", "120").Launch();
        // Waiting for the menu makes sure the signal reaches a game that is up, not one still
        // starting.
        Assert.True(game.WaitForError("MainMenuController menu shown", TIMEOUT), game.StdErr);

        game.Signal(signal);
        var run = game.WaitForExit(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Texts(dataDir);
        Assert.Contains($"Program stopping on {name}", log);
        Assert.Equal("Program exit 0", log[^1]);
        Assert.True(File.Exists(Path.Combine(dataDir, "preferences.json")), run.ToString());
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_2_with_one_line_and_a_killed_copy_leaves_no_lock()
    {
        var dataDir = Path.Combine(root, "data");
        using var first = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--seconds", "120").Launch();
        // The first copy must be fully running before the second starts, or the two would race for
        // the folder and either might be refused.
        Assert.True(first.WaitForError("MainMenuController menu shown", TIMEOUT), first.StdErr);

        var second = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--frames", "60").Run(TIMEOUT);

        Assert.True(second.ExitCode == 2, second.ToString());
        var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Another copy of CupDraft is already running on the data folder {dataDir}; close it first (this copy changed nothing).", line);
        // It did not even write a line into the first copy's log.
        Assert.Single(GameLog.Texts(dataDir), l => l.StartsWith("Program run ", StringComparison.Ordinal));

        // The lock is the system's: a copy killed outright leaves the folder free.
        first.Signal(9);
        // The third copy may start only once the killed process is gone, since until then the
        // system may still hold its lock.
        first.WaitForExit(TIMEOUT);
        var third = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--frames", "5").Run(TIMEOUT);
        Assert.True(third.ExitCode == 0, third.ToString());
    }
}
