using System.Globalization;
using System.Text;

namespace CupDraft.Engine.Rendering;

/// <summary>What a texture holds, for <see cref="GraphicsMemory"/>.</summary>
public enum TextureKind
{
    /// <summary>Decoded from a picture file.</summary>
    Picture,

    /// <summary>Made from pixels the game painted.</summary>
    Painted,

    /// <summary>Drawn into (cards, pack tiles, team sheets).</summary>
    Render,

    /// <summary>A font's glyph atlas.</summary>
    FontAtlas,
}

/// <summary>
/// Live textures made through a graphics backend, counted by kind with their pixel bytes (mip
/// levels included), so memory can be told apart by what holds it. A debugging aid: the
/// numbers are the backend's own, not what the driver really spends.
/// </summary>
public sealed class GraphicsMemory
{
    private static readonly int KINDS = Enum.GetValues<TextureKind>().Length;

    private readonly int[] counts = new int[KINDS];
    private readonly long[] bytes = new long[KINDS];

    public int Count(TextureKind kind) => counts[(int)kind];

    public long Bytes(TextureKind kind) => bytes[(int)kind];

    public long TotalBytes
    {
        get
        {
            long total = 0;
            foreach (var b in bytes)
                total += b;
            return total;
        }
    }

    /// <summary>Bytes of a picture of that size and depth; with mip levels, a third more.</summary>
    public static long SizeOf(int width, int height, int bytesPerPixel, bool mipmaps)
    {
        var size = (long)width * height * bytesPerPixel;
        return mipmaps ? size * 4 / 3 : size;
    }

    /// <summary>Counts a new texture; <see cref="Forget"/> takes it off again.</summary>
    public T Track<T>(T texture, TextureKind kind, long size) where T : Texture
    {
        texture.CountedKind = kind;
        texture.CountedBytes = size;
        Add(kind, size);
        return texture;
    }

    public void Forget(Texture texture)
    {
        if (texture.CountedBytes < 0)
            return;
        counts[(int)texture.CountedKind]--;
        bytes[(int)texture.CountedKind] -= texture.CountedBytes;
        texture.CountedBytes = -1;
    }

    /// <summary>Counts memory that is not a <see cref="Texture"/> of its own (a font's atlas and glyphs, kept for the run).</summary>
    public void Add(TextureKind kind, long size)
    {
        counts[(int)kind]++;
        bytes[(int)kind] += size;
    }

    /// <summary>One line per kind: count and MiB.</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var kind in Enum.GetValues<TextureKind>())
            text.Append(CultureInfo.InvariantCulture, $"  {kind,-10} {Count(kind),5} textures {Bytes(kind) / 1048576.0,8:0.0} MiB\n");
        text.Append(CultureInfo.InvariantCulture, $"  {"all",-10} {counts.Sum(),5} textures {TotalBytes / 1048576.0,8:0.0} MiB");
        return text.ToString();
    }
}
