using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>
/// Shows the main menu once start-up has finished, switches its tabs, and asks whether to quit
/// on Esc when nothing is open over it.
/// </summary>
public sealed class MainMenuController : Component, IScreenReady
{
    public SceneObject? menuRoot;

    public readonly List<(Button Button, SceneObject Page)> tabs = new();

    public bool IsScreenReady { get; private set; }

    public NoticePopUp? notice;

    /// <summary>Asks before quitting; without it Esc on a bare menu quits at once.</summary>
    public Toolkit.PopUp? quitPopUp;

    public int SelectedTab { get; private set; } = -1;

    public const string SETTINGS_PAGE = "SettingsPage";

    protected override void Awake() => menuRoot?.SetActive(false);

    protected override async void Start()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            var index = i;
            tabs[i].Button.Clicked += () => SelectTab(index);
        }
        await Frame.Until(() => Singleton.GetFirst<IStartupState>() is { IsInitialized: true }, DestroyToken);
        menuRoot?.SetActive(true);
        var returnTo = MenuReturn.Take(World);
        SelectTab(Math.Max(0, tabs.FindIndex(t => t.Page.Name == returnTo)));
        TellAboutBrokenSave();
        IsScreenReady = true;
        Log.Info("MainMenuController menu shown");
    }

    protected override void Update()
    {
        if (!IsScreenReady)
            return;
        var navigation = World.Focus.Navigation;
        if (Toolkit.PopUpStack.Current.Count == 0)
        {
            // Shoulder buttons page through the tabs, Start goes to the settings.
            if (navigation.SwitchPage != 0 && tabs.Count > 0)
                SelectTab(((SelectedTab + navigation.SwitchPage) % tabs.Count + tabs.Count) % tabs.Count);
            else if (navigation.Menu)
                SelectTab(tabs.FindIndex(t => t.Page.Name == SETTINGS_PAGE));
        }
        if (!navigation.Back)
            return;
        // Esc closes the newest pop-up first (the question to quit too); only a bare menu asks.
        if (Toolkit.PopUpStack.Current.CloseTop())
            return;
        if (quitPopUp != null)
        {
            quitPopUp.Show();
            return;
        }
        Log.Info("MainMenuController quit on Esc");
        World.RequestQuit(0);
    }

    // The player should know when the progress shown is not what was saved last, and why.
    private void TellAboutBrokenSave()
    {
        var data = Singleton.GetFirst<Data.DataController>();
        if (data?.SavedDataLoad is not { } load || notice == null)
            return;
        var movedName = load.MovedTo == null ? null : System.IO.Path.GetFileName(load.MovedTo);
        switch (load.Kind)
        {
            case Persistence.SavedDataLoadKind.FromPrevious:
                notice.Show("SAVED GAME DAMAGED", $"Your saved progress was damaged, so the save before it was loaded: your last action may be missing.{(movedName == null ? "" : $"\nThe damaged file is kept as {movedName}.")}");
                break;
            case Persistence.SavedDataLoadKind.Damaged when movedName != null:
                notice.Show("SAVED GAME NOT READABLE", $"Your saved progress could not be read, so a new game has started.\nThe old file is kept as {movedName}.");
                break;
            case Persistence.SavedDataLoadKind.Damaged:
                notice.Show("SAVED GAME NOT READABLE", "Your saved progress could not be read, so a new game has started.");
                break;
            case Persistence.SavedDataLoadKind.Unreadable:
                notice.Show("SAVED GAME LOCKED", $"Your saved progress cannot be read: {load.Problem}.\nThis game will not be saved, so that the file is not replaced.");
                break;
        }
    }

    /// <summary>The index of the tab whose page is "<paramref name="tab"/>Page"; -1 when there is none.</summary>
    public void SelectTab(int index)
    {
        if (index < 0 || index >= tabs.Count)
            return;
        SelectedTab = index;
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Page.SetActive(i == index);
            tabs[i].Button.SetNormalColor(i == index ? Toolkit.Theme.AccentDark : Toolkit.Theme.PanelRaised);
        }
    }
}
