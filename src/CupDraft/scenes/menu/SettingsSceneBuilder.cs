using CupDraft.Core;
using CupDraft.Menu;

namespace CupDraft.Scenes;

/// <summary>"SettingsPage": a development start in the main menu with the settings open.</summary>
public static class SettingsSceneBuilder
{
    public const string NAME = "SettingsPage";

    public static void Build()
    {
        MenuReturn.Set(Engine.Core.World.Current!, "SettingsPage");
        MainSceneBuilder.Build();
    }
}
