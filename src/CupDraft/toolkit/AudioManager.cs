using CupDraft.Core;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Toolkit;

/// <summary>
/// The sound service: one effects channel and two music channels that cross-fade when the
/// background track changes. Music and effects volumes live in the preferences store. A big
/// moment's sound (a goal, the whistle, a cup won) can duck the music under it for its length.
/// </summary>
public class AudioManager : Component
{
    public const float MAX_VOLUME = 1f;
    public const float DEFAULT_VOLUME = 0.5f;

    public AudioSource? audioSource1;
    public AudioSource? audioSource2;
    public AudioSource? sfxSource;

    /// <summary>Cross-fade time in seconds.</summary>
    public float mixTimeS = 2f;

    /// <summary>The share of its volume the music keeps while ducked.</summary>
    public float duckLevel = 0.3f;

    /// <summary>How fast the music dips under a ducking sound, and how slowly it comes back, in seconds.</summary>
    public float duckAttackS = 0.12f;
    public float duckReleaseS = 0.8f;

    public Delayer? delayer;
    public string backgroundVolumePrefsKey = "BACKGROUND_VOLUME_KEY";
    public string effectsVolumePrefsKey = "EFFECTS_VOLUME_KEY";

    public AudioSource? currentAudioSource;
    public AudioSource? otherAudioSource;
    public bool isChangingBgSound;
    public float currentMaxVolume;
    public float otherMaxVolume;
    public float currentVolume;
    public float otherVolume;
    public float elapsedTimeS;
    public AudioClip? currentBackgroundSound;

    private Preferences? preferences;
    private double duckUntil = double.NegativeInfinity;
    private Delayer.Delay? pendingStop;

    // Without a preferences store (bare test worlds) the volumes live here for the run.
    private float backgroundVolume = DEFAULT_VOLUME;
    private float effectsVolume = DEFAULT_VOLUME;

    public AudioClip? CurrentBackgroundSound => currentBackgroundSound;

    /// <summary>1 when the music plays at its set volume, down to <see cref="duckLevel"/> under a ducking sound.</summary>
    public float DuckGain { get; private set; } = 1f;

    public float MixTimeS => mixTimeS;

    protected override void Awake()
    {
        preferences = World.Services.TryGet<Preferences>();
        delayer ??= GetComponent<Delayer>() ?? AddComponent<Delayer>();
        audioSource1 ??= AddComponent<AudioSource>();
        audioSource2 ??= AddComponent<AudioSource>();
        sfxSource ??= AddComponent<AudioSource>();
        // Music tracks loop: a track asked for again (a playlist of one) simply goes on.
        audioSource1.Loop = true;
        audioSource2.Loop = true;
        UpdateVolume();
    }

    /// <summary>Plays the clip once on the effects channel; nothing for an absent clip.</summary>
    public void PlayFX(AudioClip? clip)
    {
        if (clip == null || sfxSource == null)
            return;
        sfxSource.PlayOneShot(clip);
    }

    /// <summary>
    /// Plays the clip once on the effects channel; with <paramref name="duckMusic"/> the music dips
    /// under it for the clip's length and comes back after.
    /// </summary>
    public void PlayFX(AudioClip? clip, bool duckMusic)
    {
        PlayFX(clip);
        if (duckMusic && clip != null)
            DuckMusic(clip.LengthSeconds);
    }

    /// <summary>Holds the music down for <paramref name="seconds"/> from now (a later end wins over an earlier one).</summary>
    public void DuckMusic(float seconds)
    {
        var until = World.Time.UnscaledTime + Math.Max(0f, seconds);
        if (until > duckUntil)
            duckUntil = until;
    }

