using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The settings page: music and effects volumes, and where the game keeps its files.</summary>
public static class SettingsPageBuilder
{
    public static void Build(MainMenuParts menu)
    {
        var page = menu.Page("Settings");
        AddVolume(page, "Music", "MUSIC", 150, music: true);
        AddVolume(page, "Effects", "EFFECTS", 270, music: false);

        var paths = World.Current?.Services.TryGet<GamePaths>();
        var where = paths == null ? "" : $"Saved progress: {paths.DataDirectory}\nPreferences: {paths.PreferencesFile}";
        var info = UIFactory.Label("Files", page, where, 24, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        info.Place(48, 420, 1380, 80);
        var keys = UIFactory.Label("Keys", page, "F11 full screen  ·  Esc closes the top window, and quits from the menu", 24, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        keys.Place(48, 520, 1380, 40);
    }

    private static void AddVolume(Transform page, string name, string label, float y, bool music)
    {
        var row = UIFactory.Panel(name, page, Theme.PanelRaised, 20);
        row.Place(48, y, 1000, 96);
        var title = UIFactory.Label("Label", row.Transform, label, 40, Theme.DISPLAY_FONT);
        title.Place(32, 18, 220, 60);
        var minus = UIFactory.Button("Minus", row.Transform, "−", Theme.PanelSolid, 40);
        minus.Place(260, 18, 64, 60);
        var barObject = new SceneObject("Bar", row.Transform, isUI: true);
        barObject.RectTransform.Place(344, 38, 420, 20);
        var bar = barObject.AddComponent<ProgressBar>(b => b.Color = Theme.Accent);
        var plus = UIFactory.Button("Plus", row.Transform, "+", Theme.PanelSolid, 40);
        plus.Place(784, 18, 64, 60);
        var percent = UIFactory.Label("Percent", row.Transform, "", 34, Theme.DISPLAY_FONT, TextAlign.Right);
        percent.Place(860, 18, 110, 60);
        row.SceneObject.AddComponent<VolumeControl>(v =>
        {
            v.music = music;
            v.minus = minus;
            v.plus = plus;
            v.bar = bar;
            v.percent = percent;
        });
    }
}
