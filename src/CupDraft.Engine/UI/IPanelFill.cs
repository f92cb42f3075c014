using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Paints the plain fill of an <see cref="Image"/> in its stead (a rounded rectangle of one colour),
/// for a panel that knows parts of itself are hidden by what is drawn over it.
/// </summary>
public interface IPanelFill
{
    void Fill(IGraphics graphics, Rect rect, float cornerRadius, Color color);
}
