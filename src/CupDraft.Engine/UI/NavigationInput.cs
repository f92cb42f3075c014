using System.Numerics;
using CupDraft.Engine.Input;

namespace CupDraft.Engine.UI;

/// <summary>
/// What the keyboard and the gamepad asked of the UI this frame, read once per frame so that
/// both devices mean the same thing to every screen: B is Esc, A is Enter, the d-pad and the
/// left stick are the arrows.
/// </summary>
public sealed class NavigationInput
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float STICK_THRESHOLD = 0.5f;

    public const float STICK_FIRST_REPEAT_SECONDS = 0.4f;

    public const float STICK_REPEAT_SECONDS = 0.15f;

    private NavDirection stickDirection;
    private double stickRepeatAt;

    public NavDirection Move { get; private set; }

    /// <summary>Tab (forwards) or Shift+Tab (backwards): 1, -1, or 0.</summary>
    public int Cycle { get; private set; }

    public bool Submit { get; private set; }

    public bool Back { get; private set; }

    public bool PageUp { get; private set; }

    public bool PageDown { get; private set; }

    public bool Home { get; private set; }

    public bool End { get; private set; }

    /// <summary>Shoulder buttons: -1 for the left one, 1 for the right one, 0 for neither.</summary>
    public int SwitchPage { get; private set; }

    /// <summary>The gamepad's Start button.</summary>
    public bool Menu { get; private set; }

    /// <summary>Any key or button that moves, presses or scrolls (it shows the focus ring).</summary>
    public bool AnyNavigation => Move != NavDirection.None || Cycle != 0 || Submit || PageUp || PageDown || Home || End;

    // typing: a text field has the keyboard, so the keys that type or edit are its own; only Tab and the gamepad navigate.
    public void Read(IInput input, double unscaledTime, bool typing = false)
    {
        Move = NavDirection.None;
        if (typing)
        {
            ReadWhileTyping(input, unscaledTime);
            return;
        }
        if (input.WasKeyRepeated(Key.Up) || input.WasGamepadButtonPressed(GamepadButton.DPadUp))
            Move = NavDirection.Up;
        else if (input.WasKeyRepeated(Key.Down) || input.WasGamepadButtonPressed(GamepadButton.DPadDown))
            Move = NavDirection.Down;
        else if (input.WasKeyRepeated(Key.Left) || input.WasGamepadButtonPressed(GamepadButton.DPadLeft))
            Move = NavDirection.Left;
        else if (input.WasKeyRepeated(Key.Right) || input.WasGamepadButtonPressed(GamepadButton.DPadRight))
            Move = NavDirection.Right;
        var stick = StickMove(input.GamepadLeftStick, unscaledTime);
        if (Move == NavDirection.None)
            Move = stick;

        Cycle = 0;
        if (input.WasKeyRepeated(Key.Tab))
            Cycle = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1;
        // Alt+Enter is the full-screen key, not a press of the focused button.
        Submit = (input.WasKeyPressed(Key.Enter) && !input.IsKeyDown(Key.LeftAlt) && !input.IsKeyDown(Key.RightAlt)) || input.WasKeyPressed(Key.Space) || input.WasGamepadButtonPressed(GamepadButton.A);
        Back = input.WasKeyPressed(Key.Escape) || input.WasGamepadButtonPressed(GamepadButton.B);
        PageUp = input.WasKeyRepeated(Key.PageUp);
        PageDown = input.WasKeyRepeated(Key.PageDown);
        Home = input.WasKeyPressed(Key.Home);
        End = input.WasKeyPressed(Key.End);
        SwitchPage = input.WasGamepadButtonPressed(GamepadButton.LeftShoulder) ? -1
            : input.WasGamepadButtonPressed(GamepadButton.RightShoulder) ? 1 : 0;
        Menu = input.WasGamepadButtonPressed(GamepadButton.Start);
    }

    /// <summary>The back press was used up (it let go of a text field), so screens do not also back out.</summary>
    internal void ConsumeBack() => Back = false;

    private void ReadWhileTyping(IInput input, double unscaledTime)
    {
        Move = input.WasGamepadButtonPressed(GamepadButton.DPadUp) ? NavDirection.Up
            : input.WasGamepadButtonPressed(GamepadButton.DPadDown) ? NavDirection.Down
            : input.WasGamepadButtonPressed(GamepadButton.DPadLeft) ? NavDirection.Left
            : input.WasGamepadButtonPressed(GamepadButton.DPadRight) ? NavDirection.Right
            : StickMove(input.GamepadLeftStick, unscaledTime);
        Cycle = input.WasKeyRepeated(Key.Tab) ? (input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1) : 0;
        Submit = input.WasGamepadButtonPressed(GamepadButton.A);
        Back = input.WasGamepadButtonPressed(GamepadButton.B);
        PageUp = PageDown = Home = End = false;
        SwitchPage = 0;
        Menu = false;
    }

    // A held stick moves once, then again after a pause, then steadily, like a held key.
    private NavDirection StickMove(Vector2 stick, double now)
    {
        var direction = NavDirection.None;
        if (MathF.Abs(stick.X) >= STICK_THRESHOLD || MathF.Abs(stick.Y) >= STICK_THRESHOLD)
        {
            direction = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
                ? (stick.X > 0 ? NavDirection.Right : NavDirection.Left)
                : (stick.Y > 0 ? NavDirection.Down : NavDirection.Up);
        }
        if (direction == NavDirection.None)
        {
            stickDirection = NavDirection.None;
            return NavDirection.None;
        }
        if (direction != stickDirection)
        {
            stickDirection = direction;
            stickRepeatAt = now + STICK_FIRST_REPEAT_SECONDS;
            return direction;
        }
        if (now < stickRepeatAt)
            return NavDirection.None;
        // From when it was due, so the pace does not drift by a frame each time.
        stickRepeatAt = Math.Max(stickRepeatAt + STICK_REPEAT_SECONDS, now);
        return direction;
    }
}
