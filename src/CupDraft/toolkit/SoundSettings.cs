using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Toolkit;

/// <summary>
/// The master volume, mute and "mute when the window is in the background", kept in the
/// preferences; the volume heard is <see cref="Heard"/>. One per world (<see cref="Of"/>).
/// </summary>
public sealed class SoundSettings
{
    public const string MASTER_VOLUME_KEY = "MASTER_VOLUME_KEY";
    public const string MUTED_KEY = "MUTED_KEY";
    public const string MUTE_IN_BACKGROUND_KEY = "MUTE_IN_BACKGROUND_KEY";
    public const float DEFAULT_MASTER_VOLUME = 1f;

    private readonly Preferences? preferences;
    private float master;
    private bool muted;
    private bool muteInBackground;

    public SoundSettings(Preferences? preferences)
    {
        this.preferences = preferences;
        master = Math.Clamp(preferences?.GetFloat(MASTER_VOLUME_KEY, DEFAULT_MASTER_VOLUME) ?? DEFAULT_MASTER_VOLUME, 0f, 1f);
        if (!float.IsFinite(master))
            master = DEFAULT_MASTER_VOLUME;
        muted = preferences?.GetInt(MUTED_KEY) == 1;
        muteInBackground = preferences?.GetInt(MUTE_IN_BACKGROUND_KEY) == 1;
    }

    /// <summary>The world's settings, made from its preferences the first time they are asked for.</summary>
    public static SoundSettings Of(World world)
    {
        if (world.Services.TryGet<SoundSettings>() is { } known)
            return known;
        var made = new SoundSettings(world.Services.TryGet<Preferences>());
        world.Services.Set(made);
        return made;
    }

    /// <summary>Raised after any of the three changes.</summary>
    public event Action? Changed;

    public float MasterVolume
    {
        get => master;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DEFAULT_MASTER_VOLUME;
            if (v == master)
                return;
            master = v;
            preferences?.SetFloat(MASTER_VOLUME_KEY, v);
            Changed?.Invoke();
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (value == muted)
                return;
            muted = value;
            preferences?.SetInt(MUTED_KEY, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    public bool MuteInBackground
    {
        get => muteInBackground;
        set
        {
            if (value == muteInBackground)
                return;
            muteInBackground = value;
            preferences?.SetInt(MUTE_IN_BACKGROUND_KEY, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    /// <summary>The level the game is heard at: nothing when muted, or in the background when so chosen.</summary>
    public float Heard(bool windowFocused) => muted || (muteInBackground && !windowFocused) ? 0f : master;
}
