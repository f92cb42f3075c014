/*
 * Checks saving when the disk has no room, using a 64 KiB tmpfs mounted on a temporary folder.
 * xUnit creates the class anew for each test, so the constructor mounts a fresh disk and Dispose
 * removes it. Fill then uses up the space, after which one test saves directly through
 * SavedDataStore and the other runs the game with its data folder on that disk.
 * SmallDiskFactAttribute does the mounting and skips the tests where a trial mount fails.
 */
using System.Diagnostics;
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

/// <summary>A save on a real file system that has run out of space: a tiny memory disk mounted for the test.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string mountPoint = Directory.CreateTempSubdirectory("cupdraft-full-").FullName;
    private readonly bool mounted;

    public FullDiskTests()
    {
        mounted = SmallDiskFactAttribute.Mount(mountPoint, out _);
    }

    public void Dispose()
    {
        // Unmounting comes first, because a folder that is still a mount point cannot be deleted.
        if (mounted)
            SmallDiskFactAttribute.Run("umount", mountPoint, out _);
        Directory.Delete(mountPoint, true);
    }

    [SmallDiskFact]
    public void A_save_on_a_full_disk_says_so_keeps_every_file_and_goes_through_once_there_is_room()
    {
        Assert.True(mounted);
        var path = Path.Combine(mountPoint, "savedData");
        Assert.True(SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(1))).Saved);
        // A second save makes sure the failing one meets a file that has already been replaced
        // once.
        Assert.True(SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(2))).Saved);
        // Sorted by name, since the file system promises no order, and read as bytes so that any
        // change shows.
        var before = Directory.GetFiles(mountPoint).Order().Select(File.ReadAllBytes).ToList();
        var filler = Path.Combine(mountPoint, "filler");
        Fill(filler);

        var outcome = SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(3)));

        Assert.Equal(new SaveOutcome(false, "the disk is full"), outcome);
        // The filler was not there when the snapshot was taken, so it has to go before the files
        // are compared; this also makes the room the last save needs.
        File.Delete(filler);
        Assert.Equal(before, Directory.GetFiles(mountPoint).Order().Select(File.ReadAllBytes).ToList());
        Assert.True(SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(3))).Saved);
        Assert.Equal(3f, SavedDataFiles.Coins(SavedDataStore.Read(path, [], DateTime.UtcNow)));
    }

    [SmallDiskFact]
    public void A_run_on_a_full_disk_ends_with_its_notice_and_exit_3_even_though_its_log_cannot_be_flushed()
    {
        Assert.True(mounted);
        var data = Directory.CreateDirectory(Path.Combine(mountPoint, "data")).FullName;
        // The data folder is created before the disk is filled, as there may be no room for it
        // afterwards.
        Fill(Path.Combine(mountPoint, "filler"));

        var run = CupDraft.Tests.Support.TestGame.OnShippedRoster().InDataDir(data).WithArgs("--fast", "--frames", "200").Run(TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("Progress is not being saved: the disk is full", run.StdErr);
        Assert.DoesNotContain("Unhandled exception", run.StdErr);
    }

    /// <summary>
    /// Writes 4096-byte blocks until the system reports no space, at most 16 of them on 64 KiB. Any
    /// other IOException passes the filter by and fails the test.
    /// </summary>
    private static void Fill(string filler)
    {
        using var stream = new FileStream(filler, FileMode.CreateNew);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                // Flushing after each block makes the error surface here, inside the try.
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException e) when (e.HResult == FileFaults.ENOSPC)
        {
            // Full: every page of the disk is in use now.
        }
    }
}

/// <summary>A test that mounts a 64 KiB memory disk; shown as skipped, with why, where mounting is not allowed.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    /// <summary>
    /// Probed once per process, since the attribute is constructed for each test and a trial mount
    /// is slow and touches the system.
    /// </summary>
    private static readonly Lazy<string?> whyNot = new(Probe);

    public SmallDiskFactAttribute()
    {
        if (whyNot.Value is { } reason)
            Skip = $"Needs to mount a small tmpfs (Linux, as root): {reason}";
    }

    public static bool Mount(string folder, out string output) => Run("mount", $"-t tmpfs -o size=64k cupdraft-full {folder}", out output);

    /// <summary>
    /// Returns true only for exit code 0. A command that cannot be started gives false with the
    /// exception's message, so callers need no handling of their own.
    /// </summary>
    public static bool Run(string command, string arguments, out string output)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            output = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Exception e)
        {
            output = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Returns null when mounting works, otherwise the reason shown with the skipped test. Being
    /// root is not enough, as a container may still forbid mounts, so it really mounts and unmounts
    /// once.
    /// </summary>
    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return "not Linux as root";
        var folder = Directory.CreateTempSubdirectory("cupdraft-mount-probe-").FullName;
        try
        {
            if (!Mount(folder, out var output))
                return output.Trim();
            Run("umount", folder, out _);
            return null;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
