namespace CupDraft.Scenes;

/// <summary>The cups page of the main menu.</summary>
public static class CupsPageBuilder
{
    public static void Build(MainMenuParts menu)
    {
        _ = menu.Page("Cups");
    }
}
