namespace CupDraft.Scenes;

/// <summary>The packs page of the main menu.</summary>
public static class PacksPageBuilder
{
    public static void Build(MainMenuParts menu)
    {
        _ = menu.Page("Packs");
    }
}
