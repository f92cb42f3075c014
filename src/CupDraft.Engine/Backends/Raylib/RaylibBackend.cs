using CupDraft.Engine.Audio;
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

    public RaylibBackend(int width, int height, string title, bool withAudio = true)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // No multisampling: cards and packs are drawn from render textures, which have none anyway, and
        // 4x cost more than the whole rest of an idle menu frame on a software renderer.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        // Library versions that return from a failed start instead of crashing end up here.
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the window library could not open a window here");
        RL.SetWindowMinSize(640, 360);
        // Esc belongs to the game (it closes pop-ups), not to Raylib's close request.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        // The backend keeps to 60 frames a second itself (WaitForNextFrame), so a frame's own cost can be timed apart from the wait.
        RL.SetTargetFPS(0);
        Graphics = new RaylibGraphics();
        audio = new RaylibAudio();
        _ = withAudio;
    }

    public IGraphics Graphics { get; }

    public IInput Input => input;

    public IAudio Audio => audio;

    public bool ShouldClose => RL.WindowShouldClose();

    public bool IsFocused => RL.IsWindowFocused();

    public bool IsHeadless => false;

    public float BeginFrame()
    {
        input.Poll();
        return RL.GetFrameTime();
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

    private const double FRAME_SECONDS = 1.0 / 60;
    private long nextFrameDue;

    public void WaitForNextFrame()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var step = (long)(FRAME_SECONDS * System.Diagnostics.Stopwatch.Frequency);
        // Due times follow each other by a whole frame, so the rate holds at 60 on average; a frame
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

    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    public void Dispose()
    {
        audio.Dispose();
        RL.CloseWindow();
    }
}
