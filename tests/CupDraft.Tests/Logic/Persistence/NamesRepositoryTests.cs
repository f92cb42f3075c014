/*
 * Checks the names repository, which copies a packaged JSON file into the data folder, reads it
 * once and from then on serves one live list that it saves after each change. Construction starts
 * the copy and the first read; calls made before that is done wait for it, and later calls queue
 * behind one another in the order asked. The tests package a file first, then create the
 * repository and pump the PersistenceWorld until the tasks are complete.
 */
using CupDraft.Persistence;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class NamesRepositoryTests : IDisposable
{
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Has to be called before the repository is created, since creating it is enough to start the
    /// first read.
    /// </summary>
    private void Package(string json) => File.WriteAllText(Path.Combine(w.AssetsPath, NamesRepository.FILE_NAME), json);

    private void Package(params (long Id, string Name)[] names)
        => Package(new JObject
        {
            ["list"] = new JArray(names.Select(n => new JObject { ["Id"] = n.Id, ["Name"] = n.Name, ["Type"] = "SURNAME", ["Nationality"] = "Spain" })),
        }.ToString());

    /// <summary>
    /// Joins id and name in list order, so "1A 2B" checks content and order in one comparison.
    /// </summary>
    private static string Listed(IEnumerable<Name> names) => string.Join(" ", names.Select(n => $"{n.Id}{n.NameString}"));

    [Fact]
    public void Words_read_share_one_text_per_type_and_nation()
    {
        Package((1, "A"), (2, "B"));
        List<Name>? names = null;
        w.Run(new NamesRepository().GetAll(list => names = list));

        // Compares references, not text: two records parsed from JSON would normally hold separate
        // strings, so this passes only if equal words are shared.
        Assert.Same(names![0].Nationality, names[1].Nationality);
        Assert.Equal("Spain", names[1].Nationality);
    }

    [Fact]
    public void Changes_asked_for_before_the_first_read_wait_for_it_and_keep_the_stored_order()
    {
        Package((1, "A"), (2, "B"), (1, "C"), (3, "D"));
        var repository = new NamesRepository();
        var done = new List<string>();

        // The later of the two records with id 1 is replaced in its place; the earlier stays.
        var insert = repository.Insert(new Name(1, "X", "SURNAME", "Spain"), () => done.Add("insert"));
        var append = repository.Insert(new Name(4, "E", "FIRST_NAME", "Italy"), () => done.Add("append"));
        w.Run(Task.WhenAll(insert, append));
        List<Name>? afterInserts = null;
        w.Run(repository.GetAll(list => afterInserts = list));

        Assert.Equal(["insert", "append"], done);
        // Traced from 1A 2B 1C 3D: id 1 is found at its later record, so 1C becomes 1X in place,
        // while id 4 is not found and 4E goes to the end.
        Assert.Equal("1A 2B 1X 3D 4E", Listed(afterInserts!));

        // Delete removes every record with the id, here both 1A and 1X, where Insert replaced just
        // one.
        w.Run(repository.Delete(1, () => done.Add("delete")));
        var onDisk = JObject.Parse(File.ReadAllText(repository.FinalPathOnDevice));
        Assert.Equal("2B 3D 4E", Listed(onDisk["list"]!.ToObject<List<Name>>()!));
        // Index 2 is 4E, a record that came in through Insert, so this pins the keys and their
        // order as the repository itself writes them.
        Assert.Equal(new[] { "Id", "Name", "Type", "Nationality" }, ((JObject)onDisk["list"]![2]!).Properties().Select(p => p.Name));

        w.Run(repository.DeleteAll(null));
        Assert.Empty(JObject.Parse(File.ReadAllText(repository.FinalPathOnDevice))["list"]!);
    }

    [Fact]
    public void Two_reads_before_the_path_is_known_both_get_the_live_list_in_turn()
    {
        Package((7, "Ana"));
        var repository = new NamesRepository();
        var seen = new List<(int Call, List<Name> List)>();

        var first = repository.GetAll(list => seen.Add((1, list)));
        var second = repository.GetAll(list => seen.Add((2, list)));
        // Nothing has been pumped since the repository was created, so the path is still empty
        // although two reads are already waiting.
        Assert.Equal("", repository.FinalPathOnDevice);
        w.Run(Task.WhenAll(first, second));

        Assert.Equal([1, 2], seen.Select(s => s.Call));
        Assert.All(seen, s => Assert.Equal("7Ana", Listed(s.List)));
        Assert.Equal(w.DataPath + "/names.json", repository.FinalPathOnDevice);

        // The list handed over is the live one: a caller that keeps it sees later changes.
        w.Run(repository.Insert(new Name(8, "Eva", "FIRST_NAME", "Spain"), null));
        // The list was handed over before the insert and not asked for again, yet it shows the new
        // name. A caller that needs a fixed state has to copy it.
        Assert.Equal("7Ana 8Eva", Listed(seen[1].List));
    }

    [Fact]
    public void A_read_queued_behind_a_change_sees_the_change_and_the_file_keeps_it()
    {
        Package((1, "A"));
        var repository = new NamesRepository();
        // Waits for the first read without asking for one, so that what follows tests the queue
        // behind a save and not the wait for loading.
        w.Pump(() => repository.IsFirstGetAllCompleted);

        // The save holds the lock, so the change and the read queue up behind it, in that order.
        var busy = repository.Save(null);
        var insert = repository.Insert(new Name(2, "B", "SURNAME", "Spain"), null);
        string? read = null;
        var get = repository.GetAll(list => read = Listed(list));
        w.Run(Task.WhenAll(busy, insert, get));

        Assert.Equal("1A 2B", read);
        // The file is checked apart from the list, since a change that reached only the memory
        // would pass the check above.
        Assert.Equal("1A 2B", Listed(JObject.Parse(File.ReadAllText(repository.FinalPathOnDevice))["list"]!.ToObject<List<Name>>()!));
    }

    [Fact]
    public void A_broken_file_reads_as_an_empty_list_and_the_repository_stays_usable()
    {
        Package("{ \"list\": [ { \"Id\": 1, ");
        var repository = new NamesRepository();
        w.Pump(() => repository.IsFirstGetAllCompleted);

        // Also shows that the broken first read lets go of the queue: otherwise this insert would
        // never finish.
        w.Run(repository.Insert(new Name(5, "Eva", "FIRST_NAME", "Spain"), null));

        Assert.Contains(w.Warnings, line => line.Contains("names.json"));
        List<Name>? list = null;
        w.Run(repository.GetAll(l => list = l));
        Assert.Equal("5Eva", Listed(list!));
    }

    [Fact]
    public void Without_its_packaged_file_the_repository_never_learns_a_path()
    {
        // No file is packaged in this test, so the copy has nothing to copy.
        var repository = new NamesRepository();
        var answered = false;
        // The task is dropped on purpose: it gets no answer, so Run would wait for it in vain.
        _ = repository.GetAll(_ => answered = true);

        // The copy fails on a worker; wait for its error, then a little longer for any answer.
        w.Pump(() => w.Errors.Any(line => line.Contains("names.json")));
        w.Frames(30);

        Assert.False(answered);
        Assert.Equal("", repository.FinalPathOnDevice);
        Assert.Contains(w.Errors, line => line.Contains("names.json"));
    }
}
