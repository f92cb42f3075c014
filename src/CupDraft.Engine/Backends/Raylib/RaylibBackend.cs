using CupDraft.Engine.Audio;
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>A resizable native window drawn with Raylib.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibInput input = new();
    private readonly RaylibAudio audio;
    private bool drawing;

    /// <summary>A window of exactly this size (tools and tests that want a known picture).</summary>
    public RaylibBackend(int width, int height, string title)
        : this(title, (width, height))
    {
    }

    /// <summary>
    /// Opens the window: at <paramref name="given"/> when the command line sized it, else where
    /// <paramref name="remembered"/> left it (when its monitor is still there), else sized to the monitor.
    /// </summary>
    public RaylibBackend(string title, (int Width, int Height)? given = null, WindowPlacement? remembered = null, bool vsync = true)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // No multisampling: cards and packs are drawn from render textures, which have none anyway, and
        // 4x cost more than the whole rest of an idle menu frame on a software renderer.
        RL.SetConfigFlags(RaylibDisplay.StartFlags(vsync));
        var start = given ?? (1280, 720);
        // Raylib's own F12 screenshot writes into the folder it starts in: that is a scratch folder, not the player's.
        Directory.CreateDirectory(scratchFolder);
        var workingFolder = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(scratchFolder);
        try
        {
            RL.InitWindow(start.Width, start.Height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(workingFolder);
        }
        // Library versions that return from a failed start instead of crashing end up here.
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the window library could not open a window here");
        RL.SetWindowMinSize(WindowLayout.MIN_WIDTH, WindowLayout.MIN_HEIGHT);
        display.Open(WindowLayout.Choose(display.Monitors, remembered, given));
        // Esc belongs to the game (it closes pop-ups), not to Raylib's close request.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        // The backend keeps to the frame cap itself (WaitForNextFrame), so a frame's own cost can be timed apart from the wait.
        RL.SetTargetFPS(0);
        Graphics = new RaylibGraphics();
        audio = new RaylibAudio();
    }

    private readonly RaylibDisplay display = new();
    private readonly string scratchFolder = Path.Combine(Path.GetTempPath(), "cupdraft-window-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public IDisplay Display => display;

    public IGraphics Graphics { get; }

    public IInput Input => input;

    public IAudio Audio => audio;

    public bool ShouldClose => RL.WindowShouldClose();

    public bool IsFocused => RL.IsWindowFocused();

    public bool IsHeadless => false;

    // Raylib measures a frame between its drawings, and a frame not presented has none: timed here.
    private long lastFrameBegan = System.Diagnostics.Stopwatch.GetTimestamp();

    public float BeginFrame()
    {
        input.Poll();
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var seconds = (float)System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameBegan, now).TotalSeconds;
        lastFrameBegan = now;
        return seconds;
    }

    public bool InputArrived => input.Arrived;

    public void SkipFrame()
    {
        if (drawing)
        {
            EndFrame();
            return;
        }
        RL.PollInputEvents();
    }

    public void BeginScreen()
    {
        RL.BeginDrawing();
        drawing = true;
    }

    public void EndFrame()
    {
        if (!drawing)
            RL.BeginDrawing();
        RL.EndDrawing();
        drawing = false;
    }

    private long nextFrameDue;

    public void WaitForNextFrame()
    {
        display.OnFrame();
        if (display.FrameCap <= 0)
            return;
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var step = System.Diagnostics.Stopwatch.Frequency / display.FrameCap;
        // Due times follow each other by a whole frame, so the rate holds at the cap on average; a frame
        // that ran late starts the count again rather than being followed by a burst.
        nextFrameDue = nextFrameDue == 0 || now - nextFrameDue > step ? now + step : nextFrameDue + step;
        var ahead = System.Diagnostics.Stopwatch.GetElapsedTime(now, nextFrameDue);
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
    }

    public bool SaveScreenshot(string path)
    {
        // Flush what is batched so the read sees the whole frame.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        RL.CloseWindow();
        try
        {
            Directory.Delete(scratchFolder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temporary folder is the system's to clear.
        }
    }
}
