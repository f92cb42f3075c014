using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Copies a picture kept from the screen back onto it, pixel for pixel.</summary>
public static class KeptPicture
{
    /// <summary>
    /// Draws <paramref name="picture"/> with its top-left on the screen pixel <paramref name="pixel"/>,
    /// only the blocks with something in them when its coverage is known. The opaque blocks go in
    /// the same batch, blended: copied unblended they ended two batches a pack and measured no faster.
    /// </summary>
    public static void CopyAt(IGraphics graphics, Texture picture, Vector2 pixel)
    {
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        Rect Onto(Rect part) => new((pixel.X + part.X - offset.X) / scale, (pixel.Y + part.Y - offset.Y) / scale, part.Width / scale, part.Height / scale);
        if (picture.Coverage is not { } coverage)
        {
            var whole = new Rect(0, 0, picture.Width, picture.Height);
            graphics.DrawTexture(picture, whole, Onto(whole), Color.White);
            return;
        }
        var blended = coverage.Blended;
        for (var i = 0; i < blended.Length; i++)
            graphics.DrawTexture(picture, blended[i], Onto(blended[i]), Color.White);
        var opaque = coverage.Opaque;
        for (var i = 0; i < opaque.Length; i++)
            graphics.DrawTexture(picture, opaque[i], Onto(opaque[i]), Color.White);
    }
}
