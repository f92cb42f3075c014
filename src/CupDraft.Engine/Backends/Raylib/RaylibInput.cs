/*
 * Gathers one frame of player input from Raylib behind IInput. Poll must run once per frame before
 * the pointer, wheel, text, dropped-file and Arrived properties are read, since they hold what it
 * last stored. Key and gamepad queries bypass that snapshot: they ask Raylib at the moment of the
 * call, after a Map overload has turned the engine's value into Raylib's.
 */
using System.Numerics;
using CupDraft.Engine.Input;
using RL = Raylib_cs.Raylib;
using K = Raylib_cs.KeyboardKey;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>Mouse, keyboard and the first gamepad, read from Raylib once per frame.</summary>
public sealed class RaylibInput : IInput
{
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Whether anything came from the player since the last poll (a held key counts once, when pressed).</summary>
    public bool Arrived { get; private set; }

    public void Poll()
    {
        var pointer = RL.GetMousePosition();
        // Compared before the stored position is overwritten; the other way round, movement would
        // never be seen.
        var moved = pointer != PointerPosition;
        PointerPosition = pointer;
        IsPointerDown = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        WasPointerPressed = RL.IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
        WasPointerReleased = RL.IsMouseButtonReleased(Raylib_cs.MouseButton.Left);
        WheelDelta = RL.GetMouseWheelMove();
        PollText();
        PollDroppedFiles();
        // Draining the queue gives one flag for the frame, not which keys; those are answered by
        // WasKeyPressed and its siblings from Raylib's key state.
        var keys = false;
        // The queue of keys pressed is read by nothing else; emptied here so it holds one frame's keys.
        while (RL.GetKeyPressed() != 0)
            keys = true;
        // Needs PollText and PollDroppedFiles to have run, or it would judge the previous frame's
        // text and files. A held mouse button keeps this true on each poll, unlike a held key.
        Arrived = moved || keys || IsPointerDown || WasPointerPressed || WasPointerReleased || WheelDelta != 0f
            || TypedText.Length > 0 || DroppedFiles.Count > 0 || RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
    }

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<string> DroppedFiles { get; private set; } = Array.Empty<string>();

    private readonly System.Text.StringBuilder typed = new();

    private void PollText()
    {
        typed.Clear();
        // Raylib hands out queued code points one by one and returns 0 once the queue is empty, so
        // several characters typed within a frame are kept in order.
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
        {
            // Control codes are dropped: 9 (tab) is skipped, 65 adds "A". A code point above
            // 65535, such as 128512, adds two chars, so TypedText.Length can exceed the number of
            // characters typed.
            if (c >= 32)
                typed.Append(char.ConvertFromUtf32(c));
        }
        TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    private unsafe void PollDroppedFiles()
    {
        if (!RL.IsFileDropped())
        {
            // Clears the last drop, so each one is visible for a single poll.
            DroppedFiles = Array.Empty<string>();
            return;
        }
        var files = RL.LoadDroppedFiles();
        try
        {
            // The native paths are copied into managed strings because the finally block frees
            // Raylib's list, even when a copy throws.
            var paths = new string[files.Count];
            for (var i = 0; i < files.Count; i++)
                paths[i] = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) ?? "";
            DroppedFiles = paths;
        }
        finally
        {
            RL.UnloadDroppedFiles(files);
        }
    }

    public bool WasKeyPressed(Key key) => RL.IsKeyPressed(Map(key));

    public bool IsKeyDown(Key key) => RL.IsKeyDown(Map(key));

    /// <summary>
    /// The first press is not a repeat to Raylib, so both are tested; held arrows or Backspace then
    /// act at once and keep going.
    /// </summary>
    public bool WasKeyRepeated(Key key) => RL.IsKeyPressed(Map(key)) || RL.IsKeyPressedRepeat(Map(key));

    public bool WasGamepadButtonPressed(GamepadButton button)
        => RL.IsGamepadAvailable(PAD) && RL.IsGamepadButtonPressed(PAD, Map(button));

    /// <summary>
    /// Zero without a gamepad, so callers need no check of their own; no dead zone is applied here.
    /// </summary>
    public Vector2 GamepadLeftStick => RL.IsGamepadAvailable(PAD)
        ? new Vector2(RL.GetGamepadAxisMovement(PAD, Raylib_cs.GamepadAxis.LeftX), RL.GetGamepadAxisMovement(PAD, Raylib_cs.GamepadAxis.LeftY))
        : Vector2.Zero;

    private const int PAD = 0;

    /// <summary>
    /// Face buttons go by position: A is the bottom one, Y the top.
    /// </summary>
    private static Raylib_cs.GamepadButton Map(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        GamepadButton.DPadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        GamepadButton.A => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.B => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.X => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.Y => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    /// <summary>
    /// A key without an entry becomes K.Null instead of throwing, so a new Key member needs its own
    /// line here.
    /// </summary>
    private static K Map(Key key) => key switch
    {
        Key.Escape => K.Escape,
        Key.Enter => K.Enter,
        Key.Space => K.Space,
        Key.F11 => K.F11,
        Key.F3 => K.F3,
        Key.Left => K.Left,
        Key.Right => K.Right,
        Key.Up => K.Up,
        Key.Down => K.Down,
        Key.Tab => K.Tab,
        Key.Backspace => K.Backspace,
        Key.PageUp => K.PageUp,
        Key.PageDown => K.PageDown,
        Key.Home => K.Home,
        Key.End => K.End,
        Key.LeftShift => K.LeftShift,
        Key.RightShift => K.RightShift,
        Key.F12 => K.F12,
        Key.M => K.M,
        Key.O => K.O,
        Key.LeftAlt => K.LeftAlt,
        Key.RightAlt => K.RightAlt,
        _ => K.Null,
    };
}
