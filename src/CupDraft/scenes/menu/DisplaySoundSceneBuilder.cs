using CupDraft.Engine.Core;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"DisplaySound": a development start in the settings page with the display and sound choices open.</summary>
public static class DisplaySoundSceneBuilder
{
    public const string NAME = "DisplaySound";

    public static void Build()
    {
        SettingsSceneBuilder.Build();
        new SceneObject("OpenDisplaySound").AddComponent<OpenOnceShown>();
    }

    // Opens the pop-up once the settings page is on screen.
    private sealed class OpenOnceShown : Component
    {
        protected override void Update()
        {
            if (World.FindObject("MainMenu/Root/Content/SettingsPage") is not { ActiveInHierarchy: true })
                return;
            World.FindAll<PopUp>().Find(p => p.SceneObject.Name == DisplaySoundPopUpBuilder.NAME)?.Show();
            Enabled = false;
        }
    }
}
