/*
 * Draws a padlock from proportions of its rectangle, in the graphic's own colour. The body fills
 * the lower 58 percent, the shackle arcs above it, and the keyhole goes on last so the body does
 * not cover it.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Cups.Views;

/// <summary>A padlock drawn in its rectangle: a shackle over a rounded body with a keyhole.</summary>
public sealed class LockGlyph : Graphic
{
    public LockGlyph()
    {
        RaycastTarget = false;
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var color = Color.WithAlpha(alpha);
        var bodyTop = rect.Y + rect.Height * 0.42f;
        var body = new Rect(rect.X, bodyTop, rect.Width, rect.Bottom - bodyTop);
        var shackle = rect.Width * 0.3f;
        var centre = new Vector2(rect.X + rect.Width / 2f, bodyTop);
        // Keeps a narrow lock's shackle visible: a width of 10 gives 1.4, raised to 2.
        var thickness = MathF.Max(2f, rect.Width * 0.14f);
        graphics.FillArc(centre, shackle - thickness / 2f, shackle + thickness / 2f, 180, 360, color);
        // Short legs straddle the body's top edge, joining the arc's ends to the body.
        graphics.Line(new Vector2(centre.X - shackle, bodyTop - 1), new Vector2(centre.X - shackle, bodyTop + 2), thickness, color);
        graphics.Line(new Vector2(centre.X + shackle, bodyTop - 1), new Vector2(centre.X + shackle, bodyTop + 2), thickness, color);
        graphics.FillRoundedRect(body, rect.Width * 0.14f, color);
        var hole = Color.Black.WithAlpha(alpha * 0.45f);
        graphics.FillCircle(new Vector2(centre.X, body.Y + body.Height * 0.42f), rect.Width * 0.1f, hole);
    }
}
