using CupDraft.Persistence;
using StbImageWriteSharp;

namespace CupDraft.Creator;

/// <summary>Pictures the game writes itself (card renderings, team sheets, imported faces), as PNG files.</summary>
public static class PngFiles
{
    /// <summary>Encodes RGBA pixels (top row first) as PNG.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the file atomically, creating its folder; for a worker thread.</summary>
    public static void Write(string path, byte[] png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, png);
    }
}
