namespace CupDraft.Engine.Audio;

/// <summary>Sound output. Without a sound device every call is accepted and nothing is heard.</summary>
public interface IAudio
{
    /// <summary>False when no sound device could be opened (the game stays silent).</summary>
    bool IsDeviceReady { get; }

    AudioClip? LoadClip(string path);

    void Play(AudioClip clip, float volume, float pitch = 1f);

    void Stop(AudioClip clip);

    /// <summary>Called every frame (music streams need feeding).</summary>
    void Update();
}
