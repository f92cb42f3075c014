/*
 * Checks what a save of the data file does when one step of the write fails. Each test makes a
 * good save, injects an exception for one FileStep in the test folder, saves again and compares
 * the SaveOutcome and the files on disk with what is expected. xUnit builds a new instance for
 * each case, so every case starts with a fixture of its own, which Dispose releases.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class FileFaultTests : IDisposable
{
    private readonly SavedDataFiles f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A fault without an arm of its own, such as "I/O error", takes the default, and its message
    /// is expected back unchanged as the problem.
    /// </summary>
    private static Exception Make(string fault) => fault switch
    {
        "disk full" => FileFaults.DiskFull(),
        "permission denied" => FileFaults.PermissionDenied(),
        "read-only disk" => new IOException("Read-only file system", 30),
        _ => new IOException("Input/output error", 5),
    };

    [Theory]
    [InlineData(FileStep.Create, "disk full", "the disk is full")]
    [InlineData(FileStep.Create, "permission denied", "the data folder cannot be written (permission denied)")]
    [InlineData(FileStep.Create, "read-only disk", "the data folder is on a read-only disk")]
    [InlineData(FileStep.Write, "disk full", "the disk is full")]
    [InlineData(FileStep.Flush, "I/O error", "Input/output error")]
    [InlineData(FileStep.Flush, "disk full", "the disk is full")]
    [InlineData(FileStep.Rename, "permission denied", "the data folder cannot be written (permission denied)")]
    public void A_save_that_fails_at_any_step_says_why_changes_no_file_and_goes_through_once_the_fault_is_gone(FileStep step, string fault, string problem)
    {
        f.Save(1);
        f.Save(2);
        var before = f.Snapshot();

        using (FileFaults.Inject(f.Folder, step, () => Make(fault)))
        {
            Assert.Equal(new SaveOutcome(false, problem), f.Save(3));
            Assert.Equal(before, f.Snapshot());
        }
        Assert.Equal(2f, SavedDataFiles.Coins(f.Load()));

        // The same save is asked for again outside the using block, where the fault no longer
        // applies.
        Assert.True(f.Save(3).Saved);
        Assert.Equal(3f, SavedDataFiles.Coins(f.Load()));
        // The failed save must not have shifted the files: after 1, 2, a failed 3 and a good 3,
        // the previous file holds 2, byte for byte.
        Assert.Equal(SavedDataFiles.Document(SavedDataFiles.WithCoins(2)), File.ReadAllBytes(f.Previous));
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_after_the_rename_is_reported_and_what_is_on_disk_still_checks()
    {
        f.Save(1);
        using (FileFaults.Inject(f.Folder, FileStep.SyncFolder, () => Make("I/O error")))
            Assert.Equal(new SaveOutcome(false, "Input/output error"), f.Save(2));

        var load = f.Load();
        Assert.Equal(SavedDataLoadKind.Loaded, load.Kind);
        // Either document passes, since the failure comes after the rename; what counts is that
        // one of them loads whole.
        Assert.Contains(SavedDataFiles.Coins(load), new[] { 1f, 2f });
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp-*"));
    }

    [Fact]
    public void The_folder_flush_works_on_this_machine()
    {
        // Through the system call itself, on the real temp folder: no fault injected.
        FolderSync.Flush(f.Folder);
        Assert.Throws<IOException>(() => FolderSync.Flush(Path.Combine(f.Folder, "missing")));
    }
}
