namespace CupDraft.Scenes;

/// <summary>The rewards page of the main menu.</summary>
public static class RewardsPageBuilder
{
    public static void Build(MainMenuParts menu)
    {
        _ = menu.Page("Rewards");
    }
}
