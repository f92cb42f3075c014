/*
 * Builds the sound objects of the run: an audio manager whose object also carries the focus and
 * master sound components, and a music player that is told the manager's key.
 */
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The sound service and the background music, kept for the whole run.</summary>
public static class SoundServicesBuilder
{
    public const string AUDIO_MANAGER_KEY = nameof(AudioManager);

    public static AudioManager Build()
    {
        var audioManager = ServiceObjects.Create<AudioManager>(AUDIO_MANAGER_KEY);
        audioManager.SceneObject.AddComponent<FocusSound>();
        // Evaluated at each call; with no current world or no focus service the window counts as
        // focused.
        audioManager.SceneObject.AddComponent<MasterSound>(m =>
            m.isWindowFocused = () => Engine.Core.World.Current?.Services.TryGet<Services.AppFocus>()?.IsFocused ?? true);
        ServiceObjects.Create<BackgroundSound>(configure: b =>
        {
            b.audioManagerSingletonName = AUDIO_MANAGER_KEY;
            b.audioClips = GameSounds.MusicPlaylist();
        });
        return audioManager;
    }
}
