using CupDraft.Core;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>Gives a UI button its sounds: one as it is pressed down, one when the click completes.</summary>
public sealed class ButtonClickSound : Component
{
    public AudioClip? buttonPressedAudioClip;
    public AudioClip? buttonUnpressedAudioClip;

    private Button? button;

    protected override void Awake()
    {
        // The button's own events, so a button that ignores a press (not interactable) stays silent.
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"ButtonClickSound on {SceneObject.Path} has no button to listen to");
            return;
        }
        button.PressedDown += OnPressedDown;
        button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (button == null)
            return;
        button.PressedDown -= OnPressedDown;
        button.Clicked -= OnClicked;
    }

    private void OnPressedDown() => Play(buttonPressedAudioClip);

    private void OnClicked() => Play(buttonUnpressedAudioClip);

    private static void Play(AudioClip? clip)
    {
        if (clip != null)
            Singleton.GetFirst<AudioManager>()?.PlayFX(clip);
    }
}
