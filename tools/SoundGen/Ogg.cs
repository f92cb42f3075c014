using System.Diagnostics;

namespace SoundGen;

/// <summary>
/// Compresses a piece to Ogg Vorbis with the system's oggenc (Debian: vorbis-tools), which the
/// game streams. A fixed stream serial keeps the output the same from one run to the next.
/// </summary>
public static class Ogg
{
    public const int QUALITY = 4;

    public static void Write(string path, float[] samples)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"soundgen-{Environment.ProcessId}-{Path.GetFileNameWithoutExtension(path)}.wav");
        Wav.Write(wav, samples);
        try
        {
            var start = new ProcessStartInfo("oggenc")
            {
                ArgumentList = { "--quiet", "-q", QUALITY.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", "1", "--discard-comments", "-o", path, wav },
                RedirectStandardError = true,
            };
            using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start");
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"oggenc failed ({process.ExitCode}): {errors}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("oggenc not found: install vorbis-tools (apt-get install vorbis-tools) to write the music");
        }
        finally
        {
            File.Delete(wav);
        }
    }
}
