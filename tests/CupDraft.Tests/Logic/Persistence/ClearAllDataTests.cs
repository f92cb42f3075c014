/*
 * Runs ClearAllDataUtils.ClearAllData inside a started game and looks at what is left on disk, in
 * the preferences and in the live record. The tests cover an empty or missing data folder, a
 * picture cache outside that folder, a folder full of files, and a clear requested while start-up
 * is still held back. Clearing is asynchronous and the host has to keep running for it to finish,
 * so the tests wait through RunUntilReal instead of blocking on the task.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

/// <summary>Clearing all data in a real game on the fixture roster.</summary>
public sealed class ClearAllDataTests
{
    private const string CLOUD_APPLIED_KEY = "SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE";

    private static void Clear(TestHost host)
    {
        var clearing = ClearAllDataUtils.ClearAllData();
        host.RunUntilReal(() => clearing.IsCompleted, what: "ClearAllData");
        // Passing the exception as the message shows why a clear failed, not just that it did.
        Assert.True(clearing.IsCompletedSuccessfully, clearing.Exception?.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_with_nothing_to_delete_runs_through(bool folderExists)
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.RunUntilDataReady();
        // The names service copies its list into the data folder at start; a copy still under way would write into the emptied folder.
        host.RunUntilReal(() => host.World.FindFirst<CupDraft.Services.NamesManager>() is { IsInitialized: true }, what: "names read");
        // Start-up services may already have written (preferences, the picture cache): empty it first.
        Directory.Delete(host.DataDir, true);
        // With true the folder exists but is empty; with false it is missing altogether. Neither
        // may cause a warning.
        if (folderExists)
            Directory.CreateDirectory(host.DataDir);

        // Marks where the log stands, so that warnings from start-up are not blamed on the clear.
        var before = host.LogLines.Count;

        Clear(host);

        var clearingLines = host.LogLines.Skip(before).ToList();
        Assert.Contains("Cleared All Data", clearingLines);
        Assert.DoesNotContain(clearingLines, l => l.StartsWith("Warning: ", StringComparison.Ordinal) || l.StartsWith("Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_also_empties_a_picture_cache_kept_apart_from_the_data()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var cacheRoot = Path.Combine(host.DataDir + "-cache");
        // The folders must be replaced before the game runs on to data ready, so that the picture
        // cache is set up under the separate root.
        host.World.Services.Set(new GameFolders(host.DataDir, host.World.Services.Get<CupDraft.Engine.Platform.GamePaths>().AssetsDirectory, cacheRoot));
        host.RunUntilDataReady();
        var cacher = host.World.FindFirst<CupDraft.Data.Pictures.DownloadCacher>()!;
        host.RunUntilReal(() => cacher.IsReady, what: "picture cache ready");
        // Guards the set-up: if the cache still lay in the data folder, its removal would prove
        // nothing about a separate one.
        Assert.StartsWith(cacheRoot, cacher.CachePath, StringComparison.Ordinal);
        Directory.CreateDirectory(cacher.CachePath);
        File.WriteAllText(Path.Combine(cacher.CachePath, "face.png"), "picture");

        try
        {
            Clear(host);

            Assert.False(Directory.Exists(cacher.CachePath));
        }
        finally
        {
            // This root is a sibling of the data folder, so the test removes it itself, even after
            // a failed assertion.
            if (Directory.Exists(cacheRoot))
                Directory.Delete(cacheRoot, true);
        }
    }

    [Fact]
    public void Clearing_removes_every_file_folder_and_preference_and_resets_the_record()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        var values = host.RunUntilValuesReady();
        // Moves the coins off their starting amount, so that the 100000 expected at the end can
        // only come from a reset.
        values.TryModifyValue(ValueType.COINS, -1000f, true, true);
        data.AddBoughtKOVIPlayer("839094");
        host.Host.Preferences.SetString(CLOUD_APPLIED_KEY, "1");
        // Puts the key on disk before the clear, so its absence afterwards means it was removed
        // and not merely never written.
        host.Host.Preferences.FlushNow();
        foreach (var file in new[] { "names.json", "cache/pictures/a.png", "cache/pictures/b.png", "custom/cards/c/face.png" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(host.DataDir, file))!);
            File.WriteAllText(Path.Combine(host.DataDir, file), file);
        }
        Directory.CreateDirectory(Path.Combine(host.DataDir, "empty"));
        // Saving happens in the background; without this wait the clear might find no saved file
        // to delete.
        host.RunUntilReal(() => File.Exists(host.SavedDataPath()), what: "savedData written");
        var before = data.SavedData;

        Clear(host);
        // Writes out any pending preferences now, so the folder listing below sees their final
        // state.
        host.Host.Preferences.FlushNow();

        Assert.False(host.Host.Preferences.HasKey(CLOUD_APPLIED_KEY));
        // Emptying the preferences writes their file again, without keys; nothing else is left.
        Assert.All(Directory.GetFileSystemEntries(host.DataDir), entry => Assert.Equal("preferences.json", Path.GetFileName(entry)));
        if (File.Exists(host.Host.Preferences.FilePath))
            Assert.DoesNotContain(CLOUD_APPLIED_KEY, File.ReadAllText(host.Host.Preferences.FilePath));
        // The record is replaced by a new object, not emptied in place, so a reference taken
        // before the clear is stale afterwards.
        Assert.NotSame(before, data.SavedData);
        Assert.Empty(data.SavedData.BoughtKOVIPlayers);
        // The values have to become ready again after the reset before they can be read.
        host.RunUntilValuesReady();
        Assert.Equal(100000f, values.GetValue(ValueType.COINS));
        Assert.Equal(2000f, values.GetValue(ValueType.POINTS));
        Assert.False(File.Exists(host.SavedDataPath()), "the reset itself does not save");
    }

    [Fact]
    public void Clearing_during_start_up_waits_and_then_replaces_the_loaded_record()
    {
        using var host = TestGame.OnFixtureRoster().FromSave("""
            { "currencyHolders": [ { "value": 5.0, "valueType": 0 } ], "boughtKOVIPlayers": [] }
            """).Start();
        // Holds start-up at the tables, which leaves the saved record loaded while the game is not
        // yet initialized.
        using var tables = StartupHold.Tables(host);
        host.RunUntilReal(() => host.LogLines.Contains("DataController Saved Data End Init"), what: "saved data loaded");
        var data = host.Data();
        var loaded = data.SavedData;
        // Confirms that the 5 coins from the save were loaded, so the later 100000 shows a real
        // replacement.
        Assert.Equal(5f, loaded.ValueHolders[0].value);

        var clearing = ClearAllDataUtils.ClearAllData();
        host.RunUntilReal(() => !File.Exists(host.SavedDataPath()), what: "savedData deleted");
        // The file is already gone, yet ten more steps must neither finish the clear nor swap the
        // record while the tables are held.
        host.Step(10);
        Assert.False(clearing.IsCompleted);
        Assert.Same(loaded, data.SavedData);

        // Start-up can finish from here on, and the waiting clear with it.
        tables.Release();
        host.RunUntilReal(() => clearing.IsCompleted, what: "ClearAllData");
        Assert.True(clearing.IsCompletedSuccessfully, clearing.Exception?.ToString());

        Assert.True(data.IsInitialized);
        Assert.NotSame(loaded, data.SavedData);
        Assert.Equal(100000f, host.RunUntilValuesReady().GetValue(ValueType.COINS));
        // The log order shows that the clear ended only after start-up had hidden the loading
        // screen.
        Assert.True(host.LogLines.IndexOf("Loading Hide Loading") < host.LogLines.IndexOf("Cleared All Data"));
    }
}
