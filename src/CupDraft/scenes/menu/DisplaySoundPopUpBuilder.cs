/*
 * Builds the settings pop-up for display and sound as two columns of three rows. Build places the
 * columns and calls Stepper, Switch or MasterVolume per row; each starts from RowPanel for the
 * frame and texts, adds its buttons, and gives them to a row component. Stepper and Switch rows
 * also receive a pair of delegates, one to read the setting and one to change it, so no setting is
 * read or stored while the pop-up is being built. Display settings may be absent and then have
 * fallbacks, while sound settings are reached through the current world without one.
 */
using System.Numerics;
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// "DisplaySoundPopUp", opened from the settings page: the display group (window mode, vertical
/// sync, frame cap) beside the sound group (master volume, mute, mute in the background).
/// </summary>
public static class DisplaySoundPopUpBuilder
{
    /// <summary>
    /// DisplaySoundSceneBuilder finds the pop-up by this name to open it.
    /// </summary>
    public const string NAME = "DisplaySoundPopUp";
    public static readonly Vector2 SIZE = new(1500, 640);

    private const float PAD = 48;
    /// <summary>
    /// Two columns of 684 between paddings of 48 leave a gap of 36 in a box 1500 wide: the left one
    /// ends at 732 and the right one starts at 768.
    /// </summary>
    private const float COLUMN = 684;
    private const float ROW_HEIGHT = 120;
    private const float ROW_GAP = 16;

    public static PopUp Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp(NAME, popUps, SIZE);
        var box = popUp.box!.Transform;
        var heading = UIFactory.Label("Title", box, "DISPLAY & SOUND", 56, Theme.DISPLAY_FONT);
        heading.Place(PAD, 32, 900, 64);
        heading.Spacing = 2;
        var close = UIFactory.Button("CloseButton", box, "CLOSE", Theme.PanelRaised, 28);
        close.Place(SIZE.X - PAD - 200, 30, 200, 68);
        close.Clicked += popUp.Hide;

        var displayX = PAD;
        var soundX = SIZE.X - PAD - COLUMN;
        Group(box, "DisplayTitle", "DISPLAY", displayX);
        Group(box, "SoundTitle", "SOUND", soundX);

        // The two delegates run when the row calls them, so the text reflects the window's state
        // at that moment, even after a change by key. With two modes to choose from, the direction
        // of the step is ignored and both arrows toggle.
        Stepper(box, "WindowMode", "Window", "F11 or Alt+Enter switches", displayX, Row(0), "window mode",
            () => Display()?.IsFullscreen == true ? "FULL SCREEN" : "WINDOWED",
            _ => Display()?.ToggleFullscreen());
        // Without display settings the switch reads as on, and turning it does nothing.
        Switch(box, "VSync", "Vertical sync", "Stops tearing", displayX, Row(1), "vertical sync",
            () => Display()?.VSync ?? true, on => Display()?.SetVSync(on));
        // Here the direction matters and is passed on unchanged to StepFrameCap. The text falls
        // back to the default cap when there are no display settings.
        Stepper(box, "FrameCap", "Frame cap", "Frames a second at most", displayX, Row(2), "frame cap",
            () => DisplaySettings.FrameCapText(Display()?.FrameCap ?? DisplaySettings.DEFAULT_FRAME_CAP),
            by => Display()?.StepFrameCap(by));

        MasterVolume(box, soundX, Row(0));
        Switch(box, "Mute", "Mute", "The M key does the same", soundX, Row(1), "mute",
            () => Sound().Muted, on => Sound().Muted = on);
        Switch(box, "MuteInBackground", "Mute in the background", "While you are in another window", soundX, Row(2), "mute in the background",
            () => Sound().MuteInBackground, on => Sound().MuteInBackground = on);
        var keys = UIFactory.Label("Keys", box, "F12 saves a screenshot into Screenshots in the data folder · M mutes · F11 or Alt+Enter: full screen", Theme.TEXT_SMALL,
            Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        // Row(3) is the place after the last row: 574, so the line runs from 578 to 610 inside the
        // box's height of 640.
        keys.Place(PAD, Row(3) + 4, SIZE.X - 2 * PAD, 32);
        keys.ShrinkToFit = true;
        return popUp;
    }

    /// <summary>
    /// Top of a row inside the box. Rows repeat every 136 (120 plus a gap of 16): 166, 302, 438.
    /// The group titles end at 156, which leaves 10 above the first row.
    /// </summary>
    private static float Row(int i) => 166 + i * (ROW_HEIGHT + ROW_GAP);

    /// <summary>
    /// Looked up afresh on each call instead of being kept, and null when there is no current world
    /// or no such service. Callers therefore use ?. and a fallback.
    /// </summary>
    private static DisplaySettings? Display() => World.Current?.Services.TryGet<DisplaySettings>();

