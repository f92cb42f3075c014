using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>Plays the hover sound each time the keyboard or gamepad focus moves, as the mouse's hover would.</summary>
public sealed class FocusSound : Component
{
    protected override void Awake() => World.Focus.Moved += OnMoved;

    protected override void OnDestroy() => World.Focus.Moved -= OnMoved;

    private void OnMoved(SceneObject to)
    {
        if (World.Focus.RingVisible)
            Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.HOVER));
    }
}
