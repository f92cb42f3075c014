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
        // Split again only when the text changes: drawing happens every frame.
        if (!ReferenceEquals(linesOf, Value))
        {
            lines = Value.Split('\n');
            linesOf = Value;
        }
        var block = new TextBlock(FontSize * scale, Align, VerticalAlign, Spacing, LineSpacing, ShrinkToFit, Color.WithAlpha(alpha), ShadowColor?.WithAlpha(alpha));
        block.Draw(graphics, font, lines, rect);
    }
}
