/*
 * Checks what the store leaves on disk and what it loads back: the document, the generation before
 * it, and a checksum file beside each. Tests save different coin amounts, so the amount a load
 * returns tells which generation it came from. They then damage, remove or block files and check
 * the kind of load, the problem it names and where the files went. Loading is not read-only: it
 * can move a damaged document aside and delete leftover temporary files, so the order of loads and
 * file checks matters.
 */
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class SavedDataStoreTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own temp folder, and the store runs on the test's thread, so no
    /// frames or waiting are needed.
    /// </summary>
    private readonly SavedDataFiles f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Each_save_keeps_the_document_form_and_the_save_before_it_as_the_previous_generation()
    {
        // An empty folder, with neither a document nor a previous generation, is a new game and no
        // damage.
        Assert.Equal(SavedDataLoadKind.Fresh, f.Load().Kind);
        foreach (var coins in new[] { 1f, 2f, 3f })
            Assert.Equal(new SaveOutcome(true, null), f.Save(coins));

        // The document is byte for byte what the game always wrote; the checksum sits beside it.
        Assert.Equal(SavedDataFiles.Document(SavedDataFiles.WithCoins(3)), File.ReadAllBytes(f.Path));
        // After saving 1, 2 and 3 the document holds 3 and the previous generation 2; the save of
        // 1 is gone.
        Assert.Equal(SavedDataFiles.Document(SavedDataFiles.WithCoins(2)), File.ReadAllBytes(f.Previous));
        Assert.StartsWith(CheckedFile.Hash(File.ReadAllBytes(f.Path)) + "  savedData\n", File.ReadAllText(f.Sidecar));
        // The checksum line names the file it belongs to, so turning a generation over takes more
        // than renaming the old checksum file, which would still say savedData.
        Assert.StartsWith(CheckedFile.Hash(File.ReadAllBytes(f.Previous)) + "  savedData.prev\n", File.ReadAllText(CheckedFile.SidecarOf(f.Previous)));
        var load = f.Load();
        Assert.Equal(SavedDataLoadKind.Loaded, load.Kind);
        Assert.Equal(3f, SavedDataFiles.Coins(load));
        Assert.Empty(load.Lines);
    }

    /// <summary>
    /// The cases without a checksum must be caught by parsing or by the checks on values. A changed
    /// digit or key still parses: 2.0 turned into 9.0 is a believable balance, and only the
    /// checksum can tell.
    /// </summary>
    [Theory]
    [InlineData("one digit changed", true)]
    [InlineData("damaged key", true)]
    [InlineData("cut short", true)]
    [InlineData("NaN coins", false)]
    [InlineData("Infinity coins", false)]
    [InlineData("not JSON", false)]
    public void A_damaged_file_is_kept_aside_the_previous_generation_loads_and_the_next_save_keeps_it(string damage, bool withChecksum)
    {
        f.Save(1);
        f.Save(2);
        var text = File.ReadAllText(f.Path);
        var damaged = damage switch
        {
            "one digit changed" => text.Replace("2.0", "9.0"),
            "damaged key" => text.Replace("currencyHolders", "currencyHolderz"),
            "cut short" => text[..(text.Length / 2)],
            "NaN coins" => text.Replace("2.0", "\"NaN\""),
            "Infinity coins" => text.Replace("2.0", "\"Infinity\""),
            _ => "{ not json",
        };
        // Guards the test itself: if the document's form changed and a Replace found nothing, the
        // file would be undamaged.
        Assert.NotEqual(text, damaged);
        File.WriteAllText(f.Path, damaged);
        if (!withChecksum)
            File.Delete(f.Sidecar);

        var load = f.Load();

        Assert.Equal(SavedDataLoadKind.FromPrevious, load.Kind);
        Assert.Equal(1f, SavedDataFiles.Coins(load));
        Assert.NotNull(load.Problem);
        Assert.Equal(damaged, File.ReadAllText(load.MovedTo!));
        Assert.False(File.Exists(f.Path));
        Assert.Contains(load.Lines, l => l.Contains(load.MovedTo!, StringComparison.Ordinal));

        // Playing on from the previous generation: it stays the previous one until a good save replaces the file.
        var previous = File.ReadAllBytes(f.Previous);
        // The damaged document was moved away, so this save has nothing to turn over and the
        // generation with 1 coin stays. Turning a damaged file over instead would have replaced
        // the last good copy.
        Assert.True(f.Save(5).Saved);
        Assert.Equal(previous, File.ReadAllBytes(f.Previous));
        Assert.Equal(5f, SavedDataFiles.Coins(f.Load()));
    }

    // Documents the parser takes but the game never writes: read as they stand, each would wipe
    // or wrap the progress without a word, and the next save would put that over the good copy.
    [Theory]
    [InlineData("null balances", "currencyHolders is missing")]
    [InlineData("null owned players", "boughtKOVIPlayers is missing")]
    [InlineData("empty object", "it has no boughtKOVIPlayers and no currencyHolders")]
    [InlineData("counter at its largest", "openedPacksCount is 2147483647")]
    [InlineData("copies at their largest", "count is 2147483647")]
    [InlineData("0 bytes", "it is empty")]
    [InlineData("missing", "it holds no saved game")]
    public void Damage_that_the_parser_lets_through_loads_the_previous_generation(string damage, string problem)
    {
        f.Save(1);
        f.Save(2);
        var text = File.ReadAllText(f.Path);
        // With the checksum gone, only the checks on the content can find the damage.
        File.Delete(f.Sidecar);
        switch (damage)
        {
            case "missing":
                File.Delete(f.Path);
                break;
            default:
                // The replacements rely on the indented form, with a space after each colon. For
                // null balances the real array is moved under the key "x", so the text still
                // parses. 2147483647 is the largest int: one more pack or copy would wrap it to a
                // negative count.
                File.WriteAllText(f.Path, damage switch
                {
                    "null balances" => text.Replace("\"currencyHolders\": [", "\"currencyHolders\": null, \"x\": ["),
                    "null owned players" => text.Replace("\"boughtKOVIPlayers\": []", "\"boughtKOVIPlayers\": null"),
                    "empty object" => "{}",
                    "counter at its largest" => text.Replace("\"openedPacksCount\": 1", "\"openedPacksCount\": 2147483647"),
                    "copies at their largest" => text.Replace("\"boughtKOVIPlayers\": []", "\"boughtKOVIPlayers\": [ { \"id\": \"p1\", \"count\": 2147483647 } ]"),
                    _ => "",
                });
                break;
        }

        var load = f.Load();

        Assert.Equal(SavedDataLoadKind.FromPrevious, load.Kind);
        Assert.Equal(1f, SavedDataFiles.Coins(load));
        Assert.Contains(problem, load.Problem);
        // A missing document leaves nothing to move aside, yet its loss is still reported as a
        // problem.
        Assert.Equal(damage != "missing", load.MovedTo != null);
    }

    [Fact]
    public void A_file_too_large_to_be_a_saved_game_is_damage_and_is_not_read()
    {
        f.Save(1);
        f.Save(2);
        // SetLength gives the file its size without building its content in memory.
        using (var huge = new FileStream(f.Path, FileMode.Create))
            huge.SetLength(SavedDataLimits.MAX_FILE_BYTES + 1);

        // The counter covers this thread alone, which is enough because the load runs on it.
        // Staying under 1 MiB shows that the file was judged by its length.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var load = f.Load();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(SavedDataLoadKind.FromPrevious, load.Kind);
        Assert.Contains($"it is {SavedDataLimits.MAX_FILE_BYTES + 1} bytes", load.Problem);
        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to judge it");
        // The file is moved whole, not cut to the limit.
        Assert.Equal(SavedDataLimits.MAX_FILE_BYTES + 1, new FileInfo(load.MovedTo!).Length);
    }

    [Fact]
    public void The_saver_writes_no_record_the_loader_would_refuse_and_mends_what_it_would_mend()
    {
        f.Save(1);
        var before = f.Snapshot();
        var broken = SavedDataFiles.WithCoins(float.NaN);

        // WriteRecord takes the record and checks it before writing, while f.Save hands ready
        // bytes to Write. The equal snapshots show that a refusal touches neither the document,
        // its checksum nor the previous generation.
        var refused = SavedDataStore.WriteRecord(f.Path, broken, []);

        Assert.False(refused.Saved);
        Assert.Contains("currencyHolders COINS is NaN", refused.Problem);
        Assert.Equal(before, f.Snapshot());

        // A negative balance and a null entry can be mended, so the save goes through with 0 coins
        // and no null. The mending is done before writing, which is why the load afterwards has no
        // lines to report.
        var negative = SavedDataFiles.WithCoins(-5);
        negative.BoughtKOVIPlayers.Add(null!);
        Assert.True(SavedDataStore.WriteRecord(f.Path, negative, []).Saved);
        var load = f.Load();
        Assert.Equal(SavedDataLoadKind.Loaded, load.Kind);
        Assert.Equal(0f, SavedDataFiles.Coins(load));
        Assert.Empty(load.Lines);
    }

    [Fact]
    public void When_both_generations_are_damaged_a_new_game_starts_and_only_the_newest_is_moved()
    {
        f.Save(1);
        f.Save(2);
        File.WriteAllText(f.Path, "{ broken");
        File.WriteAllText(f.Previous, "{ broken too");

        var load = f.Load();

        Assert.Equal(SavedDataLoadKind.Damaged, load.Kind);
        Assert.Null(load.Data);
        Assert.NotNull(load.MovedTo);
        // The previous generation keeps its name even though it is damaged too; with neither
        // readable, the load carries no data.
        Assert.True(File.Exists(f.Previous));
    }

    [Fact]
    public void A_file_without_a_checksum_loads_as_before_and_keys_the_game_does_not_know_are_named()
    {
        // Both lists are present because an object with neither counts as damage. The misspelt
        // last key is only reported, and the file still loads from its place.
        File.WriteAllText(f.Path, """{ "currencyHolders": [], "boughtKOVIPlayers": [], "openedPacksCount": 4, "lastSaveDeviceNamez": "x" }""");

        var load = f.Load();

        Assert.Equal(SavedDataLoadKind.Loaded, load.Kind);
        Assert.Equal(4, load.Data!.OpenedPacksCount);
        Assert.Equal(["SavedDataStore: " + f.Path + " has keys the game does not know, ignored: lastSaveDeviceNamez"], load.Lines);
        Assert.True(File.Exists(f.Path));
    }

    [Fact]
    public void Saves_that_fail_between_the_checksum_and_the_document_leave_files_that_still_check()
    {
        f.Save(1);
        // The checksum of the new bytes is in place, the document rename never happens: as a kill between the two.
        using (FileFaults.Inject(f.Path, FileStep.Rename, FileFaults.DiskFull, exactly: true))
        {
            // Two failures in a row matter: the checksum file must go on vouching for the document
            // with 1 coin, even after the second attempt, and not only for bytes that never
            // arrived.
            Assert.False(f.Save(2).Saved);
            Assert.False(f.Save(3).Saved);
        }
        var first = f.Load();
        Assert.Equal(SavedDataLoadKind.Loaded, first.Kind);
        Assert.Equal(1f, SavedDataFiles.Coins(first));

        // The same while turning the previous generation over.
        f.Save(4);
        using (FileFaults.Inject(f.Previous, FileStep.Rename, FileFaults.DiskFull, exactly: true))
            Assert.False(f.Save(5).Saved);
        // The failed turnover stops the save before the document is replaced, so 4 is still
        // current.
        var load = f.Load();
        Assert.Equal(SavedDataLoadKind.Loaded, load.Kind);
        Assert.Equal(4f, SavedDataFiles.Coins(load));
        // A document gone from beside its previous generation was lost, not never made: the previous one loads.
        File.Delete(f.Path);
        File.Delete(f.Sidecar);
        var lost = f.Load();
        Assert.Equal(SavedDataLoadKind.FromPrevious, lost.Kind);
        // Saving 4 had made 1 the previous generation, and the failed save of 5 did not change
        // that.
        Assert.Equal(1f, SavedDataFiles.Coins(lost));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_damage_it_stays_where_it_is()
    {
        f.Save(1);
        var before = f.Snapshot();

        // Declared outside the using block so that the fault is lifted before the results and
        // files are checked.
        SavedDataLoad load;
        using (FileFaults.Inject(f.Path, FileStep.Read, FileFaults.PermissionDenied))
            load = f.Load();

        // A read error says nothing about the content, so the file is not treated as damaged:
        // moving it aside could take a good save out of use.
        Assert.Equal(SavedDataLoadKind.Unreadable, load.Kind);
        Assert.Equal("permission denied", load.Problem);
        Assert.Null(load.MovedTo);
        Assert.Equal(before, f.Snapshot());
    }

    [Fact]
    public void A_folder_named_savedData_is_a_file_that_cannot_be_read_and_a_save_names_it()
    {
        Directory.CreateDirectory(f.Path);

        var load = f.Load();
        var save = f.Save(1);

        Assert.Equal(SavedDataLoadKind.Unreadable, load.Kind);
        Assert.Equal("\"savedData\" is a folder, not a file", load.Problem);
        Assert.False(save.Saved);
        Assert.Equal("a folder named \"savedData\" stands where the saved file goes", save.Problem);
        Assert.True(Directory.Exists(f.Path));
        // The refused save also leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp-*"));
    }

    [Fact]
    public void Temporary_files_left_by_an_earlier_run_are_removed_at_start_and_those_of_this_run_are_not()
    {
        var old = f.Path + ".tmp-0badf00d";
        var olderSidecar = f.Sidecar + ".tmp-12345678";
        var current = f.Path + ".tmp-cafecafe";
        foreach (var file in new[] { old, olderSidecar, current })
            File.WriteAllText(file, "half a document");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddMinutes(-5));
        File.SetLastWriteTimeUtc(olderSidecar, DateTime.UtcNow.AddMinutes(-5));

        // The last argument is the cutoff: temporary files last written before it count as
        // leftovers. Here it lies 30 seconds back, between the two files aged five minutes and the
        // one just written. f.Load would pass the present time and put all three before the
        // cutoff.
        var load = SavedDataStore.Read(f.Path, [], DateTime.UtcNow.AddSeconds(-30));

        Assert.False(File.Exists(old));
        Assert.False(File.Exists(olderSidecar));
        Assert.True(File.Exists(current));
        Assert.Equal(2, load.Lines.Count(l => l.StartsWith("SavedDataStore: removed the leftover temporary file", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_taken_aside_name_is_never_overwritten_the_file_gets_the_next_free_one()
    {
        File.WriteAllText(f.Path, "broken");
        // Every name this second and the next could give is taken, by a file or a folder.
        var taken = new List<string>();
        // The name carries the time in whole seconds, and the clock may tick over before the move,
        // so the next second is blocked as well.
        foreach (var at in new[] { DateTime.UtcNow, DateTime.UtcNow.AddSeconds(1) })
        {
            var name = f.Path + ".corrupt-" + at.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            File.WriteAllText(name, "earlier");
            // A folder under the first numbered name shows that folders count as taken too, not
            // just files.
            Directory.CreateDirectory(name + "-1");
            taken.AddRange([name, name + "-1"]);
        }

        var movedTo = FileAside.Move(f.Path);

        Assert.DoesNotContain(movedTo, taken);
        Assert.Equal("broken", File.ReadAllText(movedTo));
        Assert.False(File.Exists(f.Path));
        // Half of the taken names are folders, so only the files are read back, to show that none
        // was overwritten.
        Assert.All(taken.Where(File.Exists), t => Assert.Equal("earlier", File.ReadAllText(t)));
    }
}
