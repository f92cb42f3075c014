/*
 * Pins the registry of single services: how a service gets its key, what a duplicate is told, how
 * lookups choose, and how services outlive a scene load. ServiceObjects.Create puts a service on
 * an object together with a SingletonEntry, which registers it and later answers through
 * OnSingletonReady. The services at the end of the class record those answers and their updates,
 * so the tests can tell "not yet told" from "told once" and see whether a duplicate ever ran.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Scenes;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class SingletonEntryTests
{

    [Fact]
    public void A_second_service_under_a_taken_key_is_told_false_at_once_and_never_runs()
    {
        using var host = new TestHost();
        var first = ServiceObjects.Create<ListeningService>("Shared");
        var second = ServiceObjects.Create<ListeningService>("Shared");

        Assert.Equal([true], first.Told);
        Assert.Equal([false], second.Told);
        Assert.True(first.GetComponent<SingletonEntry>()!.IsActiveSingleton);
        Assert.False(second.GetComponent<SingletonEntry>()!.IsActiveSingleton);

        host.Step(2);

        Assert.True(second.SceneObject.IsDestroyed);
        // The duplicate's object is destroyed before its service has had a single update, while
        // the first one gets both frames.
        Assert.Equal(0, second.Updates);
        Assert.Equal(2, first.Updates);
        Assert.Same(first, Singleton.Get<ListeningService>("Shared"));
        Assert.Equal([true], first.Told);
        Assert.Equal([false], second.Told);
    }

    [Fact]
    public void An_empty_key_becomes_the_class_name_and_a_second_such_service_is_a_duplicate()
    {
        using var host = new TestHost();
        var first = ServiceObjects.Create<ListeningService>();
        var second = ServiceObjects.Create<ListeningService>();

        // The class name is written back into the entry's key, so two services created without a
        // key collide like two with the same one.
        Assert.Equal(nameof(ListeningService), first.GetComponent<SingletonEntry>()!.key);
        Assert.Same(first, Singleton.Get<ListeningService>(nameof(ListeningService)));
        Assert.Equal([false], second.Told);
    }

    [Fact]
    public void Lookups_by_type_follow_registration_order()
    {
        using var host = new TestHost();
        Assert.Null(Singleton.GetFirst<ListeningService>());
        Assert.Empty(Singleton.GetAll<ListeningService>());

        var derived = ServiceObjects.Create<DerivedService>();
        var plain = ServiceObjects.Create<ListeningService>();
        var other = ServiceObjects.Create<ListeningService>("Other");

        // DerivedService registered first under its own class name, and a lookup by type also
        // matches subclasses and interfaces, so it comes before the plain service. Get goes by key
        // instead and casts the result: a wrong type throws, an unknown key gives null.
        Assert.Same(derived, Singleton.GetFirst<ListeningService>());
        Assert.Same(plain, Singleton.Get<ListeningService>(nameof(ListeningService)));
        Assert.Same(derived, Singleton.GetFirst<SingletonEntry.Listener>());
        Assert.Equal(new ListeningService[] { derived, plain, other }, Singleton.GetAll<ListeningService>());
        Assert.Throws<InvalidCastException>(() => Singleton.Get<DerivedService>("Other"));
        Assert.Null(Singleton.Get<ListeningService>("Missing"));

        // Despite its name, it takes out the most recently registered one.
        Singleton.RemveFirst<ListeningService>();
        Assert.Equal(new ListeningService[] { derived, plain }, Singleton.GetAll<ListeningService>());
    }

    public enum Dormancy { DisabledService, InactiveObject }

    [Theory]
    [InlineData(Dormancy.DisabledService)]
    [InlineData(Dormancy.InactiveObject)]
    public void A_dormant_service_is_told_only_on_the_first_frame_it_is_active_and_enabled(Dormancy dormancy)
    {
        using var host = new TestHost();
        var obj = new SceneObject("Service");
        if (dormancy == Dormancy.InactiveObject)
            obj.SetActive(false);
        // The service is set up dormant as it is added, and the entry gets its service the same
        // way, so neither is ever seen half configured.
        var service = obj.AddComponent<ListeningService>(s => s.Enabled = dormancy != Dormancy.DisabledService);
        obj.AddComponent<SingletonEntry>(e => e.entry = service);
        // Registration does not wait for the service to wake: it can be found at once, and only
        // the answer is held back.
        Assert.Same(service, Singleton.GetFirst<ListeningService>());
        host.Step(3);
        Assert.Empty(service.Told);

        // Both switches are set whichever case is run. Waking alone tells nothing; the answer
        // comes with the next frame, and only once.
        service.Enabled = true;
        service.SceneObject.SetActive(true);
        Assert.Empty(service.Told);
        host.Step();
        Assert.Equal([true], service.Told);
        host.Step(3);
        Assert.Equal([true], service.Told);
    }

    [Fact]
    public void A_disabled_duplicate_is_still_told_false_once_its_object_is_gone()
    {
        using var host = new TestHost();
        ServiceObjects.Create<ListeningService>();
        var duplicate = ServiceObjects.Create<ListeningService>(configure: s => s.Enabled = false);
        Assert.Empty(duplicate.Told);

        host.Step(2);

        Assert.True(duplicate.IsDestroyed);
        // A disabled service is not told at creation, so the false has to arrive when its object
        // goes. Otherwise it would never learn that it lost.
        Assert.Equal([false], duplicate.Told);
    }

    [Fact]
    public void Active_services_are_kept_across_scene_loads_once_a_keeper_registers()
    {
        using var host = new TestHost();
        host.World.SceneManager.Register("Next", _ => new SceneObject("NextRoot"));
        var early = ServiceObjects.Create<ListeningService>();
        host.Step(2);
        // Without a keeper nothing is moved, so this service still belongs to the ordinary scene
        // and would go with it.
        Assert.NotSame(host.World.SceneManager.KeptScene, early.SceneObject.Scene);

        var keeper = ServiceObjects.Create<PersistentObjectsManager>();
        var late = ServiceObjects.Create<DerivedService>();
        host.Step();

        var earlyEntry = early.GetComponent<SingletonEntry>()!;
        var lateEntry = late.GetComponent<SingletonEntry>()!;
        // Those registered after the keeper are kept at once; the early one notices it a frame later.
        Assert.Equal(new object[] { keeper.GetComponent<SingletonEntry>()!, lateEntry, earlyEntry }, keeper.Objects);
        Assert.Same(host.World.SceneManager.KeptScene, early.SceneObject.Scene);

        host.World.SceneManager.LoadScene("Next");
        host.Step();
        Assert.False(early.IsDestroyed);
        Assert.False(late.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // Finding the new scene's root proves that the load took place, so the three survivors
        // were really put to the test.
        Assert.NotNull(host.World.FindObject("NextRoot"));

        // The key is free as soon as this returns, but the entry itself is destroyed, and gone
        // from the keeper's list, only after the next frame.
        lateEntry.RemoveSingleton();
        Assert.Null(Singleton.Get<DerivedService>(nameof(DerivedService)));
        host.Step();
        Assert.True(lateEntry.IsDestroyed);
        Assert.DoesNotContain(lateEntry, keeper.Objects);
    }

    [Fact]
    public void An_entry_without_a_service_is_inert()
    {
        using var host = new TestHost();
        var obj = new SceneObject("Empty");
        var entry = obj.AddComponent<SingletonEntry>();
        host.Step();

        Assert.False(entry.IsActiveSingleton);
        // With no service there is nothing to register, and the object is not mistaken for a
        // duplicate and destroyed.
        Assert.Equal(0, host.World.Registry.Count);
        Assert.False(obj.IsDestroyed);
    }

    public class ListeningService : Component, SingletonEntry.Listener
    {
        /// <summary>
        /// Empty means not told yet. A list is kept rather than a flag so that a second answer
        /// would show.
        /// </summary>
        public List<bool> Told { get; } = new();

        public int Updates { get; private set; }

        public void OnSingletonReady(bool isActiveSingleton) => Told.Add(isActiveSingleton);

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Adds nothing but a class name: that gives it another default key while lookups for the base
    /// type still match it.
    /// </summary>
    public sealed class DerivedService : ListeningService
    {
    }
}
