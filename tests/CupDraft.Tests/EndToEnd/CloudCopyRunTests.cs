/*
 * Runs the game program end to end with a shared cloud folder and a separate data folder for each
 * install. In both tests the first install plays 600 frames and leaves its copy in the cloud
 * folder; the test then rewrites that copy and starts a second install against it. One rewrite is
 * valid and must reach the second install's own save, the other holds NaN and must be refused. The
 * order matters, since the second install has something to take only once the first run has ended.
 */
using CupDraft.Data;
using CupDraft.Persistence;
using CupDraft.Services;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>The game as a process with --cloud-dir: the cloud copy is written as the run ends, and read by the next install.</summary>
public sealed class CloudCopyRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests never share a cloud
    /// copy or an install.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-cloudrun-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void A_run_that_ends_leaves_its_cloud_copy_and_a_new_install_takes_it()
    {
        var cloud = Directory.CreateDirectory(Path.Combine(root, "cloud")).FullName;
        var first = Path.Combine(root, "first");
        var run = TestGame.OnShippedRoster().InDataDir(first).WithArgs("--frames", "600", "--cloud-dir", cloud).Run(TIMEOUT);
        Assert.True(run.ExitCode == 0, run.ToString());
        var blob = Path.Combine(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME);
        Assert.True(File.Exists(blob), run.ToString());
        Assert.Contains("Cloud save successful", File.ReadAllText(Path.Combine(first, "cupdraft.log")));

        // Give the cloud copy a player, as another machine would have, then start a fresh install on it.
        var record = ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(blob));
        // The first run cannot have produced this id, so finding it in the second install's save
        // shows that it came through the cloud copy.
        record.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("sample-player", 2));
        File.WriteAllBytes(blob, ByteArrayUtils.ObjectToByteArray(record));
        var second = Path.Combine(root, "second");
        run = TestGame.OnShippedRoster().InDataDir(second).WithArgs("--frames", "600", "--cloud-dir", cloud).Run(TIMEOUT);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(second, "cupdraft.log"));
        Assert.Contains("Cloud data applied with success", log);
        // The log line only says that the copy was applied; the file shows that it was also saved
        // to disk.
        Assert.Contains("sample-player", File.ReadAllText(Path.Combine(second, "savedData")));
    }

    [Fact]
    public void A_cloud_copy_holding_a_value_that_is_not_a_number_is_kept_aside_and_both_installs_keep_their_progress()
    {
        var cloud = Directory.CreateDirectory(Path.Combine(root, "cloud")).FullName;
        var first = Path.Combine(root, "first");
        var run = TestGame.OnShippedRoster().InDataDir(first).WithArgs("--frames", "600", "--cloud-dir", cloud).Run(TIMEOUT);
        Assert.True(run.ExitCode == 0, run.ToString());
        var blob = Path.Combine(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME);
        var record = ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(blob));
        record.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("sample-player", 2));
        record.LastFreeClaimTimeS = double.NaN;
        // These bytes are kept so that the file set aside can be compared with exactly what was
        // put in the cloud folder.
        var poisoned = ByteArrayUtils.ObjectToByteArray(record);
        File.WriteAllBytes(blob, poisoned);

        // A new install: the copy would be applied, saved into both generations and lost at the next start.
        var second = Path.Combine(root, "second");
        // The second start has to read what the first one saved, so a NaN that had slipped into
        // the local save would show up there.
        for (var start = 0; start < 2; start++)
        {
            run = TestGame.OnShippedRoster().InDataDir(second).WithArgs("--frames", "600", "--cloud-dir", cloud).Run(TIMEOUT);
            Assert.True(run.ExitCode == 0, run.ToString());
        }

        var log = File.ReadAllText(Path.Combine(second, "cupdraft.log"));
        Assert.Contains("SavedGameSync refused the cloud saved game: lastFreeClaimTimeS is NaN", log);
        Assert.DoesNotContain("is damaged", log);
        // Assert.Single both demands exactly one set-aside file after two starts and returns its
        // path, so the second start must not have added another.
        Assert.Equal(poisoned, File.ReadAllBytes(Assert.Single(Directory.GetFiles(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME + ".refused-*"))));
        // The copy under the usual name has to be readable again with a finite time, which means
        // that a good record has replaced the refused one.
        var mirrored = ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(blob));
        Assert.True(double.IsFinite(mirrored.LastFreeClaimTimeS));
        // Both installs' saves must load as they are; the first install was not started again, so
        // its file is still the one from its only run.
        Assert.Equal(SavedDataLoadKind.Loaded, SavedDataStore.Read(Path.Combine(second, "savedData"), [], DateTime.UtcNow).Kind);
        Assert.Equal(SavedDataLoadKind.Loaded, SavedDataStore.Read(Path.Combine(first, "savedData"), [], DateTime.UtcNow).Kind);
    }
}
