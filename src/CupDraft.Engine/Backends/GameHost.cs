using System.Numerics;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Core;
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Backends;

/// <summary>
/// Runs a world on a backend: one frame is input, the world's step (with drawing in its
/// render phase), presenting, and the background flush of preferences.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const float MAX_FRAME_SECONDS = 0.1f;

    public GameHost(IBackend backend, GamePaths paths, int? seed = null)
    {
        Backend = backend;
        Paths = paths;
        World = new World();
        Preferences = new Preferences(paths.PreferencesFile);
        Random = seed.HasValue ? new Random(seed.Value) : new Random();
        World.Services.Set(backend.Graphics);
        World.Services.Set(backend.Input);
        World.Services.Set(backend.Audio);
        World.Services.Set(paths);
        World.Services.Set(Preferences);
        World.Services.Set(new FontLibrary(backend.Graphics));
        World.Services.Set(new RenderTexturePool(backend.Graphics, World.Context));
        World.Services.Set(new GameRandom(Random));
        Display = new DisplaySettings(backend.Display, Preferences);
        World.Services.Set(Display);
        Screenshots = new Screenshots(paths.DataDirectory);
        World.Services.Set(Screenshots);
        World.Render += DrawFrame;
        if (!backend.IsHeadless)
        {
            overlay = CreateOverlay(World);
            Gate = new PresentGate();
        }
    }

    /// <summary>Whether each frame is presented; none headless (unless a test sets one), where every frame is drawn.</summary>
    public PresentGate? Gate { get; set; }

    private bool skipped;

    /// <summary>The frame times of the run so far (each frame's work and presenting, not the wait for the next frame).</summary>
    public FrameStats FrameStats { get; } = new();

    private readonly FrameStatsOverlay? overlay;

    // On a canvas of its own above every other, kept across scene loads.
    private static FrameStatsOverlay CreateOverlay(World world)
    {
        var root = new SceneObject(world, "FrameStatsCanvas", isUI: true);
        root.DontDestroyOnLoad();
        root.AddComponent<Canvas>(c => c.SortingOrder = short.MaxValue);
        root.RectTransform.Stretch();
        var panel = new SceneObject(world, "FrameStats", root.Transform, isUI: true);
        panel.RectTransform.Place(12, 12, 200, 140);
        // Live only while shown: a hidden overlay would keep a still screen from standing still.
        panel.AddComponent<LivePart>().Enabled = false;
        return panel.AddComponent<FrameStatsOverlay>();
    }

    public World World { get; }

    public IBackend Backend { get; }

    public GamePaths Paths { get; }

    public Preferences Preferences { get; }

    public Random Random { get; }

    /// <summary>Full screen, vertical sync and the frame cap, as the player chose them.</summary>
    public DisplaySettings Display { get; }

    /// <summary>Where F12 puts its pictures.</summary>
    public Screenshots Screenshots { get; }

    /// <summary>Colour of the letterbox bars and of the screen behind every canvas.</summary>
    public Color BackgroundColor { get; set; } = new(8, 12, 24);

    /// <summary>Raised before the screen is drawn, after cameras have drawn into their render textures.</summary>
    public event Action<IGraphics>? RenderOffscreen;

    private string? pendingScreenshot;
    private string? playerScreenshot;

    public bool ScreenshotSaved { get; private set; }

    /// <summary>Saves a PNG of the screen at the end of the next drawn frame (window only; headless has no screen).</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var dt = MathF.Min(Backend.BeginFrame(), MAX_FRAME_SECONDS);
        var input = Backend.Input;
        if (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && (input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt))))
            Display.ToggleFullscreen();
        if (input.WasKeyPressed(Key.F12) && !Backend.IsHeadless)
            playerScreenshot = Screenshots.NextPath(DateTime.Now);
        if (overlay != null && Backend.Input.WasKeyPressed(Key.F3))
        {
            overlay.Shown = !overlay.Shown;
            overlay.SceneObject.GetComponent<LivePart>()!.Enabled = overlay.Shown;
        }
        drawTicks = 0;
        skipped = false;
        World.Step(dt);
        Backend.Audio.Update();
        var presenting = System.Diagnostics.Stopwatch.GetTimestamp();
        if (skipped)
            Backend.SkipFrame();
        else
            Backend.EndFrame();
        var presentMs = System.Diagnostics.Stopwatch.GetElapsedTime(presenting).TotalMilliseconds;
        Preferences.FlushIfChanged();
        var milliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var counts = Backend.Graphics.TakeCounts();
        if (skipped)
        {
            // A frame not shown is counted apart, so the frame times stay those of frames drawn.
            FrameStats.RecordSkipped(milliseconds);
            Backend.WaitForNextFrame();
            return;
        }
        FrameStats.Record(milliseconds);
        FrameStats.RecordParts(drawTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency, presentMs, counts,
            World.Services.TryGet<ScreenPicture>() is { DrewPicture: true });
        overlay?.OnFrame(milliseconds, counts);
        Backend.WaitForNextFrame();
    }

    /// <summary>Runs frames until the window closes, the game quits, or a limit of <paramref name="options"/> is reached.</summary>
    public int Run(HostRunOptions options)
    {
        var frames = 0;
        var seconds = 0d;
        var settledFrames = -1;
        var started = options.IsStarted == null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Backend.ShouldClose && !World.QuitRequested && options.StopWhen?.Invoke() != true)
        {
            Step();
            if (options.PaceHeadless && Backend.IsHeadless)
                KeepPace(clock, frames + 1);
            frames++;
            seconds += World.Time.UnscaledDeltaTime;
            if (!started && options.IsStarted!())
            {
                started = true;
                StartupMemory.Release();
                // The screens' own frames, not the loading overlay's.
                FrameStats.Reset();
            }
            if (options.MaxFrames > 0 && frames >= options.MaxFrames)
                break;
            if (options.MaxSeconds > 0 && seconds >= options.MaxSeconds)
                break;
            if (options.ScreenshotPath != null)
            {
                if (ScreenshotSaved)
                    break;
                if (settledFrames < 0 && (options.IsSettled?.Invoke() ?? true))
                    settledFrames = 0;
                if (settledFrames >= 0)
                    settledFrames++;
                if (settledFrames >= options.SettleFrames || seconds >= options.ScreenshotTimeoutSeconds)
                {
                    if (settledFrames < options.SettleFrames)
                        Log.Warning("GameHost screen did not settle in time; taking the screenshot anyway");
                    pendingScreenshot = options.ScreenshotPath;
                }
            }
        }
        Preferences.FlushNow();
        if (options.ScreenshotPath != null && !ScreenshotSaved)
        {
            Log.Error($"GameHost could not save the screenshot {options.ScreenshotPath}");
            return 1;
        }
        return World.ExitCode;
    }

    // Like a display's refresh: wait out the rest of the frame so background work keeps up with game time.
    private void KeepPace(System.Diagnostics.Stopwatch clock, int framesDone)
    {
        var due = framesDone * (double)World.Time.UnscaledDeltaTime;
        var ahead = due - clock.Elapsed.TotalSeconds;
        if (ahead > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private long drawTicks;

    private void DrawFrame()
    {
        var drawing = System.Diagnostics.Stopwatch.GetTimestamp();
        Draw();
        drawTicks += System.Diagnostics.Stopwatch.GetTimestamp() - drawing;
    }

    private void Draw()
    {
        var graphics = Backend.Graphics;
        // Cards are painted into their pictures first: whether the screen changed depends on them too.
        CameraRendering.RenderTargets(World, graphics);
        RenderOffscreen?.Invoke(graphics);
        World.RaiseRenderOffscreen(graphics);
        if (Gate != null && !Gate.ShouldPresent(Change(graphics), Backend.InputArrived))
        {
            skipped = true;
            return;
        }
        Backend.BeginScreen();
        graphics.SetTransform(1f, Vector2.Zero);
        // Without a camera on the screen the interface clears it, unless the screen's picture covers it whole.
        var cameras = CameraRendering.AnyOnScreen(World);
        if (cameras)
        {
            graphics.Clear(BackgroundColor);
            CameraRendering.RenderScreen(World, graphics);
        }
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        graphics.SetTransform(scale, offset);
        UIRenderer.DrawAll(World, graphics, cameras ? null : BackgroundColor);
        FocusRing.Draw(World, graphics);
        if (pendingScreenshot != null)
        {
            ScreenshotSaved = Backend.SaveScreenshot(pendingScreenshot);
            if (ScreenshotSaved)
                Log.Info($"GameHost saved screenshot {pendingScreenshot}");
            pendingScreenshot = null;
        }
        if (playerScreenshot != null)
        {
            var path = playerScreenshot;
            playerScreenshot = null;
            var written = Backend.SaveScreenshot(path);
            Log.Info(written ? $"GameHost saved the player's screenshot {path}" : $"GameHost could not save the player's screenshot {path}");
            Screenshots.Report(path, written);
        }
    }

    private readonly DrawSignature wholeFrame = new() { CountsTargetDrawings = true };
    private ulong shownHash;
    private Vector2 shownSize;

    // A screen drawn from its picture knows what moves on it; any other is summed up whole and
    // compared with the frame last shown. A focus ring breathes.
    private ScreenChange Change(IGraphics graphics)
    {
        if (pendingScreenshot != null || playerScreenshot != null || CameraRendering.AnyOnScreen(World))
            return ScreenChange.Changed;
        var change = World.Services.TryGet<ScreenPicture>() is { DrewPicture: true } picture ? picture.Standing(graphics) : SameAsShown(graphics);
        return change == ScreenChange.Nothing && World.Focus.RingVisible && World.Focus.Current != null ? ScreenChange.LiveOnly : change;
    }

    private ScreenChange SameAsShown(IGraphics graphics)
    {
        var screen = graphics.ScreenSize;
        var (scale, offset) = Canvas.FitToScreen(screen);
        wholeFrame.Begin(graphics, scale, offset);
        wholeFrame.Over(BackgroundColor);
        UIRenderer.DrawCanvases(World, wholeFrame, Canvas.WindowRect(screen), null);
        var same = !wholeFrame.Unkeepable && wholeFrame.Hash == shownHash && screen == shownSize;
        (shownHash, shownSize) = wholeFrame.Unkeepable ? (0UL, Vector2.Zero) : (wholeFrame.Hash, screen);
        return same ? ScreenChange.Nothing : ScreenChange.Changed;
    }

    public void Dispose()
    {
        World.Stop();
        Preferences.FlushNow();
        Backend.Dispose();
    }
}
