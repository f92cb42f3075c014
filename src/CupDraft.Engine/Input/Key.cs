/*
 * Names the keys that IInput is asked about; ScriptedInput keeps held and just-pressed ones in
 * separate sets.
 */
namespace CupDraft.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    F11,
    F3,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    PageUp,
    PageDown,
    Home,
    End,
    LeftShift,
    RightShift,
    F12,
    M,
    O,
    LeftAlt,
    RightAlt,
}
