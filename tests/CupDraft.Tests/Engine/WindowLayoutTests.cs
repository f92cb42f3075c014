/*
 * Checks where the game window opens and which display choices outlive a run. WindowLayout is
 * tested as plain arithmetic: monitors, a remembered placement and an optional command-line size
 * go in, and a WindowPlacement comes out. The other tests send a WindowPlacement and the
 * DisplaySettings through a Preferences file in the temp folder, which each test names uniquely
 * and deletes at the end. There a second reader or a second display stands for the next run.
 */
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class WindowLayoutTests
{
    /// <summary>
    /// Side by side: x from 0 to 1920 is the first monitor, 1920 to 4480 the second. Windows that
    /// cannot go back to their place are centred on the first.
    /// </summary>
    private static readonly Rect[] twoMonitors = [new Rect(0, 0, 1920, 1080), new Rect(1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(2560, 1440, 2048, 1152)]
    // A narrow or a tall work area: the width or the height decides, always 16:9.
    [InlineData(1366, 768, 1088, 612)]
    [InlineData(1280, 1024, 1024, 576)]
    // Smaller than the minimum window: the minimum.
    [InlineData(800, 450, 640, 360)]
    public void A_fresh_window_is_the_largest_16_by_9_within_80_percent_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        // The monitor does not start at (0, 0), so a position that forgets its origin fails.
        var window = WindowLayout.Fresh(new Rect(100, 50, monitorWidth, monitorHeight));

        // Sizes come in whole steps of 16 × 9: 80 percent of 1366 × 768 is 1092.8 × 614.4, which
        // holds 68 steps, so 1088 × 612.
        Assert.Equal((width, height), (window.Width, window.Height));
        // For that same monitor x is 100 + 278 / 2 = 239 and y is 50 + 156 / 2 = 128.
        Assert.Equal((100 + (monitorWidth - width) / 2, 50 + (monitorHeight - height) / 2), (window.X, window.Y));
    }

    /// <summary>
    /// Each row gives a name, the remembered placement and the expected one. A 1600 × 900 window
    /// whose monitor has gone lands at ((1920 - 1600) / 2, (1080 - 900) / 2) = (160, 90) and keeps
    /// its size and both flags. A window that is only too large keeps its position and is cut to
    /// the monitor's size.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, WindowPlacement> Choices => new()
    {
        { "nothing remembered", null, new WindowPlacement(192, 108, 1536, 864, false, false) },
        { "on the second monitor", new WindowPlacement(2000, 100, 1600, 900, true, false), new WindowPlacement(2000, 100, 1600, 900, true, false) },
        { "monitor gone", new WindowPlacement(5000, 100, 1600, 900, false, true), new WindowPlacement(160, 90, 1600, 900, false, true) },
        // Only the title bar counts: a window hanging off the top of every monitor cannot be grabbed.
        { "title bar above the monitors", new WindowPlacement(100, -400, 1280, 720, false, false), new WindowPlacement(320, 180, 1280, 720, false, false) },
        { "larger than its monitor now", new WindowPlacement(10, 10, 3000, 2000, false, false), new WindowPlacement(10, 10, 1920, 1080, false, false) },
        { "no position kept", new WindowPlacement(int.MinValue, int.MinValue, 1280, 720, false, false), new WindowPlacement(320, 180, 1280, 720, false, false) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_remembered_window_comes_back_where_it_was_unless_its_monitor_has_gone(string what, WindowPlacement? remembered, WindowPlacement expected)
    {
        // Compared with == inside Assert.True so that a failure shows the row's name.
        Assert.True(expected == WindowLayout.Choose(twoMonitors, remembered, null), what);
    }

    [Fact]
    public void A_size_on_the_command_line_wins_over_the_remembered_window_and_its_full_screen()
    {
        var window = WindowLayout.Choose(twoMonitors, new WindowPlacement(2000, 100, 1600, 900, true, true), (1280, 720));

        // The remembered window was on the second monitor, yet the result is centred on the first
        // with both flags cleared: nothing of the old placement is mixed in.
        Assert.Equal(new WindowPlacement(320, 180, 1280, 720, false, false), window);
    }

    [Fact]
    public void The_placement_survives_the_preferences_and_a_broken_size_is_not_used()
    {
        var file = Path.Combine(Path.GetTempPath(), "cupdraft-window-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var preferences = new Preferences(file);
            Assert.Null(WindowPlacement.Read(preferences));
            // A negative x is a real position, on a monitor to the left of the main one, and must
            // not be taken for a missing one.
            var placement = new WindowPlacement(-1800, 40, 1600, 900, true, true);
            placement.Write(preferences);
            // The next reader opens the file itself, so the values have to be on disk by then.
            preferences.FlushNow();

            Assert.Equal(placement, WindowPlacement.Read(new Preferences(file)));

            // The other keys still hold good values, so the width alone makes Read return null.
            preferences.SetInt(WindowPlacement.WIDTH_KEY, 12);
            Assert.Null(WindowPlacement.Read(preferences));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Display_choices_step_through_the_caps_apply_at_once_and_are_kept()
    {
        var file = Path.Combine(Path.GetTempPath(), "cupdraft-display-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var display = new HeadlessDisplay(1280, 720);
            var preferences = new Preferences(file);
            var settings = new DisplaySettings(display, preferences);
            var changes = 0;
            settings.Changed += () => changes++;
            // With nothing stored, creating the settings has already put the defaults on the
            // display.
            Assert.Equal((true, 60), (display.VSync, display.FrameCap));

            var seen = new List<int>();
            for (var i = 0; i < 5; i++)
            {
                // Five steps up from 60 give 120, 144 and 0, then stay at 0: the list stops at its
                // end and does not wrap round. The step down afterwards therefore lands on 144.
                settings.StepFrameCap(+1);
                seen.Add(display.FrameCap);
            }
            settings.StepFrameCap(-1);
            settings.SetVSync(false);
            settings.ToggleFullscreen();

            Assert.Equal([120, 144, 0, 0, 0], seen);
            Assert.Equal((false, 144, true), (display.VSync, display.FrameCap, display.IsFullscreen));
            // Five steps up, one down, the VSync change and the full-screen toggle make 8, so the
            // two steps that stayed at 0 raise Changed as well.
            Assert.Equal(8, changes);
            // A new run takes the kept choices; a cap that is not offered falls back to 60.
            var again = new HeadlessDisplay(1280, 720);
            // Created only for its constructor, which applies the stored choices to the new
            // display.
            _ = new DisplaySettings(again, preferences);
            Assert.Equal((false, 144), (again.VSync, again.FrameCap));
            // Written straight to the key, since stepping through the caps could not produce this
            // value.
            preferences.SetInt(DisplaySettings.FRAME_CAP_KEY, 75);
            _ = new DisplaySettings(again, preferences);
            Assert.Equal(60, again.FrameCap);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
