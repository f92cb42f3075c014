using System.Numerics;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;

namespace CupDraft.Tests.Support;

/// <summary>
/// A headless game host with a manual clock: every <see cref="Step"/> is one frame of
/// <see cref="HeadlessBackend.FixedStep"/> seconds, and input is scripted, so a scene test
/// reads like a player's actions. Its data folder is a fresh temporary one. A bare one holds
/// only a world; a game in it is started by <see cref="TestGame"/>.
/// </summary>
/// <remarks>
/// Make it inside the test method (<c>using var host = new TestHost();</c>), not in the test
/// class's constructor: xunit puts its own synchronization context in place between the two,
/// and an await started from the test body would then resume through xunit's context a frame
/// late, while a wait that never ends (a destroyed component's) would keep xunit waiting for it.
/// </remarks>
public sealed class TestHost : IDisposable
{
    static TestHost()
    {
        // Each world captures its own lines; standard error would only mix every test's output.
        Log.WriteToStandardError = false;
    }

    private readonly SynchronizationContext? previousContext;

    /// <summary>A bare world on a headless backend, with the services a game host sets up: no game in it.</summary>
    public TestHost()
        : this(Create())
    {
    }

    /// <summary>A started game's host; <see cref="TestGame"/> makes it.</summary>
    internal TestHost(GameHost host, HeadlessBackend backend, string dataDir, SynchronizationContext? previousContext)
    {
        this.previousContext = previousContext;
        Backend = backend;
        DataDir = dataDir;
        Host = host;
        World.CaptureLog(LogLines.Add);
    }

    private TestHost((HeadlessBackend Backend, string DataDir, GameHost Host, SynchronizationContext? Previous) parts)
        : this(parts.Host, parts.Backend, parts.DataDir, parts.Previous)
    {
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public HeadlessBackend Backend { get; }

    public ScriptedInput Input => Backend.ScriptedInput;

    public string DataDir { get; }

    /// <summary>Every line this world logged on its thread, in order.</summary>
    public List<string> LogLines { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
                return frames;
            Host.Step();
        }
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}");
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds while other threads do their part; each
    /// frame yields the processor briefly. Fails after <paramref name="seconds"/> of real time.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 10, string? what = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"Not reached within {seconds} s: {what ?? "condition"}; the game's last lines:\n" + string.Join("\n", LogLines.TakeLast(15)));
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The screen point over the centre of a UI object's rectangle.</summary>
    public Vector2 ScreenCenterOf(SceneObject obj)
    {
        var canvasPoint = obj.RectTransform.WorldRect.Center;
        var (scale, offset) = Canvas.FitToScreen(Backend.Graphics.ScreenSize);
        return canvasPoint * scale + offset;
    }

    /// <summary>
    /// Moves the pointer onto the centre of the object at <paramref name="path"/>, presses and
    /// releases over two frames. Unless <paramref name="mustHit"/> is false, fails when something
    /// else (an overlay) is on top there.
    /// </summary>
    public void Click(string path, bool mustHit = true)
    {
        var obj = World.FindObject(path) ?? throw new InvalidOperationException($"No object at {path}");
        if (!obj.ActiveInHierarchy)
            throw new InvalidOperationException($"{path} is not active");
        var screen = ScreenCenterOf(obj);
        if (mustHit)
        {
            var canvasPoint = EventSystem.ScreenToCanvas(screen, Backend.Graphics.ScreenSize);
            var hit = EventSystem.Raycast(World, canvasPoint, out _);
            if (hit == null || !IsSelfOrDescendant(hit.SceneObject, obj))
                throw new InvalidOperationException($"Click {path}: the pointer lands on {hit?.SceneObject.Path ?? "nothing"}");
        }
        Input.MovePointer(screen);
        Input.PressPointer();
        Input.ReleasePointer();
        Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        // The thread goes back to the test runner, which must not post into a world nobody steps.
        SynchronizationContext.SetSynchronizationContext(previousContext);
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private static bool IsSelfOrDescendant(SceneObject candidate, SceneObject root)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root)
                return true;
        }
        return false;
    }

    private static (HeadlessBackend, string, GameHost, SynchronizationContext?) Create()
    {
        var previous = SynchronizationContext.Current;
        var backend = new HeadlessBackend();
        var dataDir = NewDataDir();
        var host = new GameHost(backend, new GamePaths(Program.TITLE, dataDir), seed: 1);
        return (backend, dataDir, host, previous);
    }

    private static string NewDataDir() => Directory.CreateTempSubdirectory("cupdraft-test-").FullName;
}