    /// <summary>Fades from the playing track to <paramref name="clip"/> over <see cref="mixTimeS"/>; nothing when it already plays.</summary>
    public void PlayBackgroundSound(AudioClip? clip)
    {
        if (clip == null || audioSource1 == null || audioSource2 == null)
            return;
        if (currentAudioSource != null && ReferenceEquals(currentAudioSource.Clip, clip))
            return;
        if (currentAudioSource == null || currentAudioSource == audioSource2)
        {
            currentAudioSource = audioSource1;
            otherAudioSource = audioSource2;
        }
        else
        {
            currentAudioSource = audioSource2;
            otherAudioSource = audioSource1;
        }
        // The channel coming back was the one waiting to be stopped; it must not be cut off now.
        if (pendingStop != null)
        {
            delayer?.RemoveDelay(pendingStop);
            pendingStop = null;
        }
        currentMaxVolume = GetBackgroundVolume();
        otherMaxVolume = otherAudioSource.Volume;
        currentAudioSource.Clip = clip;
        currentAudioSource.Volume = 0f;
        currentAudioSource.Play();
        currentBackgroundSound = clip;
        currentVolume = 0f;
        otherVolume = otherMaxVolume;
        elapsedTimeS = 0f;
        isChangingBgSound = true;
        if (otherAudioSource.IsPlaying && delayer != null)
        {
            var outgoing = otherAudioSource;
            pendingStop = delayer.AddDelay(mixTimeS, _ =>
            {
                pendingStop = null;
                outgoing.Stop();
            });
        }
    }

    public float GetBackgroundVolume() => preferences?.GetFloat(backgroundVolumePrefsKey, DEFAULT_VOLUME) ?? backgroundVolume;

    public float GetSFXVolume() => preferences?.GetFloat(effectsVolumePrefsKey, DEFAULT_VOLUME) ?? effectsVolume;

    /// <summary>Stores the music volume and applies it to both music channels at once.</summary>
    public void SetBackgroundVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, MAX_VOLUME);
        backgroundVolume = volume;
        preferences?.SetFloat(backgroundVolumePrefsKey, volume);
        // A fade under way ends at the new level rather than bringing the old one back.
        currentMaxVolume = volume;
        if (!isChangingBgSound)
            currentVolume = volume;
        if (audioSource1 != null)
            audioSource1.Volume = volume * DuckGain;
        if (audioSource2 != null)
            audioSource2.Volume = volume * DuckGain;
    }

    public void SetSFXVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, MAX_VOLUME);
        effectsVolume = volume;
        preferences?.SetFloat(effectsVolumePrefsKey, volume);
        if (sfxSource != null)
            sfxSource.Volume = volume;
    }

    /// <summary>Applies the stored volumes to the channels.</summary>
    public void UpdateVolume()
    {
        currentMaxVolume = GetBackgroundVolume();
        if (audioSource1 != null)
            audioSource1.Volume = currentMaxVolume;
        if (audioSource2 != null)
            audioSource2.Volume = currentMaxVolume;
        if (sfxSource != null)
            sfxSource.Volume = GetSFXVolume();
    }

    protected override void Update()
    {
        var ducking = UpdateDuck();
        if (currentAudioSource == null || otherAudioSource == null)
            return;
        if (!isChangingBgSound)
        {
            if (ducking)
                currentAudioSource.Volume = currentMaxVolume * DuckGain;
            return;
        }
        if (elapsedTimeS >= mixTimeS)
        {
            isChangingBgSound = false;
            currentVolume = currentMaxVolume;
            otherVolume = 0f;
        }
        else
        {
            var t = mixTimeS > 0f ? elapsedTimeS / mixTimeS : 1f;
            currentVolume = currentMaxVolume * t;
            otherVolume = otherMaxVolume * (1f - t);
            // Real time: pausing the game must not freeze the music half-way through a fade.
            elapsedTimeS += World.Time.UnscaledDeltaTime;
        }
        currentAudioSource.Volume = currentVolume * DuckGain;
        otherAudioSource.Volume = otherVolume * DuckGain;
    }

    // True while the gain moves or stays below 1 (the music's volume has to follow it).
    private bool UpdateDuck()
    {
        var held = World.Time.UnscaledTime < duckUntil;
        var goal = held ? duckLevel : 1f;
        if (DuckGain == goal)
            return held;
        var dt = World.Time.UnscaledDeltaTime;
        var span = 1f - duckLevel;
        DuckGain = held
            ? MathF.Max(goal, DuckGain - (duckAttackS > 0f ? span * dt / duckAttackS : 1f))
            : MathF.Min(goal, DuckGain + (duckReleaseS > 0f ? span * dt / duckReleaseS : 1f));
        return true;
    }
}
