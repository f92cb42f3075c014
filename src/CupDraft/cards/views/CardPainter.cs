/*
 * Paints one card face in layers, where each later layer covers the earlier ones. Paint works out
 * the scale and origin for the target rectangle, draws the shield with its gradient, pattern and
 * frame, and then hands over to the big or the small layout. The layouts, CardPatterns and
 * ChemistryBadge give card-space coordinates to the internal drawing methods, which convert them
 * through Map. These methods rely on the scale and origin of the current Paint, and the clipping
 * buffers are shared, so one instance must finish a card before it starts the next.
 */
using System.Numerics;
using CupDraft.Data;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cards.Views;

/// <summary>
/// Draws a card face: the shield in the design's colours and pattern, then the player's
/// overall, position, badges, picture, name banner, attributes and chemistry badge.
/// Everything is laid out in card space (360 × 512) and scaled into the target rectangle.
/// </summary>
public sealed class CardPainter
{
    /// <summary>Top of the big layout's name banner, in card space; the badge column ends above it.</summary>
    internal const float BIG_BANNER_TOP = 300f;

    /// <summary>
    /// The three badges share the centre line x = 74 with the overall and the position. The club
    /// badge ends at y = 294, six units above the big banner.
    /// </summary>
    private static readonly Rect bigFlag = new(46, 168, 56, 36);
    private static readonly Rect bigLeague = new(55, 212, 38, 38);
    private static readonly Rect bigClub = new(55, 256, 38, 38);

    private readonly IGraphics g;
    private readonly FontLibrary fonts;
    /// <summary>
    /// Work space for FillClipped, reused to avoid an allocation per shape. Clipping a convex shape
    /// by another yields at most the sum of their corners: a pattern hexagon against the
    /// nine-cornered Inner needs 15 of these 32 places.
    /// </summary>
    private readonly Vector2[] clipped = new Vector2[32];
    private readonly Vector2[] scratch = new Vector2[32];
    private readonly Vector2[] quad = new Vector2[4];
    private const int MAX_FITS = 4096;
    private readonly Dictionary<(string Value, string Font, float Size, float Width, float MinScale, float Scale), (string Text, float Size)> fits = new();
    /// <summary>
    /// Set at the start of Paint and read by both Map overloads, by the text measuring and by the
    /// cache key for fitted texts.
    /// </summary>
    private Vector2 origin;
    private float scale;

    public CardPainter(IGraphics graphics, FontLibrary fonts)
    {
        g = graphics;
        this.fonts = fonts;
    }

    public void Paint(CardFaceContent face, Rect target, float alpha = 1f)
    {
        // The smaller ratio keeps the whole card visible without distortion, and the rest becomes
        // equal margins. A 720 × 512 target gives a scale of 1 and 180 units of margin on the left
        // and right.
        scale = MathF.Min(target.Width / CardShapes.WIDTH, target.Height / CardShapes.HEIGHT);
        origin = new Vector2(target.X + (target.Width - CardShapes.WIDTH * scale) / 2f, target.Y + (target.Height - CardShapes.HEIGHT * scale) / 2f);
        var look = CardLook.Cached(face.Design);
        PaintShield(look, alpha);
        if (face.Big)
            PaintBig(face, look, alpha);
        else
            PaintSmall(face, look, alpha);
    }

    private void PaintShield(CardLook look, float alpha)
    {
        Fill(CardShapes.Outer, look.Border.WithAlpha(alpha));
        const int bands = 40;
        for (var i = 0; i < bands; i++)
        {
            // Each band is 12.8 units high and reaches one unit into the next, so rounding to
            // pixels leaves no gap between them. The last one ends at 513 and is trimmed by the
            // clip.
            var y0 = CardShapes.HEIGHT * i / bands;
            var y1 = CardShapes.HEIGHT * (i + 1) / bands + 1;
            // Dividing by bands - 1 lets the last band reach t = 1, so the gradient ends exactly
            // on the bottom colour.
            var t = (float)i / (bands - 1);
            var color = Color.Lerp(look.Top, look.Bottom, t);
            FillClipped(QuadInto(quad, 0, y0, CardShapes.WIDTH, y1), CardShapes.Inner, color.WithAlpha(alpha));
        }
        CardPatterns.Paint(this, look, alpha);
        Stroke(CardShapes.Frame, 2.5f, look.Accent.WithAlpha(alpha * 0.55f));
    }

