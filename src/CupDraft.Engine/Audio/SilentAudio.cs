namespace CupDraft.Engine.Audio;

/// <summary>Audio with no device: clips load as names, plays are counted, nothing is heard.</summary>
public sealed class SilentAudio : IAudio
{
    public bool IsDeviceReady => false;

    public int PlayCount { get; private set; }

    public AudioClip? LoadClip(string path) => File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), 0f) : null;

    public void Play(AudioClip clip, float volume, float pitch = 1f) => PlayCount++;

    public void Stop(AudioClip clip) { }

    public void Update() { }
}
