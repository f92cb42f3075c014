using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>
/// Sound through Raylib, gated on the device really being open: on a machine without a
/// sound card every call is accepted and nothing is loaded or played.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly List<MusicStream> streams = new();
    private readonly List<MusicStream> playing = new();
    private readonly List<Raylib_cs.Sound> sounds = new();

    public RaylibAudio()
    {
        // Without a sound card the device cannot open; asking anyway only fills the log with driver noise.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            Log.Info("RaylibAudio no sound device, playing silently");
            return;
        }
        RL.InitAudioDevice();
        IsDeviceReady = RL.IsAudioDeviceReady();
        if (!IsDeviceReady)
            Log.Info("RaylibAudio no sound device, playing silently");
    }

    public bool IsDeviceReady { get; }

    private float masterVolume = 1f;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsDeviceReady)
                RL.SetMasterVolume(masterVolume);
        }
    }

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
            return null;
        var name = Path.GetFileNameWithoutExtension(path);
        if (!IsDeviceReady)
            return new AudioClip(name, AudioFileLength.TryRead(path, out var s) ? s : 0f);
        var wave = RL.LoadWave(path);
        if (wave.SampleRate == 0)
            return null;
        // The length comes from the file's own rate: the sound is resampled to the device's.
        var seconds = wave.SampleCount / (float)wave.SampleRate;
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        sounds.Add(sound);
        return new AudioClip(name, seconds, sound);
    }

    public AudioClip? LoadMusic(string path)
    {
        if (!File.Exists(path))
            return null;
        var name = Path.GetFileNameWithoutExtension(path);
        if (!IsDeviceReady)
            return new AudioClip(name, AudioFileLength.TryRead(path, out var s) ? s : 0f, null, isStream: true);
        var stream = new MusicStream(RL.LoadMusicStream(path));
        if (!RL.IsMusicValid(stream.Music))
            return null;
        streams.Add(stream);
        return new AudioClip(name, RL.GetMusicTimeLength(stream.Music), stream, isStream: true);
    }

    public void Play(AudioClip clip, float volume, float pitch = 1f)
    {
        if (!IsDeviceReady || clip.Handle is not Raylib_cs.Sound sound)
            return;
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(sound, pitch);
        RL.PlaySound(sound);
    }

    public void Stop(AudioClip clip)
    {
        if (IsDeviceReady && clip.Handle is Raylib_cs.Sound sound)
            RL.StopSound(sound);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        if (!IsDeviceReady || clip.Handle is not MusicStream stream)
            return;
        stream.Music.Looping = loop;
        RL.SetMusicVolume(stream.Music, Math.Clamp(volume, 0f, 1f));
        RL.StopMusicStream(stream.Music);
        RL.PlayMusicStream(stream.Music);
        if (!playing.Contains(stream))
            playing.Add(stream);
    }

    public void SetMusicVolume(AudioClip clip, float volume)
    {
        if (IsDeviceReady && clip.Handle is MusicStream stream)
            RL.SetMusicVolume(stream.Music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic(AudioClip clip)
    {
        if (!IsDeviceReady || clip.Handle is not MusicStream stream)
            return;
        RL.StopMusicStream(stream.Music);
        playing.Remove(stream);
    }

    /// <summary>Feeds every playing stream; one that ran out (not looping) is dropped.</summary>
    public void Update()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var stream = playing[i];
            RL.UpdateMusicStream(stream.Music);
            if (!RL.IsMusicStreamPlaying(stream.Music))
                playing.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!IsDeviceReady)
            return;
        foreach (var stream in streams)
            RL.UnloadMusicStream(stream.Music);
        foreach (var sound in sounds)
            RL.UnloadSound(sound);
        streams.Clear();
        playing.Clear();
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    // Music is a struct whose loop flag is read on every update, so it lives in one shared box.
    private sealed class MusicStream(Raylib_cs.Music music)
    {
        public Raylib_cs.Music Music = music;
    }
}
