using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Services;

namespace CupDraft.Menu;

/// <summary>A settings button that shows one of the game's folders in the file manager.</summary>
public sealed class FolderButton : Component
{
    public Button? button;
    public string folder = "";

    /// <summary>Off in headless runs: nobody is there to look, and no file manager should start.</summary>
    public bool openWithSystem = true;

    protected override void Awake()
    {
        if (button != null)
            button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (button != null)
            button.Clicked -= OnClicked;
    }

    public void OnClicked()
    {
        var opener = World.Services.TryGet<FolderOpener>() ?? (openWithSystem ? FolderOpener.System : null);
        if (opener == null)
        {
            Log.Info($"FolderButton would open {folder}");
            return;
        }
        opener.Open(folder);
    }
}
