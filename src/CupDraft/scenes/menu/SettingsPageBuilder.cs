using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The settings page: the sound volumes, where the game keeps its files (the cloud copy too), the usage statistics, and the keys.</summary>
public static class SettingsPageBuilder
{
    private const float X = 48;
    private const float WIDTH = 1388;

    public static void Build(MainMenuParts menu, CommandLine options)
    {
        var page = menu.Page("Settings");
        Heading(page, "SoundTitle", "SOUND", 124);
        AddVolume(page, "Music", "MUSIC", 164, music: true);
        AddVolume(page, "Effects", "EFFECTS", 264, music: false);

        var paths = World.Current?.Services.TryGet<GamePaths>();
        Heading(page, "FilesTitle", "FILES", 380);
        if (paths != null)
        {
            AddFolder(page, "SavedProgress", "Saved progress and usage statistics (analytics.jsonl)", paths.DataDirectory, paths.DataDirectory, 420,
                !options.Headless);
            AddFolder(page, "Preferences", "Preferences", paths.PreferencesFile, Path.GetDirectoryName(paths.PreferencesFile) ?? paths.DataDirectory, 514, !options.Headless);
        }
        var cloud = Services.CloudSaveFolder.ForCurrentWorld(options.CloudDir);
        if (cloud != null)
            AddFolder(page, "CloudCopy", "Cloud copy of the saved game", cloud.Folder, cloud.Folder, 608, !options.Headless);
        else
            AddNote(page, "CloudCopy", "Cloud copy of the saved game",
                "Off. Start with --cloud-dir DIR, or set " + Services.CloudSaveFolder.FOLDER_KEY + " in the preferences, to keep one in a synced folder.", 608);

        Heading(page, "OnlineTitle", "PRIVACY", 724);
        AddAnalytics(page, 764);

        var keys = UIFactory.Label("Keys", page, "KEYS   F11 full screen  ·  Esc closes the top window; on the menu it asks before quitting", 22, Theme.UI_FONT,
            TextAlign.Left, Theme.TextSecondary);
        keys.Place(X, 862, WIDTH, 32);
    }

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

    private static void AddAnalytics(Transform page, float y)
    {
        var row = UIFactory.Panel("Analytics", page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 84);
        var title = UIFactory.Label("Label", row.Transform, "Usage statistics", Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(32, 8, 900, 36);
        var note = UIFactory.Label("Note", row.Transform, "Kept in analytics.jsonl in the saved-progress folder; nothing is sent anywhere.", 22,
            Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        note.Place(32, 44, 960, 30);
        note.ShrinkToFit = true;
        var state = UIFactory.Label("State", row.Transform, "", 34, Theme.DISPLAY_FONT, TextAlign.Right);
        state.Place(WIDTH - 380, 14, 110, 56);
        var toggle = UIFactory.Button("ToggleButton", row.Transform, "TURN OFF", Theme.PanelSolid, 24);
        toggle.Place(WIDTH - 252, 14, 228, 56);
        row.SceneObject.AddComponent<AnalyticsToggle>(t =>
        {
            t.button = toggle;
            t.state = state;
        });
    }

    private static void Heading(Transform page, string name, string text, float y)
    {
        var heading = UIFactory.Label(name, page, text, 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        heading.Place(X, y, WIDTH, 34);
        heading.Spacing = 2;
    }

    private static void AddVolume(Transform page, string name, string label, float y, bool music)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 88);
        var title = UIFactory.Label("Label", row.Transform, label, 40, Theme.DISPLAY_FONT);
        title.Place(32, 14, 220, 60);
        var minus = UIFactory.Button("Minus", row.Transform, "−", Theme.PanelSolid, 40);
        minus.Place(260, 14, 64, 60);
        var barObject = new SceneObject("Bar", row.Transform, isUI: true);
        barObject.RectTransform.Place(348, 34, 800, 20);
        // The empty part of the bar must read against the row.
        var bar = barObject.AddComponent<ProgressBar>(b =>
        {
            b.Color = Theme.Accent;
            b.TrackColor = Theme.BackgroundBottom.WithAlpha(0.75f);
        });
        var plus = UIFactory.Button("Plus", row.Transform, "+", Theme.PanelSolid, 40);
        plus.Place(1172, 14, 64, 60);
        var percent = UIFactory.Label("Percent", row.Transform, "", 34, Theme.DISPLAY_FONT, TextAlign.Right);
        percent.Place(1250, 14, 110, 60);
        row.SceneObject.AddComponent<VolumeControl>(v =>
        {
            v.music = music;
            v.minus = minus;
            v.plus = plus;
            v.bar = bar;
            v.percent = percent;
        });
    }

    private static void AddFolder(Transform page, string name, string label, string shown, string folder, float y, bool openWithSystem)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 84);
        var title = UIFactory.Label("Label", row.Transform, label, Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(32, 8, 1000, 36);
        var path = UIFactory.Label("Path", row.Transform, shown, 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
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
