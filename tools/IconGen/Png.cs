/*
 * Encodes RGBA pixels as a PNG held in memory. Encode writes the signature and then three chunks
 * in the order the format demands: header, compressed rows, end mark. Chunk frames each with its
 * length and checksum, which Crc computes from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IconGen;

/// <summary>A plain 8-bit RGBA PNG writer: the same pixels always give the same bytes.</summary>
public static class Png
{
    private static readonly uint[] CRC_TABLE = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay zero: deflate compression, the standard filter set, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // The stream must be closed before raw is read, because closing writes out the last
        // compressed bytes and the zlib checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row carries its own filter byte, so a 2 x 2 picture compresses 2 * (1 + 8)
                // = 18 bytes.
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length. Crc returns the bare register, so
        // the two calls chain, and the inversion comes once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
            crc = CRC_TABLE[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        // Each entry is the effect of shifting one byte through the register, lowest bit first,
        // which lets Crc take a byte per step.
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
