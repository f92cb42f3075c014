namespace CupDraft.Engine.UI;

/// <summary>The direction a list scrolls in.</summary>
public enum ScrollAxis
{
    Vertical,
    Horizontal,
}
