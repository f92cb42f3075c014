/*
 * Runs the game against a cloud folder on disk and follows the saved game in both directions.
 * Install starts a host with its own data folder, points it at the cloud folder and waits for the
 * first sync; the tests then change owned players, focus or the cloud file and compare both
 * copies. A preference key decides whether a cloud record may replace the local one: it reads 1
 * until a sync has been answered and 0 afterwards. Cloud work finishes outside the frame loop, so
 * the tests wait in real time for log lines or files.
 */
using System.Text;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using CupDraft.Services;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Services;

/// <summary>The cloud copy of the saved game in a real folder, as two installs and a bad folder see it.</summary>
public sealed class CloudSaveTests : IDisposable
{
    // The unreachable folder's test waits for the time-out twice, so it keeps it short.
    private const int UNREACHABLE_TIMEOUT_MS = 3000;

    // A reachable folder must answer before the time-out even on a heavily loaded machine: a time-out
    // there would answer "failed" first and the cases would check the wrong path.
    private const int TIMEOUT_MS = 30000;

    /// <summary>
    /// xUnit creates the class anew for each case, so each gets an empty cloud folder of its own.
    /// </summary>
    private readonly string cloud = Directory.CreateTempSubdirectory("cupdraft-cloud-").FullName;

    private string Blob => Path.Combine(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME);

