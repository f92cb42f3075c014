namespace CupDraft.Engine.Audio;

/// <summary>
/// Audio with no device: clips load with their real lengths (read from the file's headers, WAV or Ogg),
/// plays are counted, nothing is heard.
/// </summary>
public sealed class SilentAudio : IAudio
{
    private readonly HashSet<AudioClip> playingMusic = new();

    public bool IsDeviceReady => false;

    public int PlayCount { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The streamed clips started and not stopped since.</summary>
    public IReadOnlyCollection<AudioClip> PlayingMusic => playingMusic;

    public AudioClip? LoadClip(string path) => Load(path, isStream: false);

    public AudioClip? LoadMusic(string path) => Load(path, isStream: true);

    public void Play(AudioClip clip, float volume, float pitch = 1f) => PlayCount++;

    public void Stop(AudioClip clip) { }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        playingMusic.Add(clip);
    }

    public void SetMusicVolume(AudioClip clip, float volume) { }

    public void StopMusic(AudioClip clip) => playingMusic.Remove(clip);

    public void Update() { }

    private static AudioClip? Load(string path, bool isStream)
    {
        if (!File.Exists(path))
            return null;
        var seconds = AudioFileLength.TryRead(path, out var length) ? length : 0f;
        return new AudioClip(Path.GetFileNameWithoutExtension(path), seconds, null, isStream);
    }
}
