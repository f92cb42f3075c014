using System.Buffers.Binary;

namespace CupDraft.Engine.Audio;

/// <summary>
/// Reads the play length of an Ogg Vorbis file without decoding it: the sample rate from the
/// identification header on the first page, the sample count from the last page's granule position.
/// </summary>
public static class OggVorbisFile
{
    private const int PAGE_HEADER = 27;
    private const int TAIL_SCAN = 64 * 1024;

    public static bool TryReadLength(Stream stream, out float seconds)
    {
        seconds = 0f;
        Span<byte> page = stackalloc byte[PAGE_HEADER];
        if (stream.ReadAtLeast(page, PAGE_HEADER, false) != PAGE_HEADER || !page[..4].SequenceEqual("OggS"u8))
            return false;
        var segments = page[26];
        stream.Seek(segments, SeekOrigin.Current);
        // The identification packet: type 1, "vorbis", version, channels, then the rate.
        Span<byte> id = stackalloc byte[16];
        if (stream.ReadAtLeast(id, 16, false) != 16 || id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
            return false;
        var rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
        if (rate <= 0)
            return false;
        var tail = (int)Math.Min(stream.Length, TAIL_SCAN);
        var buffer = new byte[tail];
        stream.Seek(stream.Length - tail, SeekOrigin.Begin);
        if (stream.ReadAtLeast(buffer, tail, false) != tail)
            return false;
        for (var i = tail - PAGE_HEADER; i >= 0; i--)
        {
            if (buffer[i] != (byte)'O' || !buffer.AsSpan(i, 4).SequenceEqual("OggS"u8))
                continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(i + 6, 8));
            if (granule <= 0)
                return false;
            seconds = (float)(granule / (double)rate);
            return true;
        }
        return false;
    }
}
