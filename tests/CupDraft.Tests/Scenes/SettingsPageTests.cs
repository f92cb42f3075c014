using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Services;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Scenes;

public sealed class SettingsPageTests
{
    private const string PAGE = MainMenuSteps.CONTENT + "SettingsPage/";

    private sealed class RecordingFolderOpener : FolderOpener
    {
        public List<string> Opened { get; } = new();

        public override bool Open(string folder)
        {
            Opened.Add(folder);
            return true;
        }
    }

    [Fact]
    public void The_folders_are_shown_as_paths_and_their_buttons_open_them()
    {
        using var host = MainMenuSteps.StartMenu();
        var opener = new RecordingFolderOpener();
        host.World.Services.Set<FolderOpener>(opener);
        var paths = host.World.Services.Get<GamePaths>();
        host.OpenTab("Settings");

        Assert.Equal(paths.DataDirectory, host.World.FindObject(PAGE + "SavedProgress/Path")!.GetComponent<Text>()!.Value);
        Assert.Equal(paths.PreferencesFile, host.World.FindObject(PAGE + "Preferences/Path")!.GetComponent<Text>()!.Value);
        host.Click(PAGE + "SavedProgress/OpenButton");
        host.Click(PAGE + "Preferences/OpenButton");

        Assert.Equal(new[] { paths.DataDirectory, Path.GetDirectoryName(paths.PreferencesFile) }, opener.Opened);
    }

    [Fact]
    public void A_headless_run_opens_no_file_manager_and_a_missing_folder_is_refused()
    {
        using var host = MainMenuSteps.StartMenu();
        host.OpenTab("Settings");
        host.Click(PAGE + "SavedProgress/OpenButton");
        Assert.Contains(host.LogLines, l => l.Contains("FolderButton would open", StringComparison.Ordinal));

        Assert.False(FolderOpener.System.Open(Path.Combine(host.DataDir, "no-such-folder")));
        Assert.Contains(host.LogLines, l => l.Contains("FolderOpener cannot open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_volume_bars_show_their_empty_track_against_the_row()
    {
        using var host = MainMenuSteps.StartMenu();
        host.OpenTab("Settings");
        foreach (var row in new[] { "Music", "Effects" })
        {
            var panel = host.World.FindObject(PAGE + row)!.GetComponent<Image>()!;
            var bar = host.World.FindObject(PAGE + row + "/Bar")!.GetComponent<ProgressBar>()!;
            Assert.NotEqual(panel.Color, bar.TrackColor);
            Assert.NotEqual(bar.Color, bar.TrackColor);
        }
    }
}