    // A cloud write of the ended game may still be finishing on the pool.
    public void Dispose()
    {
        // Retries up to 20 times, 100 ms apart, so about two seconds in all. After that the filter
        // no longer matches and the IOException fails the test.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(cloud, true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>An install (its own data folder) using <paramref name="cloudFolder"/>; steps until its first cloud sync has answered.</summary>
    private static (TestHost Host, SavedGameManager Manager, DataController Data) Install(string cloudFolder, Func<bool>? focused = null, int timeoutMs = TIMEOUT_MS)
    {
        var host = TestGame.OnFixtureRoster().Start();
        // The folder preference and the focus source go in before the first Step, so they are
        // there when the first sync begins. The caller owns the returned host and must dispose it.
        host.World.Services.Get<Preferences>().SetString(CloudSaveFolder.FOLDER_KEY, cloudFolder);
        if (focused != null)
            host.World.Services.Set(new AppFocus(focused));
        host.Step();
        var manager = host.World.FindFirst<SavedGameManager>()!;
        manager.timeoutMs = timeoutMs;
        // Waiting for the overlay to hide as well keeps its log lines and state from spilling into
        // the test that follows.
        host.RunUntilReal(() => manager.IsFirstCloudSyncCompleted && !Singleton.GetFirst<Loading>()!.IsShowing, 30, "first cloud sync");
        return (host, manager, host.Data());
    }

    /// <summary>
    /// A missing key reads as 1, so a fresh install is allowed to take over the cloud record.
    /// </summary>
    private static int ShouldApply(TestHost host)
        => host.World.Services.Get<Preferences>().GetInt(SavedGameManager.SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE, 1);

    private static void Own(DataController data, int count)
    {
        // ToList ends the query before the first player is added, since the filter reads the same
        // counts that the loop changes. Only players not yet owned are picked, so calls add up: 1
        // and then 3 gives 4.
        foreach (var player in data.KoviPlayers.Where(p => data.GetBoughtKOVIPlayerCount(p.id) == 0).Take(count).ToList())
            data.AddBoughtKOVIPlayer(player.id);
    }

    /// <summary>
    /// Sorted by ordinal value, so two records compare equal whatever order their players were
    /// added in.
    /// </summary>
    private static string[] OwnedIds(SavedData record) => record.BoughtKOVIPlayers.Select(p => p.id).OrderBy(id => id, StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_second_install_sharing_the_cloud_folder_ends_up_with_the_first_ones_players_and_applies_them_only_once()
    {
        string[] firstPlayers;
        var (first, firstManager, firstData) = Install(cloud);
        // The first install is closed before the second starts, leaving the cloud file as the only
        // link between them.
        using (first)
        {
            // An empty cloud: the load succeeds with nothing to apply, and the install's own record stays.
            Assert.Equal(0, ShouldApply(first));
            Assert.Contains("Cloud data failed to be applied", first.LogLines);
            Own(firstData, 4);
            firstPlayers = OwnedIds(firstData.SavedData);
            // Closing the game writes the cloud copy at once, with no frame left to wait for.
            firstManager.SaveBeforeExit();
            Assert.Contains("Cloud save successful", first.LogLines);
        }
        Assert.Equal(firstPlayers, OwnedIds(ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(Blob))));

        var (second, manager, data) = Install(cloud);
        using var _ = second;
        Assert.Equal(firstPlayers, OwnedIds(data.SavedData));
        Assert.Contains("Cloud data applied with success", second.LogLines);
        Assert.Equal(0, ShouldApply(second));
        second.RunUntilSaved(saved => saved["boughtKOVIPlayers"]?.Count() == firstPlayers.Length, "the applied record saved locally");

        // Applied once per install: a later pass keeps the local record even when the cloud has more.
        var cloudRecord = ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(Blob));
        // The cloud now holds five players against four locally, so a smaller count cannot be the
        // reason it is ignored; only the key, already 0, can.
        cloudRecord.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("someone-else", 1));
        File.WriteAllBytes(Blob, ByteArrayUtils.ObjectToByteArray(cloudRecord));
        // The first sync has already logged this line, so the wait is for one more than the
        // present count.
        var loads = second.LogLines.Count(l => l == "Cloud load successful");
        manager.ManageFirstLoad();
        second.RunUntilReal(() => second.LogLines.Count(l => l == "Cloud load successful") > loads, 30, "second load");
        Assert.Equal(firstPlayers, OwnedIds(data.SavedData));
    }

    [Fact]
    public void A_cloud_copy_with_fewer_owned_players_is_not_applied_but_the_install_counts_as_synced()
    {
        var (host, manager, data) = Install(cloud);
        using var _ = host;
        // One player goes to the cloud and three more are added locally, which leaves the cloud
        // copy at 1 against 4.
        Own(data, 1);
        manager.SaveBeforeExit();
        Own(data, 3);
        var local = OwnedIds(data.SavedData);
        // Set back to 1 so that the load tries to apply the record; at 0 the comparison of player
        // counts would not be what decides.
        host.World.Services.Get<Preferences>().SetInt(SavedGameManager.SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE, 1);
        var failed = host.LogLines.Count(l => l == "Cloud data failed to be applied");

        manager.ManageFirstLoad();
        host.RunUntilReal(() => host.LogLines.Count(l => l == "Cloud data failed to be applied") > failed, 30, "apply refused");

        Assert.Equal(local, OwnedIds(data.SavedData));
        Assert.Equal(0, ShouldApply(host));
        // The refused record was still read and kept as the last cloud data, with its single
        // player.
        Assert.Single(OwnedIds(manager.LastCloudSavedData!));
    }

    /// <summary>
    /// The first three rows break the blob itself, by length, size or type name; the rest are
    /// well-formed blobs around a document the game must refuse. Each row holds a function, so the
    /// bytes are built only when its case runs.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> BadBlobs => new()
    {
        { "truncated", () => ByteArrayUtils.ObjectToByteArray(Record(2))[..40] },
        { "oversized", () => new byte[CloudSaveFolder.MAX_SAVED_GAME_BYTES + 1] },
        { "another type", () => ByteArrayUtils.ObjectToByteArray(new CupDraft.Persistence.CupTeam()) },
        { "wrong-typed document", () => BlobOf("{\"boughtKOVIPlayers\":\"many\",\"currencyHolders\":[]}") },
        { "negative count", () => BlobOf("{\"boughtKOVIPlayers\":[{\"id\":\"p1\",\"count\":-3}],\"currencyHolders\":[]}") },
        { "empty document", () => BlobOf("{}") },
        { "no balances", () => BlobOf("{\"boughtKOVIPlayers\":[{\"id\":\"p1\",\"count\":1}],\"currencyHolders\":null}") },
        { "counter beyond its stop", () => BlobOf("{\"boughtKOVIPlayers\":[{\"id\":\"p1\",\"count\":2147483647}],\"currencyHolders\":[]}") },
    };

    private static SavedData Record(int players)
    {
        var record = new SavedData();
        for (var i = 0; i < players; i++)
            record.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("p" + i, 1));
        return record;
    }

    // A well-formed blob around a document of our choosing.
    private static byte[] BlobOf(string document)
    {
        // Layout: the four bytes CDSG, one version byte, the type name's length and text, then the
        // document's length and text. Both lengths are four-byte integers that count UTF-8 bytes,
        // not characters, so the texts are encoded first.
        var typeName = Encoding.UTF8.GetBytes(typeof(SavedData).FullName!);
        var body = Encoding.UTF8.GetBytes(document);
        using var stream = new MemoryStream();
        stream.Write("CDSG"u8);
        stream.WriteByte(ByteArrayUtils.FORMAT_VERSION);
        stream.Write(BitConverter.GetBytes(typeName.Length));
        stream.Write(typeName);
        stream.Write(BitConverter.GetBytes(body.Length));
        stream.Write(body);
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(BadBlobs))]
    public void A_cloud_copy_the_game_refuses_is_kept_aside_and_later_saves_mirror_the_local_progress(string what, Func<byte[]> bytes)
    {
        var bad = bytes();
        // Written before the install starts, so its very first sync meets the bad copy.
        File.WriteAllBytes(Blob, bad);
        var focused = true;
        var (host, manager, data) = Install(cloud, () => focused);
        using var _ = host;

        Assert.Contains(host.LogLines, l => l.StartsWith("Warning: SavedGameSync refused the cloud saved game", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME + ".refused-*"));
        // The stamp has eight digits, a T, six digits and a Z, with no colons, which Windows file
        // names do not allow.
        Assert.Matches(@"\.refused-\d{8}T\d{6}Z$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Empty(data.SavedData.BoughtKOVIPlayers);
        // A refusal still counts as an answered sync. The key drops to 0 and the load counts as
        // successful, which is what the saves below build on.
        Assert.Equal(0, ShouldApply(host));
        Assert.True(manager.HasLoadedSuccessfully, what);

        // Leaving the window saves locally and to the cloud again: the refused copy no longer blocks it.
        Own(data, 2);
        // The host reads this captured variable through the delegate, so it notices the loss of
        // focus on a later frame.
        focused = false;
        // The bad copy was moved aside, so no file exists under this name until the new save;
        // File.Exists must come first or the read would throw.
        host.RunUntilReal(() => File.Exists(Blob) && ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(Blob)).BoughtKOVIPlayers.Count == 2, 30,
            "cloud save on focus loss");
        host.RunUntilSaved(saved => saved["boughtKOVIPlayers"]?.Count() == 2, "local save on focus loss");
    }

    [Fact]
    public void A_cloud_copy_with_a_value_that_is_not_a_number_is_refused_like_a_local_file_and_never_applied()
    {
        // Three players are more than the local none, so the count alone would let this record in;
        // the NaN has to be what stops it.
        var record = Record(3);
        record.LastFreeClaimTimeS = double.NaN;
        File.WriteAllBytes(Blob, ByteArrayUtils.ObjectToByteArray(record));
        var (host, _, data) = Install(cloud);
        using var _ = host;

        Assert.Contains(host.LogLines, l => l.Contains("lastFreeClaimTimeS is NaN", StringComparison.Ordinal));
        Assert.Empty(data.SavedData.BoughtKOVIPlayers);
        Assert.True(double.IsFinite(data.SavedData.LastFreeClaimTimeS));
        Assert.Single(Directory.GetFiles(cloud, GooglePlaySavedGameSync.SAVED_GAME_NAME + ".refused-*"));
    }

    [Fact]
    public void A_local_record_no_reader_would_take_is_neither_saved_nor_sent_to_the_cloud()
    {
        var (host, manager, data) = Install(cloud);
        using var _ = host;
        // A good save goes to both places first, so there is known content to compare with after
        // the refused one.
        Own(data, 2);
        manager.SaveBeforeExit();
        var good = File.ReadAllBytes(Blob);
        host.RunUntilSaved(saved => saved["boughtKOVIPlayers"]?.Count() == 2, "good local save");
        var onDisk = File.ReadAllText(host.SavedDataPath());

        data.SavedData.LastFreeClaimTimeS = double.NaN;
        manager.SaveBeforeExit();
        manager.Save();
        // The local save reports its problem some time after the call, so the files are compared
        // only once that has arrived.
        host.RunUntilReal(() => data.SaveStatus.Problem != null, 30, "refused local save");

        Assert.Contains("lastFreeClaimTimeS is NaN", data.SaveStatus.Problem);
        Assert.Equal(good, File.ReadAllBytes(Blob));
        Assert.Equal(onDisk, File.ReadAllText(host.SavedDataPath()));
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: SavedGameManager cloud save skipped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("cloud\0folder")]
    [InlineData("cloud\u0007folder")]
    [InlineData("cloud\nfolder")]
    public void A_cloud_folder_preference_with_a_control_character_starts_without_a_cloud_copy_and_says_why(string value)
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.World.Services.Get<Preferences>().SetString(CloudSaveFolder.FOLDER_KEY, value);
        host.Step();
        var manager = host.World.FindFirst<SavedGameManager>()!;
        // The first sync must complete even without a cloud copy, or the game would wait for it at
        // start-up.
        host.RunUntilReal(() => manager.IsFirstCloudSyncCompleted, 30, "first cloud sync");

        Assert.False(manager.IsCloudEnabled);
        Assert.Contains(host.LogLines, l => l.Contains("the preference CLOUD_SAVE_FOLDER is no usable folder (it holds a control character)", StringComparison.Ordinal));
        // The unusable value stays in the preferences as it was entered.
        Assert.Equal(value, host.World.Services.Get<Preferences>().GetString(CloudSaveFolder.FOLDER_KEY));
    }

    [Fact]
    public void A_cloud_folder_that_cannot_be_reached_is_answered_by_the_time_out_and_the_overlay_hides_each_time()
    {
        // The parent folder exists but this one does not, and the check at the end shows that the
        // game does not create it.
        var missing = Path.Combine(cloud, "unplugged-drive");
        var focused = true;
        var (host, manager, data) = Install(missing, () => focused, UNREACHABLE_TIMEOUT_MS);
        using var _ = host;
        Assert.Contains("Cloud load failed", host.LogLines);
        // The open's own failure may come after the time-out has answered.
        host.RunUntilReal(() => host.LogLines.Any(l => l.StartsWith("Warning: Could not open saved game", StringComparison.Ordinal)), 30, "open refused");
        // Unlike a refused copy, an unreachable folder leaves the key at 1, so the cloud record
        // can still be applied later.
        Assert.Equal(1, ShouldApply(host));

        // The key is still 1, so the next focus change shows the overlay and tries again.
        var shows = host.LogLines.Count(l => l == "Loading Show Loading");
        focused = false;
        host.Step(2);
        Assert.Equal(shows + 1, host.LogLines.Count(l => l == "Loading Show Loading"));
        // One failure comes from the install and the second from the focus change.
        host.RunUntilReal(() => host.LogLines.Count(l => l == "Cloud load failed") == 2 && !Singleton.GetFirst<Loading>()!.IsShowing, 30, "second time-out");
        Assert.False(Directory.Exists(missing));
        Assert.Empty(data.SavedData.BoughtKOVIPlayers);
        Assert.False(manager.HasLoadedSuccessfully);
    }

    [Fact]
    public void Periodic_save_and_load_are_armed_once_however_often_the_first_load_completes_and_leaving_the_window_saves()
    {
        var focused = true;
        var (host, manager, data) = Install(cloud, () => focused);
        using var _ = host;
        var delayer = manager.delayer!;
        // One delay is for saving and one for loading.
        Assert.Equal(2, delayer.GetDelaysCount());

        for (var i = 0; i < 3; i++)
        {
            var loads = host.LogLines.Count(l => l == "Cloud load successful");
            // Each flip, whether focus is lost or gained, starts another load. Arming the timers
            // on each of them would raise the count to 8.
            focused = !focused;
            host.RunUntilReal(() => host.LogLines.Count(l => l == "Cloud load successful") > loads, 30, "load after focus change");
        }
        Assert.Equal(2, delayer.GetDelaysCount());

        // Focus was lost twice in that loop (true→false, then false→true→false): each loss saved to the cloud.
        host.RunUntilReal(() => host.LogLines.Count(l => l == "Cloud save successful") == 2, 30, "saves on focus loss");
        Own(data, 1);
        manager.deltaSaveTimeS = 0.25f;
        // The running delays were armed with the old interval, so they are removed before
        // SaveAutomatically arms a new one at 0.25 seconds.
        delayer.RemoveAllDelays();
        manager.SaveAutomatically();
        // Two saves came from the losses of focus, so four means at least two periodic ones: the
        // timer repeats.
        host.RunUntilReal(() => host.LogLines.Count(l => l == "Cloud save successful") >= 4, 30, "periodic saves");
        Assert.Single(OwnedIds(ByteArrayUtils.ByteArrayToObject<SavedData>(File.ReadAllBytes(Blob))));
    }

    [Fact]
    public void A_save_answered_by_the_time_out_still_hears_the_real_answer_later()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.RunUntilDataReady();
        // Signing in comes first, so the missing cloud client is all that the save has to wait
        // for.
        host.RunUntilReal(() => host.World.FindFirst<SocialWrapper>() is { IsAuthenticated: true }, 30, "signed in");
        var sync = new SavedGameSync<SavedData> { Timeout = 200 };
        var answers = new List<bool>();
        // The callback can run twice for one save: false when the 200 ms run out, then true once
        // the data is really written. Callers must not treat the first answer as final.
        sync.Save(Record(1), (_, ok) => answers.Add(ok));

        host.RunUntilReal(() => answers.Count == 1, 30, "time-out answer");
        // The cloud client appears only now, as a slow service would answer late.
        host.World.Services.Set(new CloudSaveFolder(cloud));
        host.RunUntilReal(() => answers.Count == 2, 30, "real answer");

        Assert.Equal(new[] { false, true }, answers);
        Assert.True(File.Exists(Blob));
    }
}
