using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Draws into a picture of part of the screen as the screen itself would be drawn: the screen's size
/// is reported, and every mapping is moved by the picture's top-left pixel, so a shape lands on the
/// same fraction of a pixel in the picture as it would on the screen.
/// </summary>
public sealed class ShiftedGraphics : GraphicsDecorator
{
    private readonly Vector2 screenSize;
    private readonly Vector2 origin;

    public ShiftedGraphics(IGraphics inner, Vector2 screenSize, Vector2 origin)
    {
        Inner = inner;
        this.screenSize = screenSize;
        this.origin = origin;
    }

    public override Vector2 ScreenSize => screenSize;

    public override void SetTransform(float scale, Vector2 offset) => Inner.SetTransform(scale, offset - origin);
}
