using System.Buffers.Binary;

namespace CupDraft.Tests.Logic.Pictures;

/// <summary>The smallest files whose headers read as pictures of a given size (the pixels are never looked at).</summary>
internal static class PictureBytes
{
    public static byte[] Png(int width, int height)
    {
        // The signature, IHDR and its CRC, then an empty IDAT: the reader looks for one before it answers.
        var bytes = new byte[8 + (4 + 4 + 13 + 4) + (4 + 4 + 4)];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bits per channel
        bytes[25] = 6; // RGBA
        "IDAT"u8.CopyTo(bytes.AsSpan(37));
        return bytes;
    }

    public static byte[] Jpeg(int width, int height)
    {
        var bytes = new List<byte> { 0xFF, 0xD8, 0xFF, 0xC0, 0x00, 17, 8 };
        bytes.AddRange([(byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3]);
        for (byte component = 1; component <= 3; component++)
            bytes.AddRange([component, 0x11, 0]);
        return bytes.ToArray();
    }
}
