/*
 * Lays out and draws lines of text in a rectangle. Draw hands each line to DrawLine, which
 * measures it, shrinks it if asked, and works out its position from its index and the line count
 * alone.
 */
using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>How a block of world text sits in its box.</summary>
internal readonly record struct TextBlock(float Size, TextAlign Align, float VerticalAlign, float Spacing, float LineSpacing, bool ShrinkToFit, Color Color, Color? Shadow)
{
    /// <summary>Draws the lines in <paramref name="rect"/>, one under the other.</summary>
    public void Draw(IGraphics graphics, Font font, string[] lines, Rect rect)
    {
        for (var i = 0; i < lines.Length; i++)
            DrawLine(graphics, font, lines[i], rect, i, lines.Length);
    }

    private void DrawLine(IGraphics graphics, Font font, string line, Rect rect, int index, int count)
    {
        var size = Size;
        var measured = graphics.MeasureText(font, line, size, Spacing);
        // Each line shrinks on its own; the test for a positive width keeps the division below
        // from dividing by zero.
        if (ShrinkToFit && measured.X > rect.Width && measured.X > 0)
        {
            size *= rect.Width / measured.X;
            measured = graphics.MeasureText(font, line, size, Spacing);
        }
        var lineHeight = size * LineSpacing;
        // The last line adds only its size: three lines at size 20 and spacing 1.5 take 30 * 2 +
        // 20 = 80.
        var blockHeight = lineHeight * (count - 1) + size;
        var top = rect.Y + (rect.Height - blockHeight) * VerticalAlign + lineHeight * index;
        var x = Align switch
        {
            TextAlign.Center => rect.X + (rect.Width - measured.X) / 2f,
            TextAlign.Right => rect.Right - measured.X,
            _ => rect.X,
        };
        // Drawn first so the text covers it; the offset scales with the shrunken size.
        if (Shadow is { } shadow)
            graphics.DrawText(font, line, new Vector2(x + size * 0.06f, top + size * 0.06f), size, shadow, Spacing);
        graphics.DrawText(font, line, new Vector2(x, top), size, Color, Spacing);
    }
}
