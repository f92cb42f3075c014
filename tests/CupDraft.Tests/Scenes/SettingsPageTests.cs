/*
 * Drives the menu's settings page through a started test host. Clicks go to object paths built on
 * PAGE, and the outcome is read back from text, image and bar components, the preferences, the log
 * lines or the palette in force. The folder test puts a recording opener into the world's services
 * before the page is opened, so its clicks end in a list. The last test needs no host: it loads a
 * colour vision straight from a preferences file in a temporary folder.
 */
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Services;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Scenes;

public sealed class SettingsPageTests
{
    /// <summary>
    /// Ends in a slash, so a row is reached as PAGE + "Music" and a part of it as PAGE +
    /// "Music/Bar".
    /// </summary>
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
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var opener = new RecordingFolderOpener();
        // Set before the buttons are clicked; otherwise the clicks would not reach the recorder
        // and Opened would stay empty.
        host.World.Services.Set<FolderOpener>(opener);
        var paths = host.World.Services.Get<GamePaths>();
        host.OpenTab("Settings");

        Assert.Equal(paths.DataDirectory, host.World.FindObject(PAGE + "SavedProgress/Path")!.GetComponent<Text>()!.Value);
        Assert.Equal(paths.PreferencesFile, host.World.FindObject(PAGE + "Preferences/Path")!.GetComponent<Text>()!.Value);
        host.Click(PAGE + "SavedProgress/OpenButton");
        host.Click(PAGE + "Preferences/OpenButton");

        // The preferences row shows the file but opens the folder holding it: for
        // /d/preferences.json the expected entry is /d. The list keeps click order, so swapped
        // buttons fail too.
        Assert.Equal(new[] { paths.DataDirectory, Path.GetDirectoryName(paths.PreferencesFile) }, opener.Opened);
    }

    [Fact]
    public void A_headless_run_opens_no_file_manager_and_a_missing_folder_is_refused()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Settings");
        host.Click(PAGE + "SavedProgress/OpenButton");
        // With no file manager started, this log line is the only trace that the click reached the
        // button.
        Assert.Contains(host.LogLines, l => l.Contains("FolderButton would open", StringComparison.Ordinal));

        // Goes to the static opener directly, past the button, with a folder never created under
        // the data directory.
        Assert.False(FolderOpener.System.Open(Path.Combine(host.DataDir, "no-such-folder")));
        Assert.Contains(host.LogLines, l => l.Contains("FolderOpener cannot open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_volume_bars_show_their_empty_track_against_the_row()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Settings");
        foreach (var row in new[] { "Music", "Effects" })
        {
            var panel = host.World.FindObject(PAGE + row)!.GetComponent<Image>()!;
            var bar = host.World.FindObject(PAGE + row + "/Bar")!.GetComponent<ProgressBar>()!;
            // The track must differ from the row behind it and from the filled part, or an empty
            // bar could not be made out.
            Assert.NotEqual(panel.Color, bar.TrackColor);
            Assert.NotEqual(bar.Color, bar.TrackColor);
        }
    }

    [Fact]
    public void The_colour_vision_steps_round_every_palette_keeps_good_and_bad_apart_and_is_saved()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Settings");
        var name = host.World.FindObject(PAGE + "ColorVision/Name")!.GetComponent<Text>()!;
        var preferences = host.World.Services.Get<Preferences>();
        Assert.Equal("NORMAL", name.Value);
        var seen = new List<ColorVision>();
        // There are four palettes, so the fourth click comes back to Normal. After each click the
        // palette, the stored name, the label and the theme colour must agree.
        for (var i = 0; i < 4; i++)
        {
            host.Click(PAGE + "ColorVision/Next");
            seen.Add(MeaningPalette.Current.Vision);
            Assert.Equal(MeaningPalette.Current.Vision.ToString(), preferences.GetString(MeaningPalette.PREFERENCE_KEY));
            Assert.Equal(ColorVisionControl.Label(MeaningPalette.Current.Vision), name.Value);
            Assert.Equal(MeaningPalette.Current.Good, Theme.Good);
        }
        Assert.Equal([ColorVision.Deuteranopia, ColorVision.Protanopia, ColorVision.Tritanopia, ColorVision.Normal], seen);
        // One step back from Normal has to wrap round to the last palette.
        host.Click(PAGE + "ColorVision/Previous");
        Assert.Equal(ColorVision.Tritanopia, MeaningPalette.Current.Vision);
        Assert.All(Enum.GetValues<ColorVision>(), v => Assert.NotEqual(MeaningPalette.For(v).Good, MeaningPalette.For(v).Bad));
    }

    /// <summary>
    /// Letter case does not matter. "17" guards against plain enum parsing, which takes any number
    /// as a value even when no member has it.
    /// </summary>
    [Theory]
    [InlineData("", ColorVision.Normal, false)]
    [InlineData("Tritanopia", ColorVision.Tritanopia, false)]
    [InlineData("deuteranopia", ColorVision.Deuteranopia, false)]
    [InlineData("Purple", ColorVision.Normal, true)]
    [InlineData("17", ColorVision.Normal, true)]
    public void A_saved_colour_vision_is_read_and_an_unknown_one_is_named_and_left_normal(string saved, ColorVision expected, bool warns)
    {
        var dir = Directory.CreateTempSubdirectory("cupdraft-vision-").FullName;
        try
        {
            var preferences = new Preferences(Path.Combine(dir, "preferences.json"));
            preferences.SetString(MeaningPalette.PREFERENCE_KEY, saved);
            // The log event is static and lines may come from other threads, hence a concurrent
            // queue.
            var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
            void Listen(string line) => lines.Enqueue(line);
            CupDraft.Engine.Core.Log.LineWritten += Listen;
            try
            {
                Assert.Equal(expected, MeaningPalette.Load(preferences));
            }
            finally
            {
                // A static event would keep the listener and its queue alive after the test, so it
                // is detached even when the assertion fails.
                CupDraft.Engine.Core.Log.LineWritten -= Listen;
            }
            Assert.Equal(warns, lines.Any(l => l.Contains($"unknown colour vision \"{saved}\"", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
