/*
 * Checks JsonSaver's loading and saving of JSON records on real files. Each test works in the data
 * folder of its own PersistenceWorld, whose Run drives a returned task to its end and whose
 * Warnings and Errors collect what was reported. The tests cover the first save of a new install,
 * the snapshot taken when a save is requested, overlapping saves with a concurrent reader, broken
 * files, and saves that fail. Load takes an optional callback for the result and another for a
 * broken file; passing the second is what allows the file to be moved aside.
 */
using System.Text.RegularExpressions;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using Newtonsoft.Json;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class JsonSaverTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no files or log lines carry over.
    /// </summary>
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    private string SavedDataPath => w.Folders.SavedDataPath;

    [Fact]
    public void A_new_install_loads_nothing_and_the_first_save_writes_the_file()
    {
        var reports = new List<SavedData?>();
        Assert.Null(w.Run(JsonSaver.Load<SavedData>(SavedDataPath, reports.Add, _ => Assert.Fail("nothing to move"))));
        // The callback runs exactly once even when there is no file, and receives null.
        Assert.Equal([null], reports);

        var data = new SavedData { OpenedPacksCount = 3 };
        data.ValueHolders.Add(new ValueHolder(2000, ValueType.POINTS));
        var saved = new List<(SavedData, bool)>();
        Assert.True(w.Run(JsonSaver.Save(data, SavedDataPath, (t, ok) => saved.Add((t, ok)))));

        // The callback gets the very record that was passed in, together with the outcome.
        Assert.Equal([(data, true)], saved);
        Assert.Equal(w.DataPath + "/savedData", SavedDataPath);
        var loaded = w.Run(JsonSaver.Load<SavedData>(SavedDataPath))!;
        Assert.Equal(3, loaded.OpenedPacksCount);
        Assert.Equal(2000, Assert.Single(loaded.ValueHolders).value);
        Assert.Empty(w.Warnings.Concat(w.Errors));
    }

    [Fact]
    public void An_empty_file_loads_as_nothing_and_is_not_moved_aside()
    {
        File.WriteAllText(SavedDataPath, "");

        Assert.Null(w.Run(JsonSaver.Load<SavedData>(SavedDataPath, null, _ => Assert.Fail("an empty file is not broken"))));

        Assert.True(File.Exists(SavedDataPath));
        Assert.Empty(w.Warnings);
    }

    [Fact]
    public void The_document_saved_is_the_record_as_it_was_when_the_save_was_asked_for()
    {
        var data = new SavedData();
        data.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("p1", 1));

        // The task is deliberately not run yet. The changes below happen between the request and
        // its completion, and none of them may reach the file.
        var save = JsonSaver.Save(data, SavedDataPath);
        // The game goes on changing the live record while the worker converts it.
        data.BoughtKOVIPlayers[0].count = 99;
        for (var i = 0; i < 1000; i++)
            data.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer($"x{i}", i));
        data.OpenedPacksCount = 5;
        w.Run(save);

        var onDisk = JsonConvert.DeserializeObject<SavedData>(File.ReadAllText(SavedDataPath))!;
        // One entry with count 1 is the state at the request; a late conversion would show 99 and
        // a thousand more entries.
        Assert.Equal(1, Assert.Single(onDisk.BoughtKOVIPlayers).count);
        Assert.Equal(0, onDisk.OpenedPacksCount);
    }

    [Fact]
    public void Racing_saves_never_leave_a_partial_document_and_the_last_one_asked_for_wins()
    {
        var data = new SavedData();
        // A document of 5000 entries takes long enough to write that a reader could catch it half
        // done.
        for (var i = 0; i < 5000; i++)
            data.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer($"player-{i}", i));
        // The file must exist before the reader starts, so that it has a whole document to find
        // from the first read.
        w.Run(JsonSaver.Save(data, SavedDataPath));

        // A reader on another thread checks the file the whole time the saves run.
        var stop = false;
        var torn = new List<string>();
        var reads = 0;
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                try
                {
                    // A half-written document would fail to parse and be recorded as torn. An
                    // IOException only means the file could not be opened at that moment, so it is
                    // ignored.
                    var text = File.ReadAllText(SavedDataPath);
                    JsonConvert.DeserializeObject<SavedData>(text);
                    reads++;
                }
                catch (JsonException e)
                {
                    lock (torn)
                        torn.Add(e.Message);
                }
                catch (IOException)
                {
                }
            }
        });
        reader.Start();

        var saves = new List<Task<bool>>();
        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < 10; i++)
            {
                // Each save gets its own number, from 0 up to 19 * 10 + 9 = 199, so the final file
                // tells which request won.
                data.OpenedPacksCount = round * 10 + i;
                saves.Add(JsonSaver.Save(data, SavedDataPath));
            }
            // Lets the game advance a frame between batches, so that requests arrive both together
            // and while earlier ones are in progress.
            w.World.Step(1f / 60);
        }
        w.Run(Task.WhenAll(saves));
        Volatile.Write(ref stop, true);
        // The reader has to be finished before its results are read below.
        reader.Join();

        Assert.All(saves, s => Assert.True(s.Result));
        Assert.Empty(torn);
        // Without at least one successful read, an empty list of torn documents would prove
        // nothing.
        Assert.True(reads > 0);
        Assert.Equal(199, JsonConvert.DeserializeObject<SavedData>(File.ReadAllText(SavedDataPath))!.OpenedPacksCount);
        // No temporary file may remain beside the saved one.
        Assert.Equal(["savedData"], Directory.GetFiles(w.DataPath).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases are a document cut short, plain text, an array in place of an object, a value of
    /// the wrong type, and text after a complete object.
    /// </summary>
    [Theory]
    [InlineData("{\"openedPacksCount\": 4, \"boughtKOVIPlayers\": [{\"id\": \"p1\"")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"openedPacksCount\": \"many\"}")]
    [InlineData("{\"openedPacksCount\": 4} trailing")]
    public void A_broken_saved_data_file_is_moved_aside_kept_whole_and_the_game_starts_fresh(string broken)
    {
        File.WriteAllText(SavedDataPath, broken);
        // Both callbacks write to one list, so the order is checked too: the move is reported
        // before the empty result.
        var events = new List<string>();

        var loaded = w.Run(JsonSaver.Load<SavedData>(SavedDataPath,
            data => events.Add($"loaded {data?.ToString() ?? "nothing"}"),
            movedTo => events.Add($"moved {Path.GetFileName(movedTo)}")));

        Assert.Null(loaded);
        Assert.Equal(2, events.Count);
        // The suffix is eight digits, a T, six digits and a Z, so the name is only as fine as one
        // second.
        Assert.Matches(new Regex(@"^moved savedData\.corrupt-\d{8}T\d{6}Z$"), events[0]);
        Assert.Equal("loaded nothing", events[1]);
        var aside = Assert.Single(Directory.GetFiles(w.DataPath, "savedData.corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.False(File.Exists(SavedDataPath));
        var warning = Assert.Single(w.Warnings);
        Assert.Contains(aside, warning);

        // The fresh record's first save never touches the kept copy.
        w.Run(JsonSaver.Save(new SavedData(), SavedDataPath));
        // Saving and loading go on at the normal path, while the broken text stays readable under
        // its new name.
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.NotNull(w.Run(JsonSaver.Load<SavedData>(SavedDataPath)));
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_gets_a_name_of_its_own()
    {
        File.WriteAllText(SavedDataPath, "first broken");
        w.Run(JsonSaver.Load<SavedData>(SavedDataPath, null, _ => { }));
        File.WriteAllText(SavedDataPath, "second broken");
        // Both loads normally fall within one second, where the time stamps are equal and a plain
        // rename would collide with the first kept file.
        w.Run(JsonSaver.Load<SavedData>(SavedDataPath, null, _ => { }));

        var kept = Directory.GetFiles(w.DataPath, "savedData.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first broken", "second broken"], kept);
    }

    [Fact]
    public void Without_the_move_aside_option_a_broken_file_is_reported_and_left_alone()
    {
        var path = w.Data("tiles.json");
        File.WriteAllText(path, "{ broken");

        // No callback for a moved file is passed, so the broken file stays in place and only a
        // warning naming its path is expected.
        Assert.Null(w.Run(JsonSaver.Load<SavedData>(path)));

        Assert.Equal("{ broken", File.ReadAllText(path));
        Assert.Contains(path, Assert.Single(w.Warnings));
    }

    [Fact]
    public void A_save_that_cannot_be_written_reports_failure_and_the_previous_document_stays()
    {
        // A name the system accepts, whose temporary file beside it it refuses.
        var path = w.Data(new string('s', 250));
        // Saved under a short name and copied over, because a save straight to the long path is
        // the very thing that fails. Where names are limited to 255 bytes, 250 leaves just 5 for a
        // suffix.
        w.Run(JsonSaver.Save(new SavedData { OpenedPacksCount = 1 }, w.Data("first")));
        File.Copy(w.Data("first"), path);
        var reported = new List<bool>();

        var saved = w.Run(JsonSaver.Save(new SavedData { OpenedPacksCount = 2 }, path, (_, ok) => reported.Add(ok)));

        Assert.False(saved);
        Assert.Equal([false], reported);
        // The earlier document still loads with its count of 1, so the failed save did not touch
        // it.
        Assert.Equal(1, w.Run(JsonSaver.Load<SavedData>(path))!.OpenedPacksCount);
        Assert.Contains(path, Assert.Single(w.Errors));
    }

    /// <summary>
    /// Json.NET reads public properties while converting, so the throwing getter makes the
    /// conversion itself fail before there is any text to write.
    /// </summary>
    private sealed class Unconvertible
    {
        public int Fine => 1;

        public int Broken => throw new InvalidOperationException("cannot be read");
    }

    [Fact]
    public void A_record_that_cannot_be_converted_fails_the_save_and_leaves_the_file_untouched()
    {
        File.WriteAllText(SavedDataPath, "previous");
        var called = false;

        var save = JsonSaver.Save(new Unconvertible(), SavedDataPath, (_, _) => called = true);
        // Waits for completion only, because the task is expected to fault and is inspected
        // afterwards.
        w.Pump(() => save.IsCompleted);

        Assert.True(save.IsFaulted);
        // A failed conversion differs from a failed write: the task faults and the callback is not
        // called, whereas a failed write returns false and reports it.
        Assert.False(called);
        Assert.Equal("previous", File.ReadAllText(SavedDataPath));
        Assert.Contains("cannot be read", Assert.Single(w.Errors));
    }

    [Fact]
    public void An_edition_and_extra_keys_survive_a_load_save_round_trip_only_as_the_record_knows_them()
    {
        File.WriteAllText(SavedDataPath, """{"koviVersion": 23, "removedLongAgo": true, "currencyHolders": [{"value": 1, "valueType": 0}, {"value": 2, "valueType": 1}]}""");

        var data = w.Run(JsonSaver.Load<SavedData>(SavedDataPath))!;
        w.Run(JsonSaver.Save(data, SavedDataPath));

        var text = File.ReadAllText(SavedDataPath);
        Assert.Equal(2, data.ValueHolders.Count);
        Assert.Equal((KOVIVersion)23, data.KoviVersion);
        Assert.Contains("\"koviVersion\": 23", text);
        // Json.NET skips keys the record has no member for, so the unknown key is lost on the next
        // save while the edition number is kept.
        Assert.DoesNotContain("removedLongAgo", text);
    }
}
