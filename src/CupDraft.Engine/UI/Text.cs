using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Text in its rectangle, aligned horizontally and centred vertically; lines split at "\n".</summary>
public sealed class Text : Graphic
{
    private string? linesOf;
    private string[] lines = [];

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>Role of the face in the <see cref="FontLibrary"/> ("ui" or "display").</summary>
    public string FontRole { get; set; } = "ui";

    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>0 = top, 0.5 = middle, 1 = bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;

    public float Spacing { get; set; }

    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks the size (never grows it) until the longest line fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; }

    public Color? ShadowColor { get; set; }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (string.IsNullOrEmpty(Value))
            return;
        var font = World.Services.TryGet<FontLibrary>()?.Get(FontRole) ?? graphics.DefaultFont;
        var scale = rect.Height > 0 && RectTransform.RectSize.Y > 0 ? rect.Height / RectTransform.RectSize.Y : 1f;
        var size = FontSize * scale;
        var lineCount = 1;
        foreach (var ch in Value)
        {
            if (ch == '\n')
                lineCount++;
        }
        if (lineCount == 1)
        {
            DrawLine(graphics, font, Value, rect, size, alpha, 0, 1);
            return;
        }
        // Split again only when the text changes: drawing happens every frame.
        if (!ReferenceEquals(linesOf, Value))
        {
            lines = Value.Split('\n');
            linesOf = Value;
        }
        for (var i = 0; i < lines.Length; i++)
            DrawLine(graphics, font, lines[i], rect, size, alpha, i, lines.Length);
    }

    private void DrawLine(IGraphics graphics, Font font, string line, Rect rect, float size, float alpha, int index, int count)
    {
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
        if (ShadowColor is { } shadow)
            graphics.DrawText(font, line, new Vector2(x + size * 0.06f, top + size * 0.06f), size, shadow.WithAlpha(alpha), Spacing);
        graphics.DrawText(font, line, new Vector2(x, top), size, Color.WithAlpha(alpha), Spacing);
    }
}
