/*
 * Exercises scene loading through a host that is stepped frame by frame: LoadScene returns an
 * operation that is not yet done, and a later Step builds the scene and completes it. StartHost
 * registers three scenes, each built from one recorder root, and the recorders add entries such as
 * "SecondRoot.Awake@3" to the shared calls list, the number being the frame. The tests compare
 * those entries with the objects and scenes left in the world, so an added or removed Step shifts
 * the expected numbers.
 */
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class SceneLoadingTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Registering builds nothing: a root appears only after LoadScene and a Step. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    private TestHost StartHost(out SceneManager scenes)
    {
        var host = new TestHost();
        scenes = host.World.SceneManager;
        scenes.Register("First", _ => Recorder.On("FirstRoot", calls));
        scenes.Register("Second", _ => Recorder.On("SecondRoot", calls));
        scenes.Register("Extra", _ => Recorder.On("ExtraRoot", calls));
        return host;
    }

    [Fact]
    public void A_single_load_replaces_everything_except_kept_objects()
    {
        using var host = StartHost(out var scenes);
        scenes.LoadScene("First");
        host.Step();
        var firstRoot = host.World.FindObject("FirstRoot")!;
        var kept = new SceneObject("Kept");
        // KeptChild is not marked itself; it survives because its parent is kept, just as Stray
        // goes down with FirstRoot.
        var keptChild = Recorder.On("KeptChild", calls, kept.Transform);
        kept.DontDestroyOnLoad();
        var stray = Recorder.On("Stray", calls, firstRoot.Transform);
        scenes.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();
        var extraRoot = host.World.FindObject("ExtraRoot")!;

        var load = scenes.LoadScene("Second");
        Assert.False(load.IsDone);
        host.Step();

        Assert.True(load.IsDone);
        Assert.True(firstRoot.IsDestroyed);
        Assert.True(stray.IsDestroyed);
        Assert.True(extraRoot.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Equal(["Kept", "SecondRoot"], host.World.Roots.Select(r => r.Name));
        Assert.Equal("Second", scenes.ActiveScene.Name);
        Assert.Equal(["Second"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.Contains("ExtraRoot.OnDestroy@3", calls);
        // The new scene is built after the old one is gone, in the same frame; it starts next frame.
        Assert.Equal("SecondRoot.Awake@3", calls.First(c => c.StartsWith("SecondRoot", StringComparison.Ordinal)));
        host.Step();
        Assert.Contains("SecondRoot.Start@4", calls);
        Assert.Contains("KeptChild.Update@4", calls);
    }

    [Fact]
    public void An_additive_load_asked_for_during_a_frame_is_built_on_the_next_frame()
    {
        using var host = StartHost(out var scenes);
        scenes.LoadScene("First");
        host.Step();
        SceneLoadOperation? load = null;
        var trigger = Recorder.On("Trigger", calls);
        trigger.OnUpdate = r =>
        {
            // The update runs again on the next frame, so ??= holds this to one request; without
            // it Extra would be asked for twice.
            load ??= scenes.LoadScene("Extra", LoadSceneMode.Additive);
        };

        host.Step();
        Assert.NotNull(load);
        Assert.False(load.IsDone);
        Assert.Null(host.World.FindObject("ExtraRoot"));

        host.Step();
        Assert.True(load.IsDone);
        Assert.True(load.Task.IsCompletedSuccessfully);
        Assert.Equal("Extra", load.Scene!.Name);
        Assert.NotNull(host.World.FindObject("ExtraRoot"));
        Assert.NotNull(host.World.FindObject("FirstRoot"));
        Assert.Equal(["First", "Extra"], scenes.LoadedScenes.Select(s => s.Name));
        // Built at the start of the frame, so it starts in that same frame.
        Assert.Contains("ExtraRoot.Start@3", calls);
    }

    [Fact]
    public void A_later_single_load_in_the_same_frame_wins_and_the_earlier_one_fails()
    {
        using var host = StartHost(out var scenes);
        var first = scenes.LoadScene("First");
        var second = scenes.LoadScene("Second");
        host.Step();

        // Cancelled or faulted are both accepted; what matters is that a replaced load does not
        // end as a success.
        Assert.True(first.Task.IsCanceled || first.Task.IsFaulted);
        Assert.Equal("Second", second.Scene!.Name);
        Assert.Null(host.World.FindObject("FirstRoot"));
        // An unknown name throws at the call itself, not later through the operation's task.
        Assert.Throws<ArgumentException>(() => scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void Unloading_an_additive_scene_destroys_only_its_objects()
    {
        using var host = StartHost(out var scenes);
        scenes.LoadScene("First");
        host.Step();
        var extra = scenes.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();

        // The operation's Scene is read only after the Step that built it.
        scenes.UnloadScene(extra.Scene!);
        host.Step();

        Assert.Null(host.World.FindObject("ExtraRoot"));
        Assert.NotNull(host.World.FindObject("FirstRoot"));
        Assert.Equal(["First"], scenes.LoadedScenes.Select(s => s.Name));
    }
}
