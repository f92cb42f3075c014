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

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
            return null;
        if (!IsDeviceReady)
            return new AudioClip(Path.GetFileNameWithoutExtension(path), 0f);
        var sound = RL.LoadSound(path);
        var seconds = sound.FrameCount / 44100f;
        return new AudioClip(Path.GetFileNameWithoutExtension(path), seconds, sound);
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

    public void Update() { }

    public void Dispose()
    {
        if (IsDeviceReady)
            RL.CloseAudioDevice();
    }
}