    /// <summary>
    /// The exclamation mark only quiets the compiler; nothing is checked at run time. Call this
    /// while a world is current, as the row delegates do when they are invoked.
    /// </summary>
    private static SoundSettings Sound() => SoundSettings.Of(World.Current!);

    private static void Group(Transform box, string name, string text, float x)
    {
        var heading = UIFactory.Label(name, box, text, 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        heading.Place(x, 122, COLUMN, 34);
        heading.Spacing = 2;
    }

    /// <summary>
    /// Returns the row's transform so that callers can add controls at x positions counted back
    /// from COLUMN, which keeps them at the row's right end if the column width changes.
    /// </summary>
    private static Transform RowPanel(Transform box, string name, string label, string note, float x, float y, float textWidth = 300)
    {
        var row = UIFactory.Panel(name, box, Theme.PanelRaised, 20);
        row.Place(x, y, COLUMN, ROW_HEIGHT);
        var title = UIFactory.Label("Label", row.Transform, label, Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        title.Place(28, 18, textWidth, 40);
        title.ShrinkToFit = true;
        var hint = UIFactory.Label("Note", row.Transform, note, Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        hint.Place(28, 64, textWidth, 36);
        hint.ShrinkToFit = true;
        return row.Transform;
    }

    private static void Stepper(Transform box, string name, string label, string note, float x, float y, string logName, Func<string> describe, Action<int> step)
    {
        var row = RowPanel(box, name, label, note, x, y);
        var previous = UIFactory.Button("Previous", row, "<", Theme.PanelSolid, 40);
        // Counted from the right end: the arrows take 316 to 376 and 596 to 656, with the value
        // between them from 380 to 592. That leaves 28 at the right, the same margin as the texts
        // have at the left.
        previous.Place(COLUMN - 368, 30, 60, 60);
        var value = UIFactory.Label("Value", row, "", 30, Theme.UI_BOLD_FONT, TextAlign.Center);
        value.Place(COLUMN - 304, 30, 212, 60);
        value.ShrinkToFit = true;
        var next = UIFactory.Button("Next", row, ">", Theme.PanelSolid, 40);
        next.Place(COLUMN - 88, 30, 60, 60);
        row.SceneObject.AddComponent<StepperRow>(s =>
        {
            s.previous = previous;
            s.next = next;
            s.valueText = value;
            s.logName = logName;
            s.describe = describe;
            s.step = step;
        });
    }

    private static void Switch(Transform box, string name, string label, string note, float x, float y, string logName, Func<bool> isOn, Action<bool> turn)
    {
        var row = RowPanel(box, name, label, note, x, y, 340);
        var state = UIFactory.Label("State", row, "", 30, Theme.DISPLAY_FONT, TextAlign.Center);
        state.Place(COLUMN - 320, 30, 76, 60);
        var toggle = UIFactory.Button("ToggleButton", row, "TURN OFF", Theme.PanelSolid, 24);
        toggle.Place(COLUMN - 244, 32, 216, 56);
        row.SceneObject.AddComponent<SwitchRow>(s =>
        {
            s.button = toggle;
            s.state = state;
            s.logName = logName;
            s.isOn = isOn;
            s.turn = turn;
        });
    }

    /// <summary>
    /// Unlike the other rows, this one passes no delegates: MasterVolumeControl receives the
    /// widgets alone, so reading and changing the volume is that component's affair.
    /// </summary>
    private static void MasterVolume(Transform box, float x, float y)
    {
        var row = RowPanel(box, "Master", "Master volume", "Over music and effects", x, y);
        var minus = UIFactory.Button("Minus", row, "−", Theme.PanelSolid, 40);
        minus.Place(COLUMN - 388, 30, 60, 60);
        var barObject = new SceneObject("Bar", row, isUI: true);
        barObject.RectTransform.Place(COLUMN - 316, 50, 120, 20);
        var bar = barObject.AddComponent<ProgressBar>(b =>
        {
            b.Color = Theme.Accent;
            b.TrackColor = Theme.BackgroundBottom.WithAlpha(0.75f);
        });
        var plus = UIFactory.Button("Plus", row, "+", Theme.PanelSolid, 40);
        plus.Place(COLUMN - 184, 30, 60, 60);
        var percent = UIFactory.Label("Percent", row, "", 30, Theme.DISPLAY_FONT, TextAlign.Right);
        percent.Place(COLUMN - 120, 30, 96, 60);
        percent.ShrinkToFit = true;
        row.SceneObject.AddComponent<MasterVolumeControl>(m =>
        {
            m.minus = minus;
            m.plus = plus;
            m.bar = bar;
            m.percent = percent;
        });
    }
}
