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
        PollText();
        PollDroppedFiles();
    }

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<string> DroppedFiles { get; private set; } = Array.Empty<string>();

    private readonly System.Text.StringBuilder typed = new();

    private void PollText()
    {
        typed.Clear();
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
        {
            if (c >= 32)
                typed.Append(char.ConvertFromUtf32(c));
        }
        TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    private unsafe void PollDroppedFiles()
    {
        if (!RL.IsFileDropped())
        {
            DroppedFiles = Array.Empty<string>();
            return;
        }
        var files = RL.LoadDroppedFiles();
        try
        {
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

    private static K Map(Key key) => key switch
    {
        Key.Escape => K.Escape,
        Key.Enter => K.Enter,
        Key.Space => K.Space,
        Key.F11 => K.F11,
        Key.Left => K.Left,
        Key.Right => K.Right,
        Key.Up => K.Up,
        Key.Down => K.Down,
        Key.Tab => K.Tab,
        Key.Backspace => K.Backspace,
        _ => K.Null,
    };
}
