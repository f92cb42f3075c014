/*
 * Checks that generated ids are positive and do not repeat, on one thread or on several, and that
 * a scene component keeps a stored id and makes one when it has none. The device address is
 * compared with one worked out here from the framework's own list.
 */
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class IdGeneratorTests
{
    [Fact]
    public void Ids_made_in_a_tight_loop_differ_even_within_one_millisecond()
    {
        // So many ids in a tight loop share milliseconds, so an id taken from the clock alone
        // would repeat.
        var ids = new long[200_000];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = IdGenerator.GenerateUniqueId();

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }

    [Fact]
    public void Ids_made_on_many_threads_at_once_differ()
    {
        const int threads = 8;
        const int perThread = 25_000;
        var ids = new long[threads][];
        // Releases all eight threads together so that their calls overlap. Each thread stores only
        // its own array, and Join comes before the reading, so no lock is needed.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            var mine = new long[perThread];
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++)
                mine[i] = IdGenerator.GenerateUniqueId();
            ids[t] = mine;
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Equal(threads * perThread, ids.SelectMany(x => x).Distinct().Count());
    }

    [Fact]
    public void The_device_address_is_the_one_the_framework_lists_first()
    {
        // Loopback, empty and all-zero addresses are passed over; if nothing remains, both sides
        // must be empty.
        var listed = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.NetworkInterfaceType != System.Net.NetworkInformation.NetworkInterfaceType.Loopback)
            .Select(n => n.GetPhysicalAddress().ToString())
            .FirstOrDefault(a => a.Length > 0 && a.Any(c => c != '0')) ?? "";

        Assert.Equal(listed, IdGenerator.GetMacAddress());
    }

    [Fact]
    public void A_scene_object_keeps_a_stored_id_and_gets_one_when_it_has_none()
    {
        _ = new World();
        var stored = new SceneObject("Formation").AddComponent<IdGeneratorComponent>();
        stored.id = 1234;
        var fresh = new SceneObject("Slot").AddComponent<IdGeneratorComponent>();

        Assert.Equal(1234, stored.Id);
        Assert.True(fresh.id > 0);
        var before = fresh.Id;
        fresh.GenerateId();
        Assert.NotEqual(before, fresh.Id);
        // Zero stands for no id, so reading Id makes a new one.
        fresh.id = 0;
        Assert.True(fresh.Id > 0);
    }
}
