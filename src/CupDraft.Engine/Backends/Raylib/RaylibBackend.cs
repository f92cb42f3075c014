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
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint | Raylib_cs.ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        // Library versions that return from a failed start instead of crashing end up here.
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the window library could not open a window here");
        RL.SetWindowMinSize(640, 360);
        // Esc belongs to the game (it closes pop-ups), not to Raylib's close request.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        RL.SetTargetFPS(60);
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
