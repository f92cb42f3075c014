namespace CupDraft.Engine.UI;

/// <summary>A direction the focus can move on screen.</summary>
public enum NavDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
