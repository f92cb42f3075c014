using System.Buffers.Binary;

namespace CupDraft.Engine.Audio;

/// <summary>Reads what the game needs from a RIFF/WAVE header without decoding the samples.</summary>
public static class WavFile
{
    /// <summary>The play length of a PCM WAV file; false for anything that is not one (the stream is read from where it stands).</summary>
    public static bool TryReadLength(Stream stream, out float seconds)
    {
        seconds = 0f;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, false) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return false;
        var bytesPerSecond = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (stream.ReadAtLeast(format, 16, false) != 16)
                    return false;
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (bytesPerSecond <= 0)
                    return false;
                // A writer that streamed its output may leave the size unset; trust the file's length then.
                var available = stream.Length - stream.Position;
                var dataBytes = size == 0 || size > available ? available : size;
                seconds = (float)(dataBytes / (double)bytesPerSecond);
                return true;
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        return false;
    }
}
