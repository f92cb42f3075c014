using CupDraft.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// What every top-level scene starts with: the services of the run and the stadium backdrop.
/// Coming from another scene the services already exist and these copies go; a scene started
/// on its own (--scene) gets the game's services this way.
/// </summary>
public static class SceneBasics
{
    public static void Build()
    {
        ServiceObjects.Create<PersistentObjectsManager>();
        LoadingOverlayBuilder.Build();
        ServiceObjects.Create<MainThreadDispatcher>();
        GameServices.Build();
        HouseAdOverlayBuilder.Build();

        var background = UIFactory.Canvas("Background", 0);
        background.AddComponent<StadiumBackground>();
        background.AddComponent<FillWindow>();
    }
}
