namespace CupDraft.Engine.Audio;

/// <summary>Sound output. Without a sound device every call is accepted and nothing is heard.</summary>
public interface IAudio
{
    /// <summary>False when no sound device could be opened (the game stays silent).</summary>
    bool IsDeviceReady { get; }

    /// <summary>Loads a short sound whole into memory; null when the file is missing.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>Opens a music file to be streamed; null when the file is missing.</summary>
    AudioClip? LoadMusic(string path);

    void Play(AudioClip clip, float volume, float pitch = 1f);

    void Stop(AudioClip clip);

    /// <summary>Starts a streamed clip from its beginning (restarting it when it already plays).</summary>
    void PlayMusic(AudioClip clip, float volume, bool loop);

    void SetMusicVolume(AudioClip clip, float volume);

    void StopMusic(AudioClip clip);

    /// <summary>The level every sound and stream is heard at on top of its own volume, 0 (silent) to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Called every frame (music streams need feeding).</summary>
    void Update();
}
