/*
 * Paints a card back in design coordinates, which one uniform scale and offset map into the given
 * rectangle. Draw works from back to front: three plates through Fill, then rings, star, wordmark,
 * rarity word and rarity mark. Colours are looked up from Type on each draw, so a changed Type
 * shows on the next one.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>The back of a card, in the colours of the pack it came from: seen while the card turns over.</summary>
public sealed class CardBackGraphic : Graphic
{
    public CardBackGraphic()
    {
        RaycastTarget = false;
    }

    private static readonly Color INK_DARK = Color.FromHex("#1A1206");

    public PlayerPackType Type { get; set; } = PlayerPackType.GOLD;

    /// <summary>
    /// Weighted brightness of the colour's bytes, from 0 for black to 1 for white; INK_DARK comes
    /// to about 0.07.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var p = PackPalette.Of(Type);
        // The smaller ratio wins, so the whole card fits undistorted: in a rectangle of twice the
        // design width but just the design height, s is 1 and the spare width becomes equal side
        // margins.
        var s = MathF.Min(rect.Width / CardShapes.WIDTH, rect.Height / CardShapes.HEIGHT);
        var o = new Vector2(rect.X + (rect.Width - CardShapes.WIDTH * s) / 2f, rect.Y + (rect.Height - CardShapes.HEIGHT * s) / 2f);
        var map = new PackArt.Space(o, s);
        // Shared by the three fills, so Inner and Frame may have no more points than Outer; a
        // longer shape would overrun the span and throw.
        Span<Vector2> points = stackalloc Vector2[CardShapes.Outer.Length];
        Fill(graphics, map, CardShapes.Outer, points, p.Seal.WithAlpha(alpha));
        Fill(graphics, map, CardShapes.Inner, points, p.Mid.WithAlpha(alpha));
        Fill(graphics, map, CardShapes.Frame, points, p.Dark.WithAlpha(alpha));
        // Radii grow from 40 to 170 design units while opacity falls from 0.5 to 0.15.
        for (var i = 0; i < 6; i++)
            graphics.StrokeCircle(map.P(180, 240), (40 + i * 26) * s, 2f * s, p.Accent.WithAlpha(alpha * (0.5f - i * 0.07f)));
        PackArt.Star(graphics, map, new Vector2(180, 240), 70, 29, p.Accent.WithAlpha(alpha));
        var font = World.Services.TryGet<FontLibrary>()?.Get(Theme.DISPLAY_FONT) ?? graphics.DefaultFont;
        var size = 44 * s;
        // Size and spacing must match the DrawText call, or the word sits off centre.
        var measured = graphics.MeasureText(font, "CUPDRAFT", size, 4 * s);
        graphics.DrawText(font, "CUPDRAFT", new Vector2(rect.Center.X - measured.X / 2f, map.P(0, 360).Y), size, p.Accent.WithAlpha(alpha), 4 * s);
        // The rarity in words and shapes too, not by the colours alone.
        var word = PackArt.Word(Type);
        var wordSize = 30 * s;
        var wordWidth = graphics.MeasureText(font, word, wordSize, 3 * s).X;
        // In whichever ink stands out most on the face (the icon's face is a light gold).
        var lightFace = Luminance(p.Dark) > 0.45f;
        var ink = lightFace ? INK_DARK : p.Light;
        var edge = lightFace ? p.Light : INK_DARK;
        graphics.DrawText(font, word, new Vector2(rect.Center.X - wordWidth / 2f, map.P(0, 412).Y), wordSize, ink.WithAlpha(alpha), 3 * s);
        RarityMark.Paint(graphics, map, Type, new Vector2(180, 462), 20, ink.WithAlpha(alpha), edge.WithAlpha(alpha * 0.8f));
    }

    private static void Fill(IGraphics graphics, PackArt.Space map, Vector2[] shape, Span<Vector2> points, Color color)
    {
        for (var i = 0; i < shape.Length; i++)
            points[i] = map.P(shape[i].X, shape[i].Y);
        graphics.FillPolygon(points[..shape.Length], color);
    }
}
