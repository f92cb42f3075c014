using CupDraft.Core;

namespace CupDraft.Scenes;

/// <summary>"CreatorPage": a development start in the main menu with the card creator open.</summary>
public static class CreatorSceneBuilder
{
    public const string NAME = "CreatorPage";

    public static void Build()
    {
        MenuReturn.Set(Engine.Core.World.Current!, CreatorPageBuilder.TAB + "Page");
        MainSceneBuilder.Build();
    }
}
