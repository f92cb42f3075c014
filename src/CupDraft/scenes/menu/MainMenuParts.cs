using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Menu;
using CupDraft.Packs;

namespace CupDraft.Scenes;

/// <summary>What the page builders of the main menu share while the scene is built.</summary>
public sealed class MainMenuParts
{
    public SceneObject Canvas { get; init; } = null!;

    public Dictionary<string, SceneObject> Pages { get; } = new();

    public CurrencyDisplayerManager? Currencies { get; set; }

    public MainMenuController? Controller { get; set; }

    /// <summary>The canvas pop-ups open on, above the menu.</summary>
    public Transform PopUps { get; set; } = null!;

    public PlayerInfoPopUp? PlayerInfo { get; set; }

    public Transform Page(string name) => Pages[name].Transform;
}
