using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Text in its rectangle, aligned horizontally and centred vertically; lines split at "\n".</summary>
public sealed class Text : Graphic
{
    private const float GROWN_WIDTH_SHARE = 0.9f;

    private string? linesOf;
    private string[] lines = [];
    private string? grownFor;
    private System.Numerics.Vector2 grownBox;
    private float grownBase;
    private float grownFactor;
    private float grownSize;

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

    /// <summary>The face the text is drawn in.</summary>
    public Font FontOf(IGraphics graphics) => World?.Services.TryGet<FontLibrary>()?.Get(FontRole) ?? graphics.DefaultFont;

    /// <summary>
    /// The size the lines are drawn at in <paramref name="rect"/> (before <see cref="ShrinkToFit"/>):
    /// the font size in the rectangle's scale, grown by the <see cref="UIScale"/> as far as the box allows.
    /// </summary>
    public float SizeIn(IGraphics graphics, Font font, Rect rect)
    {
        var own = RectTransform.RectSize.Y;
        var size = FontSize * (rect.Height > 0 && own > 0 ? rect.Height / own : 1f);
        // Split again only when the text changes: drawing happens every frame.
        if (!ReferenceEquals(linesOf, Value))
        {
            lines = Value.Split('\n');
            linesOf = Value;
            grownFor = null;
        }
        var factor = World == null ? 1f : UIScale.Of(World).Factor;
        // A box already scaled up (a pop-up at the chosen scale) has grown its text with it.
        var lossy = Transform.LossyScale.Y;
        if (lossy > 1f)
            factor /= lossy;
        if (factor <= 1f)
            return size;
        // Measured again only when the text or its box's size changes (not when it moves: lists scroll).
        if (ReferenceEquals(grownFor, Value) && grownBox == rect.Size && grownBase == size && grownFactor == factor)
            return grownSize;
        grownFor = Value;
        (grownBox, grownBase, grownFactor) = (rect.Size, size, factor);
        grownSize = Grown(graphics, font, size, rect, factor);
        return grownSize;
    }

    // As large as the factor asks, no wider or taller than the box, never below the size set.
    private float Grown(IGraphics graphics, Font font, float size, Rect rect, float factor)
    {
        var target = size * factor;
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, graphics.MeasureText(font, line, size, Spacing).X);
        // Grown text keeps a little air at the sides: in a button, edge to edge reads as cramped.
        if (widest > 0)
            target = MathF.Min(target, size * rect.Width * GROWN_WIDTH_SHARE / widest);
        var height = LineSpacing * (lines.Length - 1) + 1f;
        target = MathF.Min(target, rect.Height / height);
        return MathF.Max(size, target);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (string.IsNullOrEmpty(Value))
            return;
        var font = FontOf(graphics);
        var size = SizeIn(graphics, font, rect);
        var block = new TextBlock(size, Align, VerticalAlign, Spacing, LineSpacing, ShrinkToFit, Color.WithAlpha(alpha), ShadowColor?.WithAlpha(alpha));
        block.Draw(graphics, font, lines, rect);
    }
}
