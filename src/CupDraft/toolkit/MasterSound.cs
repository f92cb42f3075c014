using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Applies <see cref="SoundSettings"/> to the sound output every frame (the window's focus can change
/// at any time) and turns mute on and off with the M key, unless a text field is taking the keys.
/// </summary>
public sealed class MasterSound : Component
{
    /// <summary>Whether the window has the focus; set by the builder (always, when not).</summary>
    public Func<bool> isWindowFocused = () => true;

    /// <summary>Raised when the M key has changed mute, with the new state.</summary>
    public event Action<bool>? MuteKeyPressed;

    private float applied = -1f;

    protected override void Update()
    {
        var settings = SoundSettings.Of(World);
        if (World.Services.TryGet<IInput>() is { } input && input.WasKeyPressed(Key.M) && TextField.Focus.Of(World).Field == null)
        {
            settings.Muted = !settings.Muted;
            MuteKeyPressed?.Invoke(settings.Muted);
        }
        var heard = settings.Heard(isWindowFocused());
        if (heard == applied || World.Services.TryGet<IAudio>() is not { } audio)
            return;
        audio.MasterVolume = heard;
        applied = heard;
    }
}
