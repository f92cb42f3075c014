using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Backends.Raylib;
using CupDraft.Engine.Platform;

namespace WidgetsDemo;

/// <summary>
/// Shows a grid list of tiles drawn by an off-screen camera and a world sprite seen by a
/// screen camera. Options: --headless, --frames N, --screenshot FILE.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = ValueAfter(args, "--frames") is { } f && int.TryParse(f, out var n) ? n : 0;
        var screenshot = ValueAfter(args, "--screenshot");
        IBackend backend = headless ? new HeadlessBackend() : new RaylibBackend(1280, 720, "CupDraft widgets demo", withAudio: false);
        var dataDir = Path.Combine(Path.GetTempPath(), "cupdraft-widgets-demo");
        using var host = new GameHost(backend, new GamePaths("CupDraftWidgetsDemo", dataDir));
        var scene = DemoScene.Build(host.World);
        var code = host.Run(new HostRunOptions
        {
            MaxFrames = frames,
            ScreenshotPath = screenshot,
            SettleFrames = 60,
        });
        Console.WriteLine($"cells made: {scene.List.CreatedCellCount}, tile renders: {scene.TileCamera.RenderCount}");
        return code;
    }

    private static string? ValueAfter(string[] args, string option)
    {
        var i = Array.IndexOf(args, option);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
