using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;

namespace CupDraft.Cards;

/// <summary>Pictures from files: read off the main thread, decoded into textures on it.</summary>
public static class TextureUtils
{
    /// <summary>
    /// Loads a picture file, after the checks a download gets (<see cref="PictureFile"/>); the callback
    /// gets null (and the error log a line) when it is refused, cannot be read or cannot be decoded.
    /// Such a file of the download cache is deleted first, so that the next lookup makes or fetches it again.
    /// </summary>
    public static void LoadTextureAsync(string path, Component owner, Action<Texture?> onLoaded)
    {
        _ = TaskPool.Run(
            () => PictureFile.Read(path),
            read =>
            {
                var graphics = owner.World.Services.TryGet<IGraphics>();
                var texture = read.Bytes == null ? null : graphics?.LoadTexture(read.Bytes, path);
                if (texture != null || graphics == null)
                {
                    onLoaded(texture);
                    return;
                }
                Log.Error(read.Problem != null ? $"TextureUtils refused {path}: {read.Problem}" : $"TextureUtils could not decode {path}");
                if (PictureFile.IsInCache(path))
                    _ = FileUtils.DeleteFile(path, _ => onLoaded(null));
                else
                    onLoaded(null);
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
