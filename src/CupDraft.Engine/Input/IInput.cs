using System.Numerics;

namespace CupDraft.Engine.Input;

/// <summary>Pointer and keys as the backend saw them at the start of this frame.</summary>
public interface IInput
{
    /// <summary>Pointer position in screen pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Primary button held.</summary>
    bool IsPointerDown { get; }

    /// <summary>Primary button went down this frame.</summary>
    bool WasPointerPressed { get; }

    /// <summary>Primary button went up this frame.</summary>
    bool WasPointerReleased { get; }

    /// <summary>Wheel movement this frame (positive = away from the user, i.e. scroll up).</summary>
    float WheelDelta { get; }

    bool WasKeyPressed(Key key);

    bool IsKeyDown(Key key);

    /// <summary>The characters typed this frame, in order (no control characters).</summary>
    string TypedText => "";

    /// <summary>Paths of the files dropped onto the window this frame.</summary>
    IReadOnlyList<string> DroppedFiles => Array.Empty<string>();
    /// <summary>Went down this frame, or is held long enough for the system's key repeat to fire again.</summary>
    bool WasKeyRepeated(Key key) => WasKeyPressed(key);

    /// <summary>A button of the first gamepad went down this frame.</summary>
    bool WasGamepadButtonPressed(GamepadButton button) => false;

    /// <summary>The first gamepad's left stick, each axis -1..1 (y grows downwards); zero without a pad.</summary>
    Vector2 GamepadLeftStick => Vector2.Zero;
}
