namespace CupDraft.Engine.Input;

/// <summary>The buttons of the first gamepad, named by their place on an Xbox-style pad.</summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}
