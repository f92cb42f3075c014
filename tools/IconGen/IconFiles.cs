using System.Buffers.Binary;

namespace IconGen;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding PNG pictures.</summary>
public static class IconFiles
{
    /// <summary>An .ico of PNG entries (read by Windows Vista and later at every size).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // icon
        writer.Write((ushort)list.Count);
        var offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list)
            writer.Write(png);
        writer.Flush();
        return file.ToArray();
    }

    // The PNG-holding types of an .icns and the pixel size each holds (the @2x types double a point size).
    private static readonly (string Type, int Pixels)[] ICNS_TYPES =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>An .icns with every PNG type whose pixel size is among <paramref name="pictures"/>.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pictures)
    {
        var entries = ICNS_TYPES.Where(t => pictures.ContainsKey(t.Pixels)).Select(t => (t.Type, Png: pictures[t.Pixels])).ToList();
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[total];
        Header(file, 0, "icns", total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            Header(file, at, type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static void Header(byte[] file, int at, string type, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
