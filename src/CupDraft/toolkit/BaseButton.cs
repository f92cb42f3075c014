using CupDraft.Core;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// A world-space button on a <see cref="Touchable"/>: a press inside plays the press sound,
/// a release inside plays the release sound and calls <see cref="clickCallBack"/>.
/// </summary>
public class BaseButton : Component
{
    public Touchable? touchable;
    public Action<BaseButton>? clickCallBack;
    public AudioClip? pressedAudioClip;
    public AudioClip? unpressedAudioClip;

    public bool ButtonEnabled { get; set; } = true;

    protected override void Awake()
    {
        touchable ??= GetComponent<Touchable>() ?? AddComponent<Touchable>();
        touchable.OnClickStartedInsideCallBack += PressedInside;
        touchable.OnClickEndedInsideCallBack += ReleasedInside;
        touchable.OnClickEndedOutsideCallBack += ReleasedOutside;
        touchable.OnClickHoldingOutsideCallBack += HoldingOutside;
    }

    protected override void OnDestroy()
    {
        if (touchable == null)
            return;
        touchable.OnClickStartedInsideCallBack -= PressedInside;
        touchable.OnClickEndedInsideCallBack -= ReleasedInside;
        touchable.OnClickEndedOutsideCallBack -= ReleasedOutside;
        touchable.OnClickHoldingOutsideCallBack -= HoldingOutside;
    }

    /// <summary>A press that began on the button ended off it.</summary>
    protected virtual void OnReleasedOutside() { }

    /// <summary>Called every frame a press that began on the button is held off it.</summary>
    protected virtual void OnHoldingOutside() { }

    private void PressedInside(Touchable _)
    {
        if (ButtonEnabled)
            PlaySound(pressedAudioClip);
    }

    private void ReleasedInside(Touchable _)
    {
        if (!ButtonEnabled)
            return;
        PlaySound(unpressedAudioClip);
        clickCallBack?.Invoke(this);
    }

    private void ReleasedOutside(Touchable _)
    {
        if (ButtonEnabled)
            OnReleasedOutside();
    }

    private void HoldingOutside(Touchable _)
    {
        if (ButtonEnabled)
            OnHoldingOutside();
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip != null)
            Singleton.GetFirst<AudioManager>()?.PlayFX(clip);
    }
}
