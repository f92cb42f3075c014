using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Shows a texture (often a render texture) through a sub-rectangle given in 0..1 coordinates.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of its size.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (Texture == null || Texture.IsDisposed)
            return;
        var source = new Rect(UvRect.X * Texture.Width, UvRect.Y * Texture.Height, UvRect.Width * Texture.Width, UvRect.Height * Texture.Height);
        graphics.DrawTexture(Texture, source, rect, Color.WithAlpha(alpha));
    }
}
