/*
 * Stands in for the audio device in tests: calls to play are written into public collections that
 * a test reads afterwards. Loading still looks at real files, so a missing sound shows up as null.
 */
using CupDraft.Engine.Audio;

namespace CupDraft.Tests.Logic.Toolkit;

/// <summary>Silent audio that remembers what it was asked to play, and at which volume.</summary>
internal sealed class RecordingAudio : IAudio
{
    public readonly List<(string Clip, float Volume)> Effects = new();
    public readonly List<string> MusicStarts = new();
    /// <summary>
    /// Holds only the latest volume for each clip name, whether it came with the start or from a
    /// later change, so a fade leaves just its end value.
    /// </summary>
    public readonly Dictionary<string, float> MusicVolumes = new();
    public readonly HashSet<string> MusicPlaying = new();

    public bool IsDeviceReady => false;

    public float MasterVolume { get; set; } = 1f;

    public AudioClip? LoadClip(string path) => Load(path, false);

    public AudioClip? LoadMusic(string path) => Load(path, true);

    public void Play(AudioClip clip, float volume, float pitch = 1f) => Effects.Add((clip.Name, volume));

    public void Stop(AudioClip clip) { }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        MusicStarts.Add(clip.Name);
        MusicPlaying.Add(clip.Name);
        MusicVolumes[clip.Name] = volume;
    }

    public void SetMusicVolume(AudioClip clip, float volume) => MusicVolumes[clip.Name] = volume;

    public void StopMusic(AudioClip clip) => MusicPlaying.Remove(clip.Name);

    public void Update() { }

    /// <summary>
    /// The clip takes the file name without folder or extension, and the recorded entries use that
    /// name.
    /// </summary>
    private static AudioClip? Load(string path, bool stream)
    {
        if (!File.Exists(path))
            return null;
        AudioFileLength.TryRead(path, out var seconds);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), seconds, null, stream);
    }
}
