/*
 * Chooses how TextBlock places each line horizontally within its rectangle.
 */
namespace CupDraft.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
