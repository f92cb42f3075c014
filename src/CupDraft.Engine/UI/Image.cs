using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>A filled, optionally rounded and textured rectangle; <see cref="FillAmount"/> cuts it from the left.</summary>
public sealed class Image : Graphic
{
    public Texture? Texture { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>0..1 of the width drawn, from the left (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>When set, the rectangle is a vertical gradient from <see cref="Graphic.Color"/> to this.</summary>
    public Color? GradientBottom { get; set; }

    public float OutlineThickness { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>When set, paints the plain fill (no texture, no gradient) instead of the image itself.</summary>
    public IPanelFill? Fill { get; set; }

    /// <summary>Keeps the texture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (FillAmount < 1f)
            rect = rect with { Width = rect.Width * Math.Clamp(FillAmount, 0f, 1f) };
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var color = Color.WithAlpha(alpha);
        if (Texture != null)
        {
            var destination = PreserveAspect ? Fit(rect, Texture.Width, Texture.Height) : rect;
            graphics.DrawTexture(Texture, new Rect(0, 0, Texture.Width, Texture.Height), destination, color);
        }
        else if (GradientBottom is { } bottom)
        {
            graphics.FillGradient(rect, color, bottom.WithAlpha(alpha));
        }
        else if (Fill != null)
        {
            Fill.Fill(graphics, rect, CornerRadius, color);
        }
        else if (CornerRadius > 0)
        {
            graphics.FillRoundedRect(rect, CornerRadius, color);
        }
        else if (color.A > 0)
        {
            graphics.FillRect(rect, color);
        }
        if (OutlineThickness > 0)
            graphics.StrokeRoundedRect(rect, CornerRadius, OutlineThickness, OutlineColor.WithAlpha(alpha));
    }

    public static Rect Fit(Rect into, float width, float height)
    {
        if (width <= 0 || height <= 0)
            return into;
        var scale = MathF.Min(into.Width / width, into.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rect(into.X + (into.Width - w) / 2f, into.Y + (into.Height - h) / 2f, w, h);
    }
}
