using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.Threading;

namespace CupDraft.Cards;

/// <summary>Pictures from files: read off the main thread, decoded into textures on it.</summary>
public static class TextureUtils
{
    /// <summary>Loads a picture file; the callback gets null (and the error log a line) when it cannot be read or decoded.</summary>
    public static void LoadTextureAsync(string path, Component owner, Action<Texture?> onLoaded)
    {
        _ = TaskPool.Run(
            () => File.ReadAllBytes(path),
            bytes =>
            {
                var graphics = owner.World.Services.TryGet<IGraphics>();
                var texture = graphics?.LoadTexture(bytes, path);
                if (texture == null)
                    Log.Error($"TextureUtils could not decode {path}");
                onLoaded(texture);
            },
            error =>
            {
                Log.Error($"TextureUtils could not read {path}: {error.Message}");
                onLoaded(null);
            },
            owner);
    }

    /// <summary>x + y × xMax, or −1 outside the picture.</summary>
    public static int GetPixelIndexInGetPixels(int x, int y, int xMax, int yMax)
        => x < 0 || y < 0 || x >= xMax || y >= yMax ? -1 : x + y * xMax;
}
