using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes, CommandLine options)
    {
        scenes.Register(SceneName.MAIN, scene => MainSceneBuilder.Build(options));
        scenes.Register(SceneName.DRAFT_GAME, scene => DraftGameSceneBuilder.Build(options));
        scenes.Register(SceneName.CUP, scene => CupSceneBuilder.Build(options));
        scenes.Register(SceneName.ADD_EDIT_CARD, scene => AddEditCardSceneBuilder.Build());
        scenes.Register(CardGallerySceneBuilder.NAME, scene => CardGallerySceneBuilder.Build(options));
        scenes.Register(DraftTimerSceneBuilder.NAME, scene => DraftTimerSceneBuilder.Build(options));
    }
}
