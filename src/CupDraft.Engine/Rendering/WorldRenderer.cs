using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Something a <see cref="Camera"/> draws in world space. World space is 2D with Y growing
/// downwards, as on screen. Renderers draw in ascending <see cref="SortingOrder"/>, then
/// farther (larger Z) first, then in hierarchy order.
/// </summary>
public abstract class WorldRenderer : Component, IWorldBounds
{
    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Tint (and alpha) of what is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    public abstract Rect WorldBounds { get; }

    /// <summary>
    /// Draws with the graphics transform left as the camera set it; world point p lands on
    /// target pixel p * <paramref name="scale"/> + <paramref name="offset"/>.
    /// </summary>
    internal abstract void Render(IGraphics graphics, float scale, Vector2 offset);
}
