/*
 * Draws a five-cornered shield as two filled polygons, first the whole outline in the trim colour,
 * then a smaller one over it in the main colour, so that a rim stays visible.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;

namespace WidgetsDemo;

/// <summary>A shield outline drawn by hand in local units: a custom world graphic.</summary>
public sealed class ShieldGraphic : WorldGraphic
{
    public Color Trim { get; set; } = Color.White;

    protected override void Draw(IGraphics graphics)
    {
        var b = LocalBounds;
        Span<Vector2> shield =
        [
            new(b.X, b.Y),
            new(b.Right, b.Y),
            new(b.Right, b.Y + b.Height * 0.75f),
            new(b.Center.X, b.Bottom),
            new(b.X, b.Y + b.Height * 0.75f),
        ];
        graphics.FillPolygon(shield, Trim);
        // The rim scales with the width: bounds 6.8 wide give an inset of about 0.41.
        var inset = b.Width * 0.06f;
        Span<Vector2> inner =
        [
            new(b.X + inset, b.Y + inset),
            new(b.Right - inset, b.Y + inset),
            new(b.Right - inset, b.Y + b.Height * 0.75f - inset * 0.4f),
            new(b.Center.X, b.Bottom - inset * 1.6f),
            new(b.X + inset, b.Y + b.Height * 0.75f - inset * 0.4f),
        ];
        graphics.FillPolygon(inner, Color);
    }
}
