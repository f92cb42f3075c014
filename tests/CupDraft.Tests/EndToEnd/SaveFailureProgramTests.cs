/*
 * Sets up data folders that block reading or writing in different ways, runs the real game on
 * them, and checks the exit code, the message and that the player's files are untouched. Blocks
 * made by putting a folder where a file belongs hold even for root, so those tests run anywhere.
 * Blocks made by permissions need the game to run as another user and are marked
 * AsAnotherUserFact. The tests expect 2 when the game refuses to start and 3 when it ran but could
 * not keep progress.
 */
using System.Diagnostics;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// Runs of the real program on a real file system where progress cannot be kept. Root passes every
/// permission check, so the cases that need a refusal run the game as the "nobody" user.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFailureProgramTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);

    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-savefail-").FullName;

    /// <summary>
    /// A temporary subdirectory is created for its owner alone, so without this the other user
    /// could not even reach the folders inside it.
    /// </summary>
    public SaveFailureProgramTests()
    {
        // Open to the other user the game may run as; each case sets its own folder's rights.
        File.SetUnixFileMode(root, (UnixFileMode)Convert.ToInt32("755", 8));
    }

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Mode is octal text, with an optional leading digit for the special bits: "755" parses to
    /// 493, and "1777" to 1023, which adds the sticky bit. It is set after creation because the
    /// process's umask could strip bits from a mode given at creation.
    /// </summary>
    private string Folder(string name, string mode)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32(mode, 8));
        return folder;
    }

    [Fact]
    public void Quitting_while_progress_cannot_be_saved_exits_3_with_the_notice_as_its_last_line()
    {
        var data = Folder("data", "755");
        // A folder in the saved file's place cannot be read as a file by any user, root included.
        Directory.CreateDirectory(Path.Combine(data, "savedData"));

        var run = TestGame.OnShippedRoster().InDataDir(data).WithArgs("--seconds", "5").Run(TIMEOUT);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Equal("Progress is not being saved: the saved file cannot be read (\"savedData\" is a folder, not a file)",
            run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^3]);
        // The obstacle must survive: the game may not delete or replace what it failed to read.
        Assert.True(Directory.Exists(Path.Combine(data, "savedData")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_exits_2_with_one_line_and_no_stack_trace()
    {
        var data = Folder("data", "755");
        Directory.CreateDirectory(Path.Combine(data, "cupdraft.log"));

        var run = TestGame.OnShippedRoster().InDataDir(data).WithArgs("--frames", "5").Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Data folder {data}: the log file cupdraft.log cannot be written (", line);
    }

    [AsAnotherUserFact]
    public void A_read_only_data_folder_exits_2_with_one_line()
    {
        // Mode 555 lets everyone list and enter the folder but gives nobody write permission; root
        // would ignore that, hence AsNobody below.
        var data = Folder("read-only", "555");

        var run = TestGame.OnShippedRoster().InDataDir(data).WithArgs("--frames", "5").AsNobody().Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Data folder {data}: it cannot be written (", line);
    }

    [AsAnotherUserFact]
    public void A_saved_file_the_player_may_not_read_is_left_alone_and_the_run_says_it_was_not_saved()
    {
        // A folder anyone may write to, holding a saved file only its owner may read or replace.
        var data = Folder("locked-save", "1777");
        var saved = Path.Combine(data, "savedData");
        File.WriteAllText(saved, """{ "openedPacksCount": 7 }""");
        // Only the owner, root, can read the file. The folder's sticky bit also stops the other
        // user from renaming or deleting it, although anyone may create files beside it.
        File.SetUnixFileMode(saved, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var run = TestGame.OnShippedRoster().InDataDir(data).WithArgs("--seconds", "5").AsNobody().Run(TIMEOUT);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("Progress is not being saved: the saved file cannot be read (permission denied)", run.StdErr);
        Assert.Equal("""{ "openedPacksCount": 7 }""", File.ReadAllText(saved));
        // The pattern would also match a backup or temporary copy named after the saved file, so
        // this shows that none was left behind.
        Assert.Equal(["savedData"], Directory.GetFiles(data, "savedData*").Select(Path.GetFileName));
    }

    [AsAnotherUserFact]
    public void A_broken_preferences_file_that_cannot_be_moved_aside_starts_with_defaults()
    {
        // In a sticky folder only a file's owner, the folder's owner or root may rename it. The
        // game can therefore add files here but cannot move root's preferences file aside.
        var data = Folder("sticky", "1777");
        var preferences = Path.Combine(data, "preferences.json");
        File.WriteAllText(preferences, "{ not json");

        var run = TestGame.OnShippedRoster().InDataDir(data).WithArgs("--frames", "30").AsNobody().Run(TIMEOUT);

        // Unlike unsaved progress, unusable preferences do not change the exit code.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("nor move it aside", run.StdErr);
        Assert.DoesNotContain("moved aside to", run.StdErr);
        Assert.Equal("{ not json", File.ReadAllText(preferences));
        Assert.Equal(["preferences.json"], Directory.GetFiles(data, "preferences.json*").Select(Path.GetFileName));
    }
}

/// <summary>A test that runs the game as the unprivileged "nobody" user; needs root and setpriv (shown as skipped otherwise, with why).</summary>
public sealed class AsAnotherUserFactAttribute : FactAttribute
{
        /// <summary>
        /// Setting Skip makes xUnit report the test as skipped with that text; left null, the test
        /// runs. The platform, user and setpriv checks come first, and only if they pass is the
        /// game's host program checked for being within the other user's reach, where a non-null
        /// answer is the reason it is not.
        /// </summary>
        public AsAnotherUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists(TestGame.SETPRIV))
            Skip = "Needs Linux, root and setpriv (util-linux) to run the game as another user";
        else if (ReadableGameCopy.HostOutOfReach(GameProcess.StartInfo([]).FileName) is { } why)
            Skip = $"Cannot run the game as another user here: {why}";
    }
}
