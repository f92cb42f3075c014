using System.Numerics;
using CupDraft.Engine.Input;
using RL = Raylib_cs.Raylib;
using K = Raylib_cs.KeyboardKey;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>Mouse and keyboard read from Raylib once per frame.</summary>
public sealed class RaylibInput : IInput
{
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    public void Poll()
    {
        PointerPosition = RL.GetMousePosition();
        IsPointerDown = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        WasPointerPressed = RL.IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
        WasPointerReleased = RL.IsMouseButtonReleased(Raylib_cs.MouseButton.Left);
        WheelDelta = RL.GetMouseWheelMove();
    }

    public bool WasKeyPressed(Key key) => RL.IsKeyPressed(Map(key));

    public bool IsKeyDown(Key key) => RL.IsKeyDown(Map(key));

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
        _ => K.Null,
    };
}
