/*
 * Turns float samples into a complete WAV file, header first, and sets the sample rate that the
 * synthesiser also uses.
 */
namespace SoundGen;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class Wav
{
    public const int SAMPLE_RATE = 22050;

    public static void Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts everything after these first 8 bytes: 36 remaining header bytes plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(SAMPLE_RATE);
        writer.Write(SAMPLE_RATE * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Full scale 1 maps to 32767; louder samples are clamped so they cannot wrap round.
        foreach (var s in samples)
            writer.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
    }
}
