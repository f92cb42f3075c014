using System.Numerics;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Text in a box of <see cref="Size"/> world units placed on its object's pivot; it follows
/// the object's position and scale but is always drawn upright. Lines split at "\n".
/// </summary>
public sealed class WorldText : WorldRenderer
{
    private string? linesOf;
    private string[] lines = [];

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Role of the face in the <see cref="FontLibrary"/> ("ui" or "display").</summary>
    public string FontRole { get; set; } = "ui";

    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>The box the text is aligned in, in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = new(4f, 1f);

    /// <summary>The point of the box that sits on the object's position ((0.5, 0.5) = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Horizontal placement of each line in the box.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>0 = top, 0.5 = middle, 1 = bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;

    /// <summary>Extra space between letters, in world units.</summary>
    public float Spacing { get; set; }

    /// <summary>Distance between lines, in letter heights.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks the size (never grows it) so that each line fits the box's width.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>When set, a slightly offset copy in this colour is drawn under the text.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>The box in world space (upright, so not turned with the object).</summary>
    public Rect Box
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            var position = Transform.Position;
            return new Rect(position.X - size.X * Pivot.X, position.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <inheritdoc />
    public override Rect WorldBounds => WorldSpace.Bounds(Transform, WorldSpace.PivotRect(Size, Pivot));

    internal override void Render(IGraphics graphics, float scale, Vector2 offset)
    {
        if (string.IsNullOrEmpty(Value) || Color.A == 0)
            return;
        var font = World.Services.TryGet<FontLibrary>()?.Get(FontRole) ?? graphics.DefaultFont;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        // Split again only when the text changes: a screen camera draws every frame.
        if (!ReferenceEquals(linesOf, Value))
        {
            lines = Value.Split('\n');
            linesOf = Value;
        }
        new TextBlock(size, Align, VerticalAlign, Spacing, LineSpacing, ShrinkToFit, Color, ShadowColor).Draw(graphics, font, lines, Box);
    }
}
