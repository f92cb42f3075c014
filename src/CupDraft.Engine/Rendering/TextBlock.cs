using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>How a block of text sits in its rectangle; shared by UI text and world text.</summary>
internal readonly record struct TextBlock(float Size, TextAlign Align, float VerticalAlign, float Spacing, float LineSpacing, bool ShrinkToFit, Color Color, Color? Shadow)
{
    /// <summary>Draws <paramref name="value"/> in <paramref name="rect"/>, lines split at "\n".</summary>
    public void Draw(IGraphics graphics, Font font, string value, Rect rect)
    {
        if (string.IsNullOrEmpty(value))
            return;
        var lineCount = 1;
        foreach (var ch in value)
        {
            if (ch == '\n')
                lineCount++;
        }
        if (lineCount == 1)
        {
            DrawLine(graphics, font, value, rect, 0, 1);
            return;
        }
        var lines = value.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            DrawLine(graphics, font, lines[i], rect, i, lines.Length);
    }

    private void DrawLine(IGraphics graphics, Font font, string line, Rect rect, int index, int count)
    {
        var size = Size;
        var measured = graphics.MeasureText(font, line, size, Spacing);
        if (ShrinkToFit && measured.X > rect.Width && measured.X > 0)
        {
            size *= rect.Width / measured.X;
            measured = graphics.MeasureText(font, line, size, Spacing);
        }
        var lineHeight = size * LineSpacing;
        var blockHeight = lineHeight * (count - 1) + size;
        var top = rect.Y + (rect.Height - blockHeight) * VerticalAlign + lineHeight * index;
        var x = Align switch
        {
            TextAlign.Center => rect.X + (rect.Width - measured.X) / 2f,
            TextAlign.Right => rect.Right - measured.X,
            _ => rect.X,
        };
        if (Shadow is { } shadow)
            graphics.DrawText(font, line, new Vector2(x + size * 0.06f, top + size * 0.06f), size, shadow, Spacing);
        graphics.DrawText(font, line, new Vector2(x, top), size, Color, Spacing);
    }
}
