/*
 * Turns a PNG file into a flat RGBA byte array with four bytes per pixel. Read walks the chunks,
 * takes size and channel count from IHDR and gathers the IDAT data, then hands the decompressed
 * stream to Unfilter. Unfilter undoes the per-row prediction, with Paeth as one of its predictors,
 * and widens RGB to RGBA. Unsupported formats throw InvalidDataException with the path in the
 * message.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ShotCompare;

/// <summary>A picture as 8-bit RGBA rows, top to bottom.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba);

/// <summary>
/// Reads the PNGs the game writes (8 bits per channel, RGB or RGBA, not interlaced); anything
/// else is refused with its reason rather than compared wrongly.
/// </summary>
public static class PngReader
{
    private static readonly byte[] SIGNATURE = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < SIGNATURE.Length || !bytes.AsSpan(0, SIGNATURE.Length).SequenceEqual(SIGNATURE))
            throw new InvalidDataException($"{path}: not a PNG");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split across several IDAT chunks, so their data is joined in file
        // order before inflating.
        using var compressed = new MemoryStream();
        for (var at = SIGNATURE.Length; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced PNGs are read (depth {data[8]}, interlace {data[12]})");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA"),
                };
            }
            else if (type == "IDAT")
                compressed.Write(data);
            else if (type == "IEND")
                break;
            // Besides its data, a chunk has 12 bytes: length (4), type (4) and a trailing CRC (4).
            at += 12 + length;
        }
        // Only IHDR sets channels, to 3 or 4, so zero means none was met.
        if (channels == 0)
            throw new InvalidDataException($"{path}: no header chunk");
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        return new Picture(width, height, Unfilter(zlib, width, height, channels, path));
    }

    private static byte[] Unfilter(Stream zlib, int width, int height, int channels, string path)
    {
        var stride = width * channels;
        // Starts as zeros because the top row has nothing above it; afterwards the two buffers
        // swap, so this holds the last restored row.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = zlib.ReadByte();
            zlib.ReadExactly(row);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel away, already restored in this row,
                // hence the left-to-right order.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"{path}: row {y} has filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                Buffer.BlockCopy(row, x * channels, rgba, to, 3);
                rgba[to + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer left, then up, then upper left. For 10, 20, 12 the estimate is 18, the
        // distances 8, 2, 6, so 20 wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
