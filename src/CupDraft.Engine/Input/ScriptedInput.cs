using System.Numerics;

namespace CupDraft.Engine.Input;

/// <summary>
/// Input driven by code: tests and the autoplay move the pointer and press keys, and each
/// change is seen by exactly one frame, as a person's would be.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressedNext = new();
    private readonly HashSet<Key> keysPressedNow = new();
    private readonly HashSet<GamepadButton> padPressedNext = new();
    private readonly HashSet<GamepadButton> padPressedNow = new();
    private bool pressNext;
    private bool releaseNext;
    private float wheelNext;
    private readonly System.Text.StringBuilder typedNext = new();
    private readonly List<string> droppedNext = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool IsPointerDown { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>How many pointer moves, presses, releases and wheel turns were asked for (a keyboard-only run keeps it at 0).</summary>
    public int PointerActions { get; private set; }

    public void MovePointer(Vector2 screenPosition)
    {
        PointerActions++;
        PointerPosition = screenPosition;
    }

    /// <summary>Primary button goes down at the next frame.</summary>
    public void PressPointer()
    {
        PointerActions++;
        pressNext = true;
    }

    /// <summary>Primary button comes up at the next frame.</summary>
    public void ReleasePointer()
    {
        PointerActions++;
        releaseNext = true;
    }

    public void Scroll(float delta)
    {
        PointerActions++;
        wheelNext += delta;
    }

    public void PressKey(Key key) => keysPressedNext.Add(key);

    /// <summary>The text arrives as typed at the next frame.</summary>
    public void TypeText(string text) => typedNext.Append(text);

    /// <summary>The files land on the window at the next frame.</summary>
    public void DropFiles(params string[] paths) => droppedNext.AddRange(paths);

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<string> DroppedFiles { get; private set; } = Array.Empty<string>();

    public bool WasKeyPressed(Key key) => keysPressedNow.Contains(key);

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>Holds a key (a modifier such as Shift) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => keysDown.Add(key);

    public void ReleaseKey(Key key) => keysDown.Remove(key);

    /// <summary>A gamepad button goes down (and up again) at the next frame.</summary>
    public void PressGamepadButton(GamepadButton button) => padPressedNext.Add(button);

    public bool WasGamepadButtonPressed(GamepadButton button) => padPressedNow.Contains(button);

    /// <summary>Where the left stick stands until it is moved again.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>Called by the host at the start of every frame.</summary>
    public void BeginFrame()
    {
        WasPointerPressed = false;
        WasPointerReleased = false;
        // A press and a release asked for together take two frames, press first.
        if (pressNext && !IsPointerDown)
        {
            IsPointerDown = true;
            WasPointerPressed = true;
            pressNext = false;
        }
        else if (releaseNext && IsPointerDown)
        {
            IsPointerDown = false;
            WasPointerReleased = true;
            releaseNext = false;
        }
        else
        {
            pressNext = false;
            releaseNext = false;
        }
        WheelDelta = wheelNext;
        wheelNext = 0;
        keysPressedNow.Clear();
        foreach (var key in keysPressedNext)
            keysPressedNow.Add(key);
        keysPressedNext.Clear();
        TypedText = typedNext.Length == 0 ? "" : typedNext.ToString();
        typedNext.Clear();
        DroppedFiles = droppedNext.Count == 0 ? Array.Empty<string>() : droppedNext.ToArray();
        droppedNext.Clear();
        padPressedNow.Clear();
        foreach (var button in padPressedNext)
            padPressedNow.Add(button);
        padPressedNext.Clear();
    }
}
