using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The settings page in four groups: the sound volumes, where the game keeps its files, the colour vision, and the keys.</summary>
public static class SettingsPageBuilder
{
    private const float X = 48;
    private const float WIDTH = 1388;

    public static void Build(MainMenuParts menu, CommandLine options)
    {
        var page = menu.Page("Settings");
        Heading(page, "SoundTitle", "SOUND", 132);
        AddVolume(page, "Music", "MUSIC", 176, music: true);
        AddVolume(page, "Effects", "EFFECTS", 284, music: false);

        var paths = World.Current?.Services.TryGet<GamePaths>();
        Heading(page, "FilesTitle", "FILES", 410);
        if (paths != null)
        {
            AddFolder(page, "SavedProgress", "Saved progress", paths.DataDirectory, paths.DataDirectory, 454, !options.Headless);
            AddFolder(page, "Preferences", "Preferences", paths.PreferencesFile, Path.GetDirectoryName(paths.PreferencesFile) ?? paths.DataDirectory, 552, !options.Headless);
        }

        Heading(page, "ColorVisionTitle", "COLOUR VISION", 650);
        AddColorVision(page, 692);

        Heading(page, "KeysTitle", "KEYS", 794);
        var keys = UIFactory.Label("Keys", page, "Tab or arrows move · Enter or Space presses · Esc backs out or asks to quit · Page keys scroll · F11 full screen", 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        keys.Place(X, 832, WIDTH, 30);
        keys.ShrinkToFit = true;
        var pad = UIFactory.Label("Gamepad", page, "Gamepad: d-pad or stick moves · A presses · B backs out · LB/RB switch pages and formations · Start: settings", 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        pad.Place(X, 864, WIDTH, 30);
        pad.ShrinkToFit = true;
    }

    private static void AddColorVision(Transform page, float y)
    {
        var row = UIFactory.Panel("ColorVision", page, Theme.PanelRaised, 20);
        row.Place(X, y, WIDTH, 84);
        var previous = UIFactory.Button("Previous", row.Transform, "<", Theme.PanelSolid, 40);
        previous.Place(32, 12, 64, 60);
        var name = UIFactory.Label("Name", row.Transform, "", 30, Theme.UI_BOLD_FONT, TextAlign.Center);
        name.Place(104, 12, 520, 60);
        var next = UIFactory.Button("Next", row.Transform, ">", Theme.PanelSolid, 40);
        next.Place(632, 12, 64, 60);
        // A sample of what the palette is for: each outcome has its mark as well as its colour.
        var good = Sample(row.Transform, "Good", "WON", true, 760);
        var bad = Sample(row.Transform, "Bad", "LOST", false, 1020);
        row.SceneObject.AddComponent<ColorVisionControl>(c =>
        {
            c.previous = previous;
            c.next = next;
            c.nameText = name;
            c.goodText = good;
            c.badText = bad;
        });
    }

    private static Text Sample(Transform row, string name, string word, bool won, float x)
    {
        var markObject = new SceneObject(name + "Mark", row, isUI: true);
        markObject.RectTransform.Place(x, 22, 40, 40);
        markObject.AddComponent<Cups.Views.ResultMarkGraphic>(m => m.Outcome = won);
        var label = UIFactory.Label(name, row, word, 34, Theme.DISPLAY_FONT);
        label.Place(x + 56, 12, 180, 60);
        return label;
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
        row.Place(X, y, WIDTH, 92);
        var title = UIFactory.Label("Label", row.Transform, label, 40, Theme.DISPLAY_FONT);
        title.Place(32, 16, 220, 60);
        var minus = UIFactory.Button("Minus", row.Transform, "−", Theme.PanelSolid, 40);
        minus.Place(260, 16, 64, 60);
        var barObject = new SceneObject("Bar", row.Transform, isUI: true);
        barObject.RectTransform.Place(348, 36, 800, 20);
        // The empty part of the bar must read against the row.
        var bar = barObject.AddComponent<ProgressBar>(b =>
        {
            b.Color = Theme.Accent;
            b.TrackColor = Theme.BackgroundBottom.WithAlpha(0.75f);
        });
        var plus = UIFactory.Button("Plus", row.Transform, "+", Theme.PanelSolid, 40);
        plus.Place(1172, 16, 64, 60);
        var percent = UIFactory.Label("Percent", row.Transform, "", 34, Theme.DISPLAY_FONT, TextAlign.Right);
        percent.Place(1250, 16, 110, 60);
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
