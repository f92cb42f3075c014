using CupDraft.Engine.Core;
using CupDraft.Engine.Input;

namespace CupDraft.Autoplay;

/// <summary>
/// Plays the game through its own buttons and logs each action on a line starting with
/// "autoplay: ". It lives across scene loads; when the script ends it quits (0), and when a
/// step cannot be done in time, the script throws, or the game fails anywhere while it plays
/// (a failure the engine logs and goes on past), it quits with 1.
/// </summary>
public sealed class AutoplayDriver : Component
{
    public const string LOG_PREFIX = "autoplay: ";

    /// <summary>How long a step may wait for its button to appear.</summary>
    public float stepTimeoutSeconds = 30f;

    /// <summary>Quit when the script is done (every run of the program); tests that look at the end state keep the world.</summary>
    public bool quitWhenDone = true;

    public Func<AutoplayDriver, Task>? script;

    /// <summary>How many whole cups the game's script plays.</summary>
    public int cupsToPlay = 1;

    /// <summary>Play by keys alone: every press, drag and wheel turn becomes key presses through the focus.</summary>
    public bool keyboardOnly;

    /// <summary>Every pack reveal, match and celebration is watched to its end instead of skipped.</summary>
    public bool watchAll;

    /// <summary>Where <see cref="Snap"/> saves its pictures; unset: it saves nothing.</summary>
    public string? shotsDir;

    /// <summary>The host that draws the window, for <see cref="Snap"/>.</summary>
    public Engine.Backends.GameHost? host;

    public AutoplayPointer Pointer { get; private set; } = null!;

    public bool IsDone { get; private set; }

    /// <summary>Set once the run has failed; it has quit with 1.</summary>
    public bool HasFailed { get; private set; }

    private ScriptedInput? ownInput;
    private ScriptedInput? scriptedInput;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        // Headless, the backend's scripted pointer is the pointer. In a window the script's pointer
        // replaces the mouse, so what it presses goes through the same UI as a person's clicks.
        if (World.Services.TryGet<IInput>() is not ScriptedInput input)
        {
            input = ownInput = new ScriptedInput();
            World.Services.Set<IInput>(input);
        }
        scriptedInput = input;
        Pointer = new AutoplayPointer(World, input) { KeyboardOnly = keyboardOnly };
        if (keyboardOnly)
            Say("playing by keys only");
        // For a player a logged failure is one screen gone wrong; a scripted run must not pass over it.
        World.Failed += OnGameFailed;
    }

    protected override void OnDestroy() => World.Failed -= OnGameFailed;

    private void OnGameFailed(string where, Exception e)
        => Fail($"the game failed in {where}: {e.GetType().Name}: {e.Message}");

    private void Fail(string line)
    {
        if (HasFailed || IsDone)
            return;
        HasFailed = true;
        Log.Error(LOG_PREFIX + line);
        World.RequestQuit(1);
    }

    // Our own pointer is pumped between frames, as a backend pumps its device.
    protected override void LateUpdate() => ownInput?.BeginFrame();

    protected override async void Start()
    {
        if (script == null)
            return;
        try
        {
            await script(this);
            if (HasFailed)
                return;
            if (keyboardOnly && scriptedInput is { PointerActions: > 0 } used)
            {
                Fail($"the pointer was used {used.PointerActions} times in a keyboard-only run");
                return;
            }
            Say("done");
            IsDone = true;
            if (quitWhenDone)
                World.RequestQuit(0);
        }
        catch (AutoplayStuckException e)
        {
            Fail(e.Message);
        }
        catch (OperationCanceledException) when (DestroyToken.IsCancellationRequested)
        {
            // The driver itself went away (the world is closing); nothing is left to report to.
        }
        catch (Exception e)
        {
            Fail($"the script failed: {e.GetType().Name}: {e.Message}");
            Log.Info(LOG_PREFIX + "where: " + e.StackTrace);
        }
    }

    public static void Say(string what) => Log.Info(LOG_PREFIX + what);

    /// <summary>Waits until the object can be pressed, presses it and says so.</summary>
    public Task Press(string path, string what) => Press(() => World.FindObject(path), what);

    public async Task Press(Func<SceneObject?> find, string what)
    {
        var obj = await WaitFor(() => Pointer.Pressable(find()), what);
        Say(what);
        await Pointer.Press(obj, DestroyToken);
        Pointer.Rest();
    }

    /// <summary>Presses the object when it can be pressed now; false when it is not there.</summary>
    public Task<bool> PressIfThere(string path, string what) => PressIfThere(() => World.FindObject(path), what);

    public async Task<bool> PressIfThere(Func<SceneObject?> find, string what)
    {
        var obj = Pointer.Pressable(find());
        if (obj == null)
            return false;
        Say(what);
        await Pointer.Press(obj, DestroyToken);
        Pointer.Rest();
        return true;
    }

    public async Task<T> WaitFor<T>(Func<T?> find, string what) where T : class
    {
        T? found = null;
        var timeOut = StartTimeOut(stepTimeoutSeconds);
        await Frame.Until(() => (found = find()) != null || timeOut(), DestroyToken);
        return found ?? throw new AutoplayStuckException($"gave up waiting to {what}");
    }

    public Task WaitUntil(Func<bool> condition, string what) => WaitUntil(condition, what, stepTimeoutSeconds);

    /// <summary>Waits for a step that is known to take longer than most (a whole match being told).</summary>
    public async Task WaitUntil(Func<bool> condition, string what, float timeoutSeconds)
    {
        var timeOut = StartTimeOut(timeoutSeconds);
        await Frame.Until(() => condition() || timeOut(), DestroyToken);
        if (!condition())
            throw new AutoplayStuckException($"gave up waiting until {what}");
    }

    // A step gives up only once both game time and real time have run out: under --fast game time
    // races ahead while disk and pool work still take real time, and in a paced run the two agree.
    private Func<bool> StartTimeOut(float seconds)
    {
        var startGame = World.Time.UnscaledTime;
        var startReal = System.Diagnostics.Stopwatch.StartNew();
        return () => World.Time.UnscaledTime - startGame > seconds && startReal.Elapsed.TotalSeconds > seconds;
    }

    /// <summary>
    /// Saves a picture of the screen as <paramref name="name"/>.png in <see cref="shotsDir"/> once
    /// it has settled (loading done, screens ready, motion given time to end). Nothing without a folder.
    /// </summary>
    /// <summary>Whether <see cref="Snap"/> saves pictures (a window run with a folder for them).</summary>
    public bool IsTakingPictures => shotsDir != null && host != null && !host.Backend.IsHeadless;

    /// <summary>A picture of the screen; <paramref name="settle"/> false takes it a few frames on, for moments that pass by themselves.</summary>
    public async Task Snap(string name, bool settle = true, int frames = 20)
    {
        if (shotsDir == null || host == null || host.Backend.IsHeadless)
            return;
        var start = World.Time.UnscaledTime;
        if (settle)
        {
            await Frame.Until(() => Core.ScreenSettling.IsSettled(World) || World.Time.UnscaledTime - start > 5, DestroyToken);
            await Frames(30);
        }
        else
            await Frames(frames);
        Directory.CreateDirectory(shotsDir);
        host.RequestScreenshot(Path.Combine(shotsDir, name + ".png"));
        await Frames(2);
        Say("saved a picture: " + name);
    }

    public Task Frames(int count)
    {
        var target = World.Time.FrameCount + count;
        return Frame.Until(() => World.Time.FrameCount >= target, DestroyToken);
    }
}
