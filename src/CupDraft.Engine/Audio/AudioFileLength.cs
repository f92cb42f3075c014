namespace CupDraft.Engine.Audio;

/// <summary>The play length of a sound file the game ships (PCM WAV or Ogg Vorbis), read from its headers.</summary>
public static class AudioFileLength
{
    /// <summary>False for a file that is neither, cannot be read, or is cut short.</summary>
    public static bool TryRead(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            using var stream = File.OpenRead(path);
            if (WavFile.TryReadLength(stream, out seconds))
                return true;
            stream.Position = 0;
            return OggVorbisFile.TryReadLength(stream, out seconds);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
