/*
 * Checks what the player is told, and what happens to the files on disk, when saving fails, when
 * the saved file cannot be read and when it is damaged. Faults come from FileFaults, from a folder
 * placed at the save path or from editing the file's text. The tests then compare the banner, the
 * menu notice, the save status and the file contents. Saving goes on outside the stepped frames,
 * so waits on it use RunUntilReal with a limit in seconds.
 */
using CupDraft.Menu;
using CupDraft.Persistence;
using CupDraft.Services.Views;
using CupDraft.Tests.Logic.Persistence;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class SaveNoticeTests
{
    private static SaveProblemBanner Banner(TestHost host) => host.World.FindFirst<SaveProblemBanner>()!;

    /// <summary>
    /// Waits only for the menu screen and then asserts at once, so the notice must already be up
    /// when the menu is ready. Title and message are joined so that callers can search both in one
    /// string.
    /// </summary>
    private static string ShownNotice(TestHost host)
    {
        var menu = host.World.FindFirst<MainMenuController>()!;
        host.RunUntil(() => menu.IsScreenReady, what: "menu shown");
        var notice = host.World.FindFirst<NoticePopUp>()!;
        Assert.True(notice.popUp!.IsShown, "the menu tells the player");
        return notice.title!.Value + "\n" + notice.message!.Value;
    }

    /// <summary>
    /// Each case pairs a fault with the wording expected after the banner's fixed prefix.
    /// </summary>
    [Theory]
    [InlineData("disk full", "the disk is full")]
    [InlineData("permission denied", "the data folder cannot be written (permission denied)")]
    [InlineData("folder in the way", "a folder named \"savedData\" stands where the saved file goes")]
    public void A_failed_save_shows_the_notice_keeps_the_last_good_file_and_a_retry_clears_it_once_saving_works(string fault, string problem)
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        host.RunUntilValuesReady();
        // Short retries let three failures and the later recovery fit within the waits below.
        data.saveRetrySeconds = 0.2f;
        var path = host.SavedDataPath();
        // The folder case needs the path free for a directory, so it makes no first save and has
        // no last good file to compare.
        if (fault != "folder in the way")
        {
            data.Save();
            host.RunUntilReal(() => File.Exists(path), what: "first save");
        }
        var lastGood = File.Exists(path) ? File.ReadAllBytes(path) : null;

        IDisposable? injected = fault switch
        {
            "disk full" => FileFaults.Inject(path, FileStep.Write, FileFaults.DiskFull),
            "permission denied" => FileFaults.Inject(path, FileStep.Create, FileFaults.PermissionDenied),
            _ => null,
        };
        if (fault == "folder in the way")
            Directory.CreateDirectory(path);
        // This value marks the save that fails. Finding it in the file at the end shows that the
        // retry wrote the pending change.
        host.SetValue(ValueType.COINS, 1234);
        data.Save();
        try
        {
            host.RunUntilReal(() => Banner(host).Shown != null, seconds: 30, what: "notice shown");
        }
        catch (TimeoutException e)
        {
            // Rethrows with the last 25 log lines, since the timeout alone would not show why no
            // notice came.
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", host.LogLines.TakeLast(25)), e);
        }

        Assert.Equal("Progress is not being saved: " + problem, Banner(host).Shown);
        Assert.True(Banner(host).panel!.SceneObject.ActiveSelf);
        Assert.Equal(problem, Banner(host).message!.Value["Progress is not being saved: ".Length..]);
        Assert.Contains(host.Errors(), l => l.Contains(problem, StringComparison.Ordinal));
        // The notice stays through the retries while the fault lasts, and the last good file with it.
        host.RunUntilReal(() => data.SaveStatus.FailedSaves >= 3, seconds: 30, what: "retries");
        Assert.NotNull(Banner(host).Shown);
        if (lastGood != null)
            Assert.Equal(lastGood, File.ReadAllBytes(path));

        // Only the fault is removed here and Save is not called again, so the recovery has to come
        // from the retry.
        injected?.Dispose();
        if (fault == "folder in the way")
            Directory.Delete(path);
        host.RunUntilReal(() => Banner(host).Shown == null, seconds: 30, what: "notice gone");

        Assert.False(Banner(host).panel!.SceneObject.ActiveSelf);
        Assert.Contains("\"value\": 1234.0", File.ReadAllText(path));
        Assert.Contains(host.LogLines, l => l.StartsWith("DataController saved ", StringComparison.Ordinal) && l.Contains("again after", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_file_that_cannot_be_read_is_left_alone_and_the_game_runs_without_saving_over_it()
    {
        using var host = TestGame.OnFixtureRoster().WithDataFiles(dir =>
            SavedDataStore.Write(Path.Combine(dir, "savedData"), SavedDataFiles.Document(SavedDataFiles.WithCoins(5)))).Start();
        // Taken before the load and sorted by name, so the later comparison pairs the same files
        // and also notices one added or removed.
        var before = Directory.GetFiles(host.DataDir, "savedData*").Order().Select(File.ReadAllBytes).ToList();
        using (FileFaults.Inject(host.SavedDataPath(), FileStep.Read, FileFaults.PermissionDenied, exactly: true))
        {
            var data = host.RunUntilDataReady();
            Assert.Contains("SAVED GAME LOCKED", ShownNotice(host));
            Assert.Equal("Progress is not being saved: the saved file cannot be read (permission denied)", data.SaveStatus.Notice);
            host.Step(3);
            Assert.Equal(data.SaveStatus.Notice, Banner(host).Shown);

            data.Save();
            host.Step(30);
            // Waits for queued work on this path to end while the fault is still in place.
            // Comparing earlier could miss a late write.
            host.RunUntilReal(() => PathQueue.Tail(host.SavedDataPath()).IsCompleted, seconds: 30, what: "saves ended");
        }
        Assert.Equal(before, Directory.GetFiles(host.DataDir, "savedData*").Order().Select(File.ReadAllBytes).ToList());
        // A file that cannot be read is not treated as damaged, so no set-aside copy may appear.
        Assert.Empty(Directory.GetFiles(host.DataDir, "*.corrupt-*"));
    }

    [Fact]
    public void A_damaged_saved_file_is_kept_aside_and_the_save_before_it_loads_and_the_menu_says_so()
    {
        using var host = TestGame.OnFixtureRoster().WithDataFiles(dir =>
        {
            var path = Path.Combine(dir, "savedData");
            // Two saves are needed: the damage hits the newer one with 900 coins, and the earlier
            // one with 700 is what must load.
            SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(700)));
            SavedDataStore.Write(path, SavedDataFiles.Document(SavedDataFiles.WithCoins(900)));
            // One damaged key name: without the checksum this loaded as a fresh economy.
            File.WriteAllText(path, File.ReadAllText(path).Replace("currencyHolders", "currencyHolderz"));
        }).Start();
        var data = host.RunUntilDataReady();
        var values = host.RunUntilValuesReady();

        Assert.Equal(700f, values.GetValue(ValueType.COINS));
        var notice = ShownNotice(host);
        Assert.Contains("SAVED GAME DAMAGED", notice);
        Assert.Contains(Path.GetFileName(data.BrokenSavedDataMovedTo!), notice);
        // Falling back to the earlier save is not a saving problem, so the save status carries no
        // notice even though the menu shows one.
        Assert.Null(data.SaveStatus.Notice);
    }
}
