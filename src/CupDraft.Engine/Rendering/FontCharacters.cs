using System.Buffers.Binary;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// The characters a TrueType or OpenType file has a glyph for, read from its character map
/// ("cmap", subtables of format 4 and 12), so a face is asked only for letters it can draw.
/// </summary>
public static class FontCharacters
{
    /// <summary>The code points the file maps to a glyph; empty when the file cannot be read.</summary>
    public static HashSet<int> Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new HashSet<int>();
        }
    }

    public static HashSet<int> Parse(ReadOnlySpan<byte> file)
    {
        var found = new HashSet<int>();
        try
        {
            var cmap = FindTable(file, "cmap");
            if (cmap < 0)
                return found;
            int subtables = U16(file, cmap + 2);
            for (var i = 0; i < subtables; i++)
            {
                var start = cmap + (int)U32(file, cmap + 4 + i * 8 + 4);
                switch (U16(file, start))
                {
                    case 4:
                        ReadFormat4(file, start, found);
                        break;
                    case 12:
                        ReadFormat12(file, start, found);
                        break;
                }
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A cut or damaged file: what was read before the damage stands.
        }
        return found;
    }

    private static int FindTable(ReadOnlySpan<byte> file, string tag)
    {
        int tables = U16(file, 4);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + i * 16;
            if (file[entry] == tag[0] && file[entry + 1] == tag[1] && file[entry + 2] == tag[2] && file[entry + 3] == tag[3])
                return (int)U32(file, entry + 8);
        }
        return -1;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> file, int start, HashSet<int> found)
    {
        var segments = U16(file, start + 6) / 2;
        var ends = start + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var offsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int first = U16(file, starts + s * 2), last = U16(file, ends + s * 2);
            var delta = (short)U16(file, deltas + s * 2);
            int rangeOffset = U16(file, offsets + s * 2);
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(file, offsets + s * 2 + rangeOffset + (c - first) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    found.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> file, int start, HashSet<int> found)
    {
        var groups = U32(file, start + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = start + 16 + (int)g * 12;
            uint first = U32(file, group), last = U32(file, group + 4), glyph = U32(file, group + 8);
            // A group starting at glyph 0 maps its first character to the missing-glyph box.
            for (var c = first; c <= last && c <= 0x10FFFF; c++)
            {
                if (glyph + (c - first) != 0)
                    found.Add((int)c);
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
}
