namespace CupDraft.Scenes;

/// <summary>The settings page of the main menu.</summary>
public static class SettingsPageBuilder
{
    public static void Build(MainMenuParts menu)
    {
        _ = menu.Page("Settings");
    }
}
