using CupDraft.Engine.Backends;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using StbImageSharp;

namespace CupDraft;

/// <summary>
/// The game's icon on its own window, where the window system shows one (the title bar and task bar
/// on Linux and Windows). Read and decoded on the pool; a missing or broken file leaves the window's default.
/// </summary>
public static class WindowIcon
{
    public const string FILE_NAME = "cupdraft.png";

    public static void Show(GameHost host, GamePaths paths)
    {
        if (host.Backend.IsHeadless)
            return;
        var path = Path.Combine(paths.AssetsDirectory, FILE_NAME);
        TaskPool.Run(() => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha),
            icon => host.Backend.Display.SetIcon(icon.Width, icon.Height, icon.Data),
            error => Log.Info($"WindowIcon not shown: {error.Message}"));
    }
}