    private void PaintBig(CardFaceContent face, CardLook look, float alpha)
    {
        var text = look.Text.WithAlpha(alpha);
        // The picture comes first so that the texts, badges and banner stay on top where they
        // touch it.
        PaintPicture(face, new Rect(112, 34, 222, 254), alpha, look);
        TextAt(face.Overall, Theme.DISPLAY_FONT, 92, new Vector2(74, 28), text, center: true, maxWidth: 104);
        TextAt(face.Position, Theme.DISPLAY_FONT, 40, new Vector2(74, 112), text, center: true, maxWidth: 96);
        Line(new Vector2(48, 158), new Vector2(100, 158), 2, look.Accent.WithAlpha(alpha * 0.8f));
        PaintBadge(face.Flag, bigFlag, alpha, look, 3);
        PaintBadge(face.League, bigLeague, alpha, look, 20);
        PaintBadge(face.Club, bigClub, alpha, look, 20);

        FillClipped(QuadInto(quad, 0, BIG_BANNER_TOP, CardShapes.WIDTH, 350), CardShapes.Inner, look.Banner.WithAlpha(alpha * 0.85f));
        Line(new Vector2(20, BIG_BANNER_TOP), new Vector2(340, BIG_BANNER_TOP), 2, look.Accent.WithAlpha(alpha * 0.7f));
        TextFit(CardTexts.Upper(face.Name), Theme.DISPLAY_FONT, 46, new Rect(28, 302, 304, 48), look.BannerText.WithAlpha(alpha));

        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            // Three attributes go down each column: index 4 lands in the right column, second row,
            // at (196, 398). The layout has room for six, because index 6 would again get x = 196
            // and row 0, on top of index 3.
            var column = i / 3;
            var row = i % 3;
            var x = column == 0 ? 58f : 196f;
            var y = 362f + row * 36f;
            TextAt(face.AttributeValues[i] ?? "", Theme.DISPLAY_FONT, 34, new Vector2(x, y), text, maxWidth: 44);
            TextAt(face.AttributeNames[i] ?? "", Theme.UI_BOLD_FONT, 22, new Vector2(x + 48, y + 7), look.Text.WithAlpha(alpha * 0.8f), maxWidth: 78);
        }
        Line(new Vector2(180, 364), new Vector2(180, 462), 2, look.Accent.WithAlpha(alpha * 0.45f));
        // Painted after the divider because the badge spans y = 461 to 491 and covers the
        // divider's lower tip at 462.
        if (face.ShowsChemistry)
            ChemistryBadge.Paint(this, face.ChemistryStyle, new Vector2(180, 476), 15, look, alpha);
    }

    /// <summary>
    /// The reduced layout leaves out badges, attributes and chemistry and enlarges what remains.
    /// The picture area ends at y = 360, exactly where the banner begins.
    /// </summary>
    private void PaintSmall(CardFaceContent face, CardLook look, float alpha)
    {
        var text = look.Text.WithAlpha(alpha);
        PaintPicture(face, new Rect(60, 60, 270, 300), alpha, look);
        TextAt(face.Overall, Theme.DISPLAY_FONT, 120, new Vector2(84, 40), text, center: true, maxWidth: 140);
        TextAt(face.Position, Theme.DISPLAY_FONT, 56, new Vector2(84, 156), text, center: true, maxWidth: 130);
        FillClipped(QuadInto(quad, 0, 360, CardShapes.WIDTH, 436), CardShapes.Inner, look.Banner.WithAlpha(alpha * 0.85f));
        Line(new Vector2(14, 360), new Vector2(346, 360), 3, look.Accent.WithAlpha(alpha * 0.7f));
        TextFit(CardTexts.Upper(face.Name), Theme.DISPLAY_FONT, 64, new Rect(26, 364, 308, 70), look.BannerText.WithAlpha(alpha));
    }

    private void PaintPicture(CardFaceContent face, Rect area, float alpha, CardLook look)
    {
        // A disposed texture counts as no picture, so a face whose texture has been released falls
        // back to the silhouette instead of being drawn from it.
        if (face.Picture is { IsDisposed: false } picture)
        {
            var fitted = Image.Fit(area, picture.Width, picture.Height);
            // Faces stand on the banner: keep the picture's bottom on the area's bottom.
            fitted = fitted with { Y = area.Bottom - fitted.Height };
            g.DrawTexture(picture, new Rect(0, 0, picture.Width, picture.Height), Map(fitted), Color.White.WithAlpha(alpha));
            return;
        }
        Silhouette.Paint(this, area, face.IsMale, look.Text.WithAlpha(alpha * 0.22f));
    }

    private void PaintBadge(Texture? texture, Rect area, float alpha, CardLook look, float radius)
    {
        if (texture is { IsDisposed: false })
        {
            var fitted = Image.Fit(area, texture.Width, texture.Height);
            g.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), Map(fitted), Color.White.WithAlpha(alpha));
            return;
        }
        // The radius matters only for this placeholder: 20 is more than half of a 38-unit badge
        // and asks for a round shape, while the flag's 3 only softens its corners.
        g.FillRoundedRect(Map(area), radius * scale, look.Text.WithAlpha(alpha * 0.12f));
    }

    /// <summary>
    /// Takes the top left corner of the text, or the middle of its top edge when centred. Widths
    /// are measured at the drawn size and divided by the scale, so they compare directly with
    /// maxWidth in card space.
    /// </summary>
    internal void TextAt(string value, string font, float size, Vector2 at, Color color, bool center = false, float maxWidth = float.MaxValue)
    {
        if (string.IsNullOrEmpty(value))
            return;
        var f = fonts.Get(font);
        // Measured first: the fitting below (and its closure) is only for texts that overflow.
        if (maxWidth < float.MaxValue && g.MeasureText(f, value, size * scale).X / scale > maxWidth)
        {
            // A shrunk text keeps its line: it is moved down by half of what it lost.
            var fitted = Fitted(value, font, size, maxWidth, 0.5f);
            // An overall of size 92 that measures 130 units against a limit of 104 shrinks to 73.6
            // and moves down by 9.2.
            at = at with { Y = at.Y + (size - fitted.Size) / 2f };
            (value, size) = fitted;
        }
        var position = at;
        if (center)
        {
            // Measured at this point because the fitting above may have changed both the text and
            // its size.
            var width = g.MeasureText(f, value, size * scale).X / scale;
            position = at with { X = at.X - width / 2f };
        }
        g.DrawText(f, value, Map(position), size * scale, color);
    }

    /// <summary>
    /// Centres a text in an area both ways, taking the font size as its height. A name too wide for
    /// the area shrinks to no less than 45 percent, which is 20.7 for the big layout's 46, before
    /// it is cut.
    /// </summary>
    private void TextFit(string value, string font, float size, Rect area, Color color)
    {
        if (string.IsNullOrEmpty(value))
            return;
        var f = fonts.Get(font);
        var width = g.MeasureText(f, value, size * scale).X / scale;
        if (width > area.Width)
        {
            (value, size) = Fitted(value, font, size, area.Width, 0.45f);
            width = g.MeasureText(f, value, size * scale).X / scale;
        }
        var y = area.Y + (area.Height - size) / 2f;
        g.DrawText(f, value, Map(new Vector2(area.X + (area.Width - width) / 2f, y)), size * scale, color);
    }

    // Painted again on every rebind of a long name: the fitting (its cut copies and measuring closure) is done once per text and place.
    private (string Text, float Size) Fitted(string value, string font, float size, float maxWidth, float minScale)
    {
        // The scale belongs to the key because the fit was measured at size * scale, and the same
        // text on a card of another size may come out differently.
        var key = (value, font, size, maxWidth, minScale, scale);
        if (fits.TryGetValue(key, out var known))
            return known;
        var fitted = Fit(value, fonts.Get(font), size, maxWidth, minScale);
        // Emptying the whole cache costs only new measuring, and keeps typed names and changing
        // card sizes from growing it without limit.
        if (fits.Count >= MAX_FITS)
            fits.Clear();
        fits[key] = fitted;
        return fitted;
    }

    // Its own method: the measuring closure is made only when a text is fitted, not on every look-up.
    private (string Text, float Size) Fit(string value, Font f, float size, float maxWidth, float minScale)
        => CardTextFit.Fit(value, size, maxWidth, minScale, (t, s) => g.MeasureText(f, t, s * scale).X / scale);

    internal void Fill(ReadOnlySpan<Vector2> polygon, Color color)
    {
        // The mapped copy lives on the stack, so this is meant for shapes with few corners, given
        // in card space.
        Span<Vector2> mapped = stackalloc Vector2[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
            mapped[i] = Map(polygon[i]);
        g.FillPolygon(mapped, color);
    }

    internal void FillClipped(ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> clip, Color color)
    {
        // The result stays in the shared buffer only until the next call, so it is filled at once.
        // Fewer than three corners means that nothing of the shape lies inside the clip.
        var n = ConvexClip.Clip(polygon, clip, clipped, scratch);
        if (n >= 3)
            Fill(clipped.AsSpan(0, n), color);
    }

    internal void Stroke(ReadOnlySpan<Vector2> polygon, float thickness, Color color)
    {
        // The modulo closes the outline: for the nine-cornered frame, index 8 is joined to index
        // 0.
        for (var i = 0; i < polygon.Length; i++)
            Line(polygon[i], polygon[(i + 1) % polygon.Length], thickness, color);
    }

    internal void Line(Vector2 a, Vector2 b, float thickness, Color color) => g.Line(Map(a), Map(b), thickness * scale, color);

    internal void Circle(Vector2 center, float radius, Color color) => g.FillCircle(Map(center), radius * scale, color);

    internal void Ring(Vector2 center, float inner, float outer, Color color) => g.FillArc(Map(center), inner * scale, outer * scale, 0, 360, color);

    // A card is painted again whenever a row is bound again: its many bands reuse one quad.
    internal static Vector2[] QuadInto(Vector2[] into, float x0, float y0, float x1, float y1)
    {
        // The corners run clockwise on screen, like the shield outlines they are clipped against.
        // The array handed back is the one passed in, so the next call overwrites it.
        into[0] = new Vector2(x0, y0);
        into[1] = new Vector2(x1, y0);
        into[2] = new Vector2(x1, y1);
        into[3] = new Vector2(x0, y1);
        return into;
    }

    /// <summary>
    /// For a 180 × 256 target at (10, 20) the scale is 0.5, and the card point (180, 300) lands on
    /// (100, 170).
    /// </summary>
    private Vector2 Map(Vector2 p) => origin + p * scale;

    private Rect Map(Rect r) => new(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);
}
