/*
 * Checks the file helpers against real files in a temporary data folder. Work on a path runs
 * through a queue, while callbacks and task completion come back through the main-thread queue of
 * PersistenceWorld, so a test has to pump that queue, by Run, Pump or Frames, before a task can
 * finish. Blocking on a task without pumping would hang. Ordinary failures show up as a false or
 * null answer and a line in w.Errors, not as an exception.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class FileUtilsTests : IDisposable
{
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Write_creates_the_folder_chain_and_answers_on_the_main_thread_before_the_task()
    {
        var path = w.Data("a/b/c/notes.txt");
        var calls = new List<string>();
        var callbackThread = 0;
        // Declared before the call so that the callback can look at the very task it belongs to.
        // The callback is reached only while Run pumps, when the assignment has long been made.
        Task<bool>? task = null;
        task = FileUtils.WriteAllText(path, "héllo", (p, text, ok) =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            // The last field records whether the task had already completed; the expected False
            // shows that the callback comes first and the awaiting code second.
            calls.Add($"{p}|{text}|{ok}|{task!.IsCompleted}");
        });

        Assert.True(w.Run(task));
        Assert.Equal([$"{path}|héllo|True|False"], calls);
        Assert.Equal(w.MainThreadId, callbackThread);
        Assert.Equal("héllo", File.ReadAllText(path));
        Assert.Equal("héllo", w.Run(FileUtils.ReadAllText(path)));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp-*"));
    }

    [Fact]
    public void Missing_targets_answer_null_or_false_and_never_fail()
    {
        var missing = w.Data("nothing/here.txt");
        // Both variables start with something other than null, so the null checks below pass only
        // if the callbacks really ran.
        string? readText = "unset";
        byte[]? readBytes = [1];
        var deleted = new List<string>();

        Assert.Null(w.Run(FileUtils.ReadAllText(missing, (_, text) => readText = text)));
        Assert.Null(w.Run(FileUtils.ReadAllBytes(missing, (_, bytes) => readBytes = bytes)));
        w.Run(FileUtils.DeleteFile(missing, deleted.Add));
        w.Run(FileUtils.DeleteDirectory(w.Data("nothing"), true, deleted.Add));
        // The same missing path is given twice and the callback still gets a list of two, hence
        // the "2" expected below: the count is of paths asked for, not of files removed.
        w.Run(FileUtils.DeleteAllFiles([missing, missing], list => deleted.Add(list.Count.ToString())));
        Assert.False(w.Run(FileUtils.FileExists(missing)));
        Assert.False(w.Run(FileUtils.DirectoryExists(w.Data("nothing"))));

        Assert.Null(readText);
        Assert.Null(readBytes);
        Assert.Equal([missing, w.Data("nothing"), "2"], deleted);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Bytes_round_trip_and_deletes_remove_what_exists()
    {
        var file = w.Data("blob/one.bin");
        Assert.True(w.Run(FileUtils.WriteAllBytes(file, [0, 255, 7])));
        Assert.Equal([0, 255, 7], w.Run(FileUtils.ReadAllBytes(file)));
        Assert.True(w.Run(FileUtils.FileExists(file)));

        w.Run(FileUtils.DeleteFile(file));
        Assert.False(File.Exists(file));

        File.WriteAllText(w.Data("blob/two.txt"), "x");
        // The refusal ends up in the error log and Run returns normally, so a caller learns of it
        // only from the log or by looking at the folder.
        w.Run(FileUtils.DeleteDirectory(w.Data("blob"), recursive: false));
        Assert.True(Directory.Exists(w.Data("blob")));
        Assert.Single(w.Errors); // a folder with content is not deleted without recursion
        w.Run(FileUtils.DeleteDirectory(w.Data("blob"), recursive: true));
        Assert.False(Directory.Exists(w.Data("blob")));
    }

    public enum WriteFailure
    {
        FolderIsAFile,
        TargetIsAFolder,
        NameTooLongForTheTemporaryFile,
    }

    [Theory]
    [InlineData(WriteFailure.FolderIsAFile)]
    [InlineData(WriteFailure.TargetIsAFolder)]
    [InlineData(WriteFailure.NameTooLongForTheTemporaryFile)]
    public void A_failed_write_is_logged_reported_and_keeps_what_was_there(WriteFailure failure)
    {
        string path;
        Func<bool> unchanged;
        // Each case builds a target that cannot be written, and a check that reads the old content
        // again after the attempt.
        switch (failure)
        {
            case WriteFailure.FolderIsAFile:
                File.WriteAllText(w.Data("blocker"), "old");
                // The parent of this path is a plain file, so the folder the write needs cannot be
                // created.
                path = w.Data("blocker/savedData");
                unchanged = () => File.ReadAllText(w.Data("blocker")) == "old";
                break;
            case WriteFailure.TargetIsAFolder:
                // A folder with content already has the target's name, so no file can take its
                // place.
                path = w.Data("savedData");
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "old");
                unchanged = () => File.ReadAllText(Path.Combine(path, "inside")) == "old";
                break;
            default:
                // The name itself is allowed, the temporary name beside it is not.
                path = w.Data(new string('n', 250));
                // With the five characters of ".tmp-" the name reaches 255, the usual limit for a
                // single file name, and anything after that goes over it.
                File.WriteAllText(path, "old");
                unchanged = () => File.ReadAllText(path) == "old";
                break;
        }
        var reported = new List<bool>();

        var written = w.Run(FileUtils.WriteAllText(path, "new", (_, _, ok) => reported.Add(ok)));

        Assert.False(written);
        Assert.Equal([false], reported);
        Assert.True(unchanged());
        var error = Assert.Single(w.Errors);
        Assert.Contains(path, error);
        // Searched through all sub-folders, because a temporary file lies beside its target,
        // wherever that is.
        Assert.Empty(Directory.GetFiles(w.DataPath, "*.tmp-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Operations_on_one_path_run_in_the_order_asked()
    {
        var path = w.Data("order.txt");
        var reads = new List<Task<string?>>();
        // All forty operations are asked for without waiting in between. Read number i must still
        // give v{i}, even if later writes are already queued behind it.
        for (var i = 0; i < 20; i++)
        {
            _ = FileUtils.WriteAllText(path, $"v{i}");
            reads.Add(FileUtils.ReadAllText(path));
        }
        var delete = FileUtils.DeleteFile(path);
        var afterDelete = FileUtils.FileExists(path);

        // Run out of turn, between a write and the delete, this check would answer true.
        Assert.False(w.Run(afterDelete));
        w.Run(delete);
        // Each read completes through the main-thread queue: blocking on one before it is pumped would never end.
        w.Pump(() => reads.All(r => r.IsCompleted));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"v{i}"), reads.Select(r => r.Result));
    }

    [Fact]
    public void A_failing_callback_fails_the_task_with_a_log_line()
    {
        // A faulted task has no result to hand back, so the test pumps until the task is complete
        // and then inspects it, where other tests use Run.
        var task = FileUtils.FileExists(w.Data("x"), _ => throw new InvalidOperationException("boom"));

        w.Pump(() => task.IsCompleted);

        Assert.True(task.IsFaulted);
        Assert.Contains(w.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void File_listing_gives_a_folders_own_files_before_its_sub_folders()
    {
        var top = w.Data("listing");
        Directory.CreateDirectory(Path.Combine(top, "a-sub"));
        // The names are chosen against the alphabet: plain sorting would put a-sub before
        // z-own.txt, so the expected order holds only if a folder's own files are listed first.
        File.WriteAllText(Path.Combine(top, "z-own.txt"), "12345");
        File.WriteAllText(Path.Combine(top, "a-sub", "a-inner.txt"), "123");

        Assert.Equal([Path.Combine(top, "z-own.txt"), Path.Combine(top, "a-sub", "a-inner.txt")], FileUtils.GetAllFilesInDirectory(top, true));
        Assert.Equal([Path.Combine(top, "z-own.txt")], FileUtils.GetAllFilesInDirectory(top, false));
        // Five bytes in the top folder plus three in the sub-folder: the size covers the whole
        // tree.
        Assert.Equal(8, FileUtils.GetDirectorySize(top));
        Assert.Empty(FileUtils.GetAllFilesInDirectory(w.Data("missing"), true));
    }

    [Fact]
    public void Folder_listing_is_pre_order()
    {
        var top = w.Data("tree");
        Directory.CreateDirectory(Path.Combine(top, "a", "deep", "deeper"));
        Directory.CreateDirectory(Path.Combine(top, "b"));

        var all = FileUtils.GetAllDirectoriesInDirectory(top, true);

        Assert.Equal(4, all.Count);
        // The order of the siblings a and b is left open. Only the subtree of a is pinned: each
        // folder is followed directly by what lies inside it.
        var a = all.IndexOf(Path.Combine(top, "a"));
        Assert.Equal(Path.Combine(top, "a", "deep"), all[a + 1]);
        Assert.Equal(Path.Combine(top, "a", "deep", "deeper"), all[a + 2]);
        Assert.Equal(2, FileUtils.GetAllDirectoriesInDirectory(top, false).Count);
        Assert.Empty(FileUtils.GetAllDirectoriesInDirectory(w.Data("missing"), true));
    }

    /// <summary>
    /// The third name consists of forbidden characters alone and comes out empty, so a caller must
    /// be ready for an empty result.
    /// </summary>
    [Theory]
    [InlineData("ab:c/d?e", "abcde")]
    [InlineData("plain name-1.png", "plain name-1.png")]
    [InlineData("/\n\r\t\0\f`?*\\<>|\":", "")]
    [InlineData("Zoë <Ruiz>", "Zoë Ruiz")]
    public void CorrectFileName_removes_exactly_the_forbidden_characters(string name, string expected)
        => Assert.Equal(expected, FileUtils.CorrectFileName(name));

    [Fact]
    public void Waiting_for_all_queued_writes_covers_every_path_and_gives_up_after_its_time()
    {
        using var hold = new ManualResetEventSlim();
        var held = w.Data("held.txt");
        var other = w.Data("other.txt");
        // Blocks the queue of this one path until hold is set. The limit of 30 seconds keeps a
        // failing test from leaving the worker stuck for good.
        _ = PathQueue.Run(held, () => hold.Wait(TimeSpan.FromSeconds(30)));
        var heldWrite = FileUtils.WriteAllText(held, "last");
        var otherWrite = FileUtils.WriteAllText(other, "also");

        // The write to the other path is free to run, but the held one cannot, so the wait as a
        // whole must answer false.
        Assert.False(FileUtils.WaitForAllQueued(TimeSpan.FromMilliseconds(100)));
        Assert.False(File.Exists(held));
        hold.Set();
        // This thread pumps nothing while it waits, so the wait has to cover the file work alone.
        // The two tasks are completed by the Run calls at the end.
        Assert.True(FileUtils.WaitForAllQueued(TimeSpan.FromSeconds(10)));

        Assert.Equal("last", File.ReadAllText(held));
        Assert.Equal("also", File.ReadAllText(other));
        w.Run(heldWrite);
        w.Run(otherWrite);
    }
}
