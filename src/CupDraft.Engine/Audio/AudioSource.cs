using CupDraft.Engine.Core;

namespace CupDraft.Engine.Audio;

/// <summary>
/// One voice of the game: a clip, a volume and a loop flag. Short clips play from memory,
/// streamed clips (music) through the backend's stream, whose volume follows
/// <see cref="Volume"/> while it plays. Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private IAudio? audio;

    /// <summary>Seconds heard since <see cref="Play"/> (of real time: a paused game keeps its music).</summary>
    public float PlayedSeconds { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Loop { get; set; }

    /// <summary>The clip <see cref="Play"/> starts; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1; applied at once to a playing stream.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying && clip is { IsStream: true })
                audio?.SetMusicVolume(clip, volume);
        }
    }

    protected override void Awake() => audio = World.Services.TryGet<IAudio>();

    /// <summary>Starts <see cref="Clip"/> from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (clip == null)
            return;
        Stop();
        IsPlaying = true;
        PlayedSeconds = 0f;
        if (clip.IsStream)
            audio?.PlayMusic(clip, volume, Loop);
        else
            audio?.Play(clip, volume);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        if (clip == null)
            return;
        if (clip.IsStream)
            audio?.StopMusic(clip);
        else
            audio?.Stop(clip);
    }

    /// <summary>Plays a short clip over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || audio == null)
            return;
        if (oneShot.IsStream)
            audio.PlayMusic(oneShot, volume * volumeScale, false);
        else
            audio.Play(oneShot, volume * volumeScale);
    }

    protected override void Update()
    {
        if (!IsPlaying || clip == null)
            return;
        PlayedSeconds += World.Time.UnscaledDeltaTime;
        var length = clip.LengthSeconds;
        if (length <= 0f || PlayedSeconds < length)
            return;
        if (!Loop)
        {
            IsPlaying = false;
            return;
        }
        PlayedSeconds -= length;
        // A stream loops by itself; a sound in memory has to be started again.
        if (!clip.IsStream)
            audio?.Play(clip, volume);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
