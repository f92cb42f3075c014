/*
 * Drives the display and sound pop-up through its own rows, then the M key and the screenshot
 * naming from the plain menu. A change is checked in several places at once: the backend, the text
 * on the row and the stored preference. The two pop-up tests start from OpenPopUp, which leaves
 * the pop-up open on a running host, and read their rows with Text. Key presses are queued on the
 * host's input and followed by a Step before their effect is checked.
 */
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Scenes;

public sealed class DisplaySoundTests
{
    /// <summary>
    /// Ends in a slash so a row's own path can be appended as it stands, such as "VSync/State".
    /// </summary>
    private const string POP_UP = "MenuPopUps/DisplaySoundPopUp/Box/";

    /// <summary>
    /// Takes a function, not a value, so a test can change the answer while the host runs; without
    /// one the app counts as focused throughout. The caller owns the returned host and disposes it.
    /// </summary>
    private static TestHost OpenPopUp(Func<bool>? focused = null)
    {
        // The focus source has to be in the services before the first frame, so that no frame runs
        // without it.
        var host = TestGame.OnFixtureRoster().BeforeFirstFrame(h => h.World.Services.Set(new AppFocus(focused ?? (() => true)))).StartMenu();
        host.OpenTab("Settings");
        host.Click(MainMenuSteps.CONTENT + "SettingsPage/DisplaySoundButton");
        host.Step(20);
        return host;
    }

    private static string Text(TestHost host, string path) => host.World.FindObject(POP_UP + path)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_display_rows_change_the_display_at_once_and_keep_the_choices()
    {
        using var host = OpenPopUp();
        var display = host.Backend.Display;
        var preferences = host.World.Services.Get<Preferences>();

        // The results depend on where each row starts: one Next reaches full screen, one toggle
        // turns VSync off and two Next presses reach 144.
        host.Click(POP_UP + "WindowMode/Next");
        host.Click(POP_UP + "VSync/ToggleButton");
        host.Click(POP_UP + "FrameCap/Next");
        host.Click(POP_UP + "FrameCap/Next");
        host.Step();

        Assert.Equal((true, false, 144), (display.IsFullscreen, display.VSync, display.FrameCap));
        Assert.Equal(("FULL SCREEN", "OFF", "144 FPS"), (Text(host, "WindowMode/Value"), Text(host, "VSync/State"), Text(host, "FrameCap/Value")));
        // VSync is read with 1 as the fallback and expected to be 0, so a choice that was never
        // stored fails here. The cap is stored as the frame rate itself, not as its place in the
        // list.
        Assert.Equal((0, 144), (preferences.GetInt(DisplaySettings.VSYNC_KEY, 1), preferences.GetInt(DisplaySettings.FRAME_CAP_KEY)));

        // F11 and Alt+Enter switch from anywhere, and the open row follows.
        host.Input.PressKey(Key.F11);
        host.Step(2);
        Assert.False(display.IsFullscreen);
        Assert.Equal("WINDOWED", Text(host, "WindowMode/Value"));
        // Alt is held, not pressed, so that it is still down when Enter arrives. F11 has just left
        // the window windowed, so this switch leads back to full screen.
        host.Input.HoldKey(Key.LeftAlt);
        host.Input.PressKey(Key.Enter);
        host.Step(2);
        host.Input.ReleaseKey(Key.LeftAlt);
        Assert.True(display.IsFullscreen);
        // The focused button was not pressed by the Enter of Alt+Enter: the pop-up is still open.
        Assert.NotNull(host.World.FindObject(POP_UP + "CloseButton"));
    }

    [Fact]
    public void Master_volume_mute_and_the_background_decide_what_is_heard()
    {
        // Captured by the lambda below, so each later assignment changes what the app reports as
        // its focus.
        var focused = true;
        using var host = OpenPopUp(() => focused);
        var audio = host.Backend.Audio;
        var preferences = host.World.Services.Get<Preferences>();

        host.Click(POP_UP + "Master/Minus");
        host.Click(POP_UP + "Master/Minus");
        host.Step(2);
        // Compared to three decimals, because a volume reached in float steps need not equal 0.8
        // exactly.
        Assert.Equal(0.8f, audio.MasterVolume, 3);
        Assert.Equal("80%", Text(host, "Master/Percent"));

        host.Click(POP_UP + "MuteInBackground/ToggleButton");
        focused = false;
        host.Step(2);
        Assert.Equal(0f, audio.MasterVolume);
        focused = true;
        host.Step(2);
        Assert.Equal(0.8f, audio.MasterVolume, 3);

        host.Click(POP_UP + "Mute/ToggleButton");
        host.Step(2);
        Assert.Equal(0f, audio.MasterVolume);
        Assert.Equal(("ON", "MUTED"), (Text(host, "Mute/State"), Text(host, "Master/Percent")));
        // Muting silences the output but leaves the chosen 0.8 stored, so unmuting has a level to
        // return to. Both switches are stored as 1.
        Assert.Equal((0.8f, 1, 1), (preferences.GetFloat(SoundSettings.MASTER_VOLUME_KEY), preferences.GetInt(SoundSettings.MUTED_KEY),
            preferences.GetInt(SoundSettings.MUTE_IN_BACKGROUND_KEY)));
    }

    [Fact]
    public void The_M_key_mutes_and_says_so_unless_a_text_field_is_taking_the_keys()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var toast = host.World.FindFirst<SystemToast>()!;

        host.Input.PressKey(Key.M);
        host.Step(2);
        Assert.True(SoundSettings.Of(host.World).Muted);
        Assert.Equal(0f, host.Backend.Audio.MasterVolume);
        Assert.Equal("Sound off · M turns it on again", toast.Shown);

        host.Input.PressKey(Key.M);
        host.Step(2);
        Assert.False(SoundSettings.Of(host.World).Muted);
        Assert.Equal("Sound on", toast.Shown);

        // Typing a name with an M in it must not mute the game.
        var field = host.World.FindAll<TextField>().First();
        // The test opens no page with a text field, so the field's parent is switched on by hand
        // before the field takes the keys.
        field.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        field.Take();
        host.Input.PressKey(Key.M);
        host.Step(2);
        // Sound was on before this M, so a key that slipped past the field would show as muted.
        Assert.False(SoundSettings.Of(host.World).Muted);
    }

    [Fact]
    public void A_screenshot_is_named_by_its_time_never_overwrites_one_and_the_toast_names_it()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var screenshots = host.World.Services.Get<Screenshots>();
        var at = new DateTime(2027, 1, 4, 21, 30, 5);

        var first = screenshots.NextPath(at);
        Directory.CreateDirectory(screenshots.Folder);
        // A real file has to occupy the first name; the same second asked for again then gets "
        // (2)".
        File.WriteAllText(first, "taken");
        var second = screenshots.NextPath(at);
        screenshots.Report(second, written: true);
        host.Step();

        Assert.Equal(Path.Combine(host.DataDir, "Screenshots", "CupDraft 2027-01-04 21-30-05.png"), first);
        Assert.Equal(Path.Combine(host.DataDir, "Screenshots", "CupDraft 2027-01-04 21-30-05 (2).png"), second);
        // The toast gives the path from the data folder with a forward slash, whatever separator
        // the platform uses in the full path.
        Assert.Equal("Screenshot saved: Screenshots/CupDraft 2027-01-04 21-30-05 (2).png", host.World.FindFirst<SystemToast>()!.Shown);
    }
}
