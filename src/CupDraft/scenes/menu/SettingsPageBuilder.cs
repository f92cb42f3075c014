/*
 * Lays out the main menu's settings page from code, with fixed coordinates for each row. Build
 * runs top to bottom: it finds or creates nothing by measuring, so a row's y and height must agree
 * with those of its neighbours. The Add methods each make a panel, place its labels and buttons
 * relative to that panel, and attach a control component whose fields receive those parts. The
 * behaviour behind the buttons belongs to these components; here they are only wired. Values that
 * depend on the run, such as folders and the headless option, are read once while the page is
 * built.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The settings page: the sound volumes beside the interface size, where the game keeps its files (the cloud copy too), usage statistics and colour vision side by side, and the keys.</summary>
public static class SettingsPageBuilder
{
    /// <summary>
    /// Full rows run from x = 48 to 1436 (48 + 1388).
    /// </summary>
    private const float X = 48;
    private const float WIDTH = 1388;
    /// <summary>
    /// Two halves leave a gap of 20: the left one ends at 48 + 684 = 732 and the right one starts
    /// at HALF_X = 752.
    /// </summary>
    private const float HALF_WIDTH = 684;
    private const float HALF_X = X + WIDTH - HALF_WIDTH;

    // The sound rows leave a third of their lines to the interface scale.
    private const float THIRD_WIDTH = 450;
    private const float GAP = 18;
    /// <summary>
    /// 1388 - 450 - 18 = 920, so the volume rows end at 968 and the interface size row starts at
    /// THIRD_X = 986. Widening THIRD_WIDTH narrows the volume rows and their bars by as much.
    /// </summary>
    private const float VOLUME_WIDTH = WIDTH - THIRD_WIDTH - GAP;
    private const float THIRD_X = X + WIDTH - THIRD_WIDTH;

    /// <summary>
    /// The menu's PopUps must exist before this call, because the display and sound pop-up is built
    /// into it.
    /// </summary>
    public static void Build(MainMenuParts menu)
    {
        var options = GameOptions.Current;
        var page = menu.Page("Settings");
        AddDisplaySoundButton(page, menu);
        Heading(page, "SoundTitle", "SOUND", 124);
        AddVolume(page, "Music", "MUSIC", 164, music: true);
        AddVolume(page, "Effects", "EFFECTS", 264, music: false);
        Heading(page, "UIScaleTitle", "INTERFACE SIZE", 124, THIRD_X, THIRD_WIDTH);
        AddUIScale(page, THIRD_X, 164);

        // Without a world or its paths the two folder rows are left out; the rows below keep their
        // places because each y is a fixed number.
        var paths = World.Current?.Services.TryGet<GamePaths>();
        Heading(page, "FilesTitle", "FILES", 380);
        if (paths != null)
        {
            AddFolder(page, "SavedProgress", "Your progress, cards and usage statistics", paths.DataDirectory, paths.DataDirectory, 416,
                !options.Headless);
            // The row shows the preferences file but opens the directory that holds it.
            // GetDirectoryName gives null for a root path, and then the data directory is opened
            // instead.
            AddFolder(page, "Preferences", "Preferences", paths.PreferencesFile, Path.GetDirectoryName(paths.PreferencesFile) ?? paths.DataDirectory, 506, !options.Headless);
        }
        // Null covers both no folder set and a value that is no usable path, so either one shows
        // the "Off" note. A folder that is set but cannot be reached right now still gets its row,
        // since reachability is not asked here.
        var cloud = Services.CloudSaveFolder.ForCurrentWorld(options.CloudDir);
        if (cloud != null)
            AddFolder(page, "CloudCopy", "Copy of your progress in a synced folder", cloud.Folder, cloud.Folder, 596, !options.Headless);
        else
            // How to switch it on is for the README: a player's screen names no options or keys.
            AddNote(page, "CloudCopy", "Copy of your progress in a synced folder",
                "Off: your progress is kept on this computer only. The README tells how to keep a copy in Dropbox or the like.", 596);

        // Two half rows share a line: the page has no height left for a group each.
        Heading(page, "OnlineTitle", "PRIVACY", 700);
        AddAnalytics(page, X, 740);
        Heading(page, "ColorVisionTitle", "COLOUR VISION", 700, HALF_X);
        AddColorVision(page, HALF_X, 740);

        var keys = UIFactory.Label("Keys", page, "KEYS   Tab or arrows move · Enter or Space presses · Esc backs out or asks to quit · Page keys scroll · F11 full screen", 22, Theme.UI_FONT,
            TextAlign.Left, Theme.TextSecondary);
        keys.Place(X, 840, WIDTH, 28);
        keys.ShrinkToFit = true;
        var pad = UIFactory.Label("Gamepad", page, "GAMEPAD   d-pad or stick moves · A presses · B backs out · LB/RB switch pages and formations · Start: settings", 22, Theme.UI_FONT,
            TextAlign.Left, Theme.TextSecondary);
        pad.Place(X, 870, WIDTH, 28);
        pad.ShrinkToFit = true;
    }

    // The display and master sound choices open over the page, which has no height left for them.
    private static void AddDisplaySoundButton(Transform page, MainMenuParts menu)
    {
        // Built together with the page, so the button only has to show it.
        var popUp = DisplaySoundPopUpBuilder.Build(menu.PopUps!);
        var open = UIFactory.Button("DisplaySoundButton", page, "DISPLAY & SOUND", Theme.PanelRaised, 26);
        // Right-aligned with the rows (1096 to 1436) and above the first headings: it ends at y =
        // 104, they start at 124.
        open.Place(X + WIDTH - 340, 36, 340, 68);
        var image = open.SceneObject.GetComponent<Image>()!;
        image.OutlineThickness = 2;
        image.OutlineColor = Theme.Accent.WithAlpha(0.7f);
        open.Clicked += popUp.Show;
    }

    /// <summary>
    /// Looks like a folder row but has no button, so its text may take the row's whole width less
    /// 32 on each side.
    /// </summary>
    private static void AddNote(Transform page, string name, string label, string text, float y)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 84);
        var title = UIFactory.Label("Label", row.Transform, label, Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(32, 8, 1000, 36);
        var note = UIFactory.Label("Path", row.Transform, text, 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        note.Place(32, 44, WIDTH - 64, 30);
        note.ShrinkToFit = true;
    }

    /// <summary>
    /// A half row: x is the left edge of the half, and the parts inside are placed relative to the
    /// panel.
    /// </summary>
    private static void AddAnalytics(Transform page, float x, float y)
    {
        var row = UIFactory.Panel("Analytics", page, Theme.PanelRaised, 20);
        row.Place(x, y, HALF_WIDTH, 84);
        var title = UIFactory.Label("Label", row.Transform, "Usage statistics", Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(28, 8, 260, 36);
        title.ShrinkToFit = true;
        var state = UIFactory.Label("State", row.Transform, "", 30, Theme.DISPLAY_FONT, TextAlign.Left);
        state.Place(300, 6, 100, 40);
        var note = UIFactory.Label("Note", row.Transform, "Nothing leaves this machine.", 22,
            Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        // Ends at 28 + 410 = 438, just short of the button, which starts at 684 - 236 = 448.
        note.Place(28, 46, 410, 30);
        note.ShrinkToFit = true;
        var toggle = UIFactory.Button("ToggleButton", row.Transform, "TURN OFF", Theme.PanelSolid, 24);
        toggle.Place(HALF_WIDTH - 236, 14, 216, 56);
        // The state label starts empty and the button with a fixed text; both are handed to the
        // toggle component.
        row.SceneObject.AddComponent<AnalyticsToggle>(t =>
        {
            t.button = toggle;
            t.state = state;
        });
    }

    private static void AddColorVision(Transform page, float x, float y)
    {
        var row = UIFactory.Panel("ColorVision", page, Theme.PanelRaised, 20);
        row.Place(x, y, HALF_WIDTH, 84);
        var previous = UIFactory.Button("Previous", row.Transform, "<", Theme.PanelSolid, 40);
        previous.Place(20, 12, 60, 60);
        // The names are long ("DEUTERANOPIA (GREEN-WEAK)"): the row between the arrows is theirs alone,
        // so they can grow with the interface size.
        var name = UIFactory.Label("Name", row.Transform, "", 26, Theme.UI_BOLD_FONT, TextAlign.Center);
        // The width 684 - 176 = 508 leaves 88 on each side: a margin of 20, an arrow of 60 and a
        // gap of 8.
        name.Place(88, 12, HALF_WIDTH - 176, 60);
        name.ShrinkToFit = true;
        var next = UIFactory.Button("Next", row.Transform, ">", Theme.PanelSolid, 40);
        next.Place(HALF_WIDTH - 80, 12, 60, 60);
        // A sample of what the palette is for, on the heading's line: each outcome has its mark as well as its colour.
        var good = Sample(page, "ColorVisionGood", "WON", true, x + HALF_WIDTH - 236, y - 40);
        var bad = Sample(page, "ColorVisionBad", "LOST", false, x + HALF_WIDTH - 116, y - 40);
        row.SceneObject.AddComponent<ColorVisionControl>(c =>
        {
            c.previous = previous;
            c.next = next;
            c.nameText = name;
            c.goodText = good;
            c.badText = bad;
        });
    }

    /// <summary>
    /// Places a 30-wide mark and, 36 to its right, the word. Only the label is returned, for the
    /// colour vision control; the mark gets its outcome here.
    /// </summary>
    private static Text Sample(Transform parent, string name, string word, bool won, float x, float y)
    {
        var markObject = new SceneObject(name + "Mark", parent, isUI: true);
        // The 3 centres the mark of 30 in the label's height of 36.
        markObject.RectTransform.Place(x, y + 3, 30, 30);
        markObject.AddComponent<Cups.Views.ResultMarkGraphic>(m => m.Outcome = won);
        var label = UIFactory.Label(name, parent, word, 30, Theme.DISPLAY_FONT);
        label.Place(x + 36, y, 80, 36);
        return label;
    }

    private static void AddUIScale(Transform page, float x, float y)
    {
        var row = UIFactory.Panel("UIScale", page, Theme.PanelRaised, 20);
        row.Place(x, y, THIRD_WIDTH, 88);
        var smaller = UIFactory.Button("Smaller", row.Transform, "<", Theme.PanelSolid, 40);
        smaller.Place(20, 14, 60, 60);
        var value = UIFactory.Label("Value", row.Transform, "", 40, Theme.DISPLAY_FONT, TextAlign.Center);
        // Fills the space between the arrows with 4 to spare on each side: 84 to 366, where the
        // arrows end at 80 and start at 370.
        value.Place(84, 14, 282, 60);
        var larger = UIFactory.Button("Larger", row.Transform, ">", Theme.PanelSolid, 40);
        larger.Place(THIRD_WIDTH - 80, 14, 60, 60);
        row.SceneObject.AddComponent<UIScaleControl>(c =>
        {
            c.smaller = smaller;
            c.larger = larger;
            c.valueText = value;
        });
        // What grows, so nobody looks for bigger pictures.
        var note = UIFactory.Label("UIScaleNote", page, "Makes texts and pop-ups larger,\nas far as the screen allows.", 22, Theme.UI_FONT,
            TextAlign.Left, Theme.TextSecondary);
        // Stands below the row on the page itself, level with the effects row (164 + 100 = 264),
        // and is tall enough for two lines.
        note.Place(x + 20, y + 100, THIRD_WIDTH - 40, 76);
        note.ShrinkToFit = true;
    }

    private static void Heading(Transform page, string name, string text, float y, float x = X, float width = 0)
    {
        var heading = UIFactory.Label(name, page, text, 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        // Without a width, a heading at the left edge gets the full 1388 and one elsewhere gets a
        // half, 684. A heading at THIRD_X must pass its own width, or it would run past the rows'
        // right edge (986 + 684 = 1670).
        heading.Place(x, y, width > 0 ? width : x == X ? WIDTH : HALF_WIDTH, 34);
        heading.Spacing = 2;
    }

    /// <summary>
    /// One row serves both volumes; the music flag tells the control which of them it handles.
    /// </summary>
    private static void AddVolume(Transform page, string name, string label, float y, bool music)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(X, y, VOLUME_WIDTH, 88);
        var title = UIFactory.Label("Label", row.Transform, label, 40, Theme.DISPLAY_FONT);
        title.Place(32, 14, 220, 60);
        var minus = UIFactory.Button("Minus", row.Transform, "−", Theme.PanelSolid, 40);
        minus.Place(260, 14, 64, 60);
        var barObject = new SceneObject("Bar", row.Transform, isUI: true);
        // The bar takes what the buttons leave: 920 - 348 - 252 = 320, from 348 to 668, with 24
        // free towards the minus and the plus button.
        barObject.RectTransform.Place(348, 34, VOLUME_WIDTH - 348 - 252, 20);
        // The empty part of the bar must read against the row.
        var bar = barObject.AddComponent<ProgressBar>(b =>
        {
            b.Color = Theme.Accent;
            b.TrackColor = Theme.BackgroundBottom.WithAlpha(0.75f);
        });
        var plus = UIFactory.Button("Plus", row.Transform, "+", Theme.PanelSolid, 40);
        plus.Place(VOLUME_WIDTH - 228, 14, 64, 60);
        var percent = UIFactory.Label("Percent", row.Transform, "", 34, Theme.DISPLAY_FONT, TextAlign.Right);
        percent.Place(VOLUME_WIDTH - 140, 14, 110, 60);
        row.SceneObject.AddComponent<VolumeControl>(v =>
        {
            v.music = music;
            v.minus = minus;
            v.plus = plus;
            v.bar = bar;
            v.percent = percent;
        });
    }

    /// <summary>
    /// shown is the text on the row and folder is what the button receives; they differ for the
    /// preferences file. openWithSystem is false in headless runs.
    /// </summary>
    private static void AddFolder(Transform page, string name, string label, string shown, string folder, float y, bool openWithSystem)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 84);
        var title = UIFactory.Label("Label", row.Transform, label, Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(32, 8, 1000, 36);
        var path = UIFactory.Label("Path", row.Transform, shown, 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        // Ends at 1092, before the button at 1388 - 252 = 1136; longer paths shrink to fit.
        path.Place(32, 44, 1060, 30);
        path.ShrinkToFit = true;
        var open = UIFactory.Button("OpenButton", row.Transform, "OPEN FOLDER", Theme.PanelSolid, 24);
        open.Place(WIDTH - 252, 14, 228, 56);
        row.SceneObject.AddComponent<FolderButton>(f =>
        {
            f.button = open;
            f.folder = folder;
            f.openWithSystem = openWithSystem;
        });
    }
}
