using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    private static readonly (string Name, Action Build)[] builders =
    {
        (SceneName.MAIN, MainSceneBuilder.Build),
        (SceneName.DRAFT_GAME, DraftGameSceneBuilder.Build),
        (SceneName.CUP, CupSceneBuilder.Build),
        (SceneName.ADD_EDIT_CARD, AddEditCardSceneBuilder.Build),
        (CardGallerySceneBuilder.NAME, CardGallerySceneBuilder.Build),
        (DraftTimerSceneBuilder.NAME, DraftTimerSceneBuilder.Build),
        (CreatorSceneBuilder.NAME, CreatorSceneBuilder.Build),
        (SettingsSceneBuilder.NAME, SettingsSceneBuilder.Build),
        (DisplaySoundSceneBuilder.NAME, DisplaySoundSceneBuilder.Build),
        ("CupsPage", () => MenuOnPage("CupsPage")),
        ("CollectionPage", () => MenuOnPage("CollectionPage")),
        ("RewardsPage", () => MenuOnPage("RewardsPage")),
    };

    // A development start in the main menu with one page open.
    private static void MenuOnPage(string page)
    {
        MenuReturn.Set(World.Current!, page);
        MainSceneBuilder.Build();
    }

    /// <summary>The names a run may start in (checked before anything is written).</summary>
    public static IEnumerable<string> Names => builders.Select(b => b.Name);

    public static void Register(SceneManager scenes)
    {
        foreach (var (name, build) in builders)
            scenes.Register(name, _ => build());
    }
}
