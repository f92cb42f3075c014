using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// Paints a sealed foil pack of one rarity: crimped seals top and bottom, a foil body with
/// stripes and a moving shine, the rarity's emblem and its name. Laid out in pack space
/// (200 × 300) and scaled, in proportion, into the target rectangle.
/// </summary>
public static class PackArt
{
    public const float WIDTH = 200f;
    public const float HEIGHT = 300f;
    public const float ASPECT = WIDTH / HEIGHT;

    private const float SEAL = 24f;
    private const float TOOTH = 8f;

    /// <param name="shine">Where the shine band is across the pack, 0..1; outside that range there is none.</param>
    /// <param name="glow">0..1: the halo around the pack (the reveal's build-up).</param>
    /// <param name="vision">The palette's colour vision; the player's choice when null.</param>
    public static void Paint(IGraphics g, FontLibrary? fonts, Rect target, PlayerPackType type, float shine, float glow, float alpha, ColorVision? vision = null)
    {
        PaintUnder(g, target, type, glow, alpha, vision);
        PaintShine(g, target, shine, alpha);
        PaintOver(g, fonts, target, type, alpha, vision);
    }

    /// <summary>What lies under the shine: the halo, the drop shadow and the striped foil body.</summary>
    public static void PaintUnder(IGraphics g, Rect target, PlayerPackType type, float glow, float alpha, ColorVision? vision = null)
    {
        if (!Fits(target, alpha, out var map))
            return;
        var s = map.Scale;
        var p = vision is { } v ? PackPalette.Of(type, v) : PackPalette.Of(type);
        PaintHalo(g, map, p, glow, alpha);
        g.FillRoundedRect(map.R(7, 12, WIDTH, HEIGHT), 10 * s, Color.Black.WithAlpha(alpha * 0.35f));

        var body = Body(map);
        var half = body with { Height = body.Height / 2f + 1 };
        g.FillGradient(half, p.Light.WithAlpha(alpha), p.Mid.WithAlpha(alpha));
        g.FillGradient(half with { Y = body.Y + body.Height / 2f }, p.Mid.WithAlpha(alpha), p.Dark.WithAlpha(alpha));

        g.PushClip(body);
        PaintFoilStripes(g, map, alpha);
        g.PopClip();
    }

    /// <summary>The halo alone (see <see cref="PackHalo"/>), in the colour of the rarity's rays.</summary>
    public static void PaintHalo(IGraphics g, Rect target, PlayerPackType type, float glow, float alpha, ColorVision? vision = null)
    {
        if (Fits(target, alpha, out var map))
            PaintHalo(g, map, vision is { } v ? PackPalette.Of(type, v) : PackPalette.Of(type), glow, alpha);
    }

    private static void PaintHalo(IGraphics g, Space map, PackPalette p, float glow, float alpha)
    {
        if (glow <= 0.001f)
            return;
        // Twelve faint discs, each inside the next, stack into a soft halo (see StackedLayers).
        var layer = p.Glow.WithAlpha(alpha * 0.05f * Math.Clamp(glow, 0f, 1f)).A / 255f;
        var centre = map.P(WIDTH / 2, HEIGHT / 2);
        for (var i = 0; i < HALO_DISCS; i++)
        {
            var color = p.Glow with { A = StackedLayers.Alpha(layer, HALO_DISCS - i) };
            var outer = (70 + i * 14) * map.Scale;
            if (i == 0)
                g.FillCircle(centre, outer, color);
            else
                g.FillArc(centre, (70 + (i - 1) * 14) * map.Scale, outer, 0f, 360f, color);
        }
    }

    private const int HALO_DISCS = 12;

    /// <summary>The shine band on the foil body, when <paramref name="shine"/> is within 0..1.</summary>
    public static void PaintShine(IGraphics g, Rect target, float shine, float alpha)
    {
        if (shine is < 0f or > 1f || !Fits(target, alpha, out var map))
            return;
        g.PushClip(Body(map));
        PaintShine(g, map, shine, alpha);
        g.PopClip();
    }

    /// <summary>What lies over the shine: the pillow's light and shade, the seals, the emblem, the name and the rarity mark.</summary>
    public static void PaintOver(IGraphics g, FontLibrary? fonts, Rect target, PlayerPackType type, float alpha, ColorVision? vision = null)
    {
        if (!Fits(target, alpha, out var map))
            return;
        var p = vision is { } v ? PackPalette.Of(type, v) : PackPalette.Of(type);
        // The pillow of a filled pack: lit on the left, in shade on the right.
        g.FillRect(map.R(0, SEAL, 10, HEIGHT - 2 * SEAL), Color.White.WithAlpha(alpha * 0.22f));
        g.FillRect(map.R(WIDTH - 12, SEAL, 12, HEIGHT - 2 * SEAL), Color.Black.WithAlpha(alpha * 0.18f));

        PaintSeal(g, map, p, top: true, alpha);
        PaintSeal(g, map, p, top: false, alpha);
        PaintEmblem(g, map, type, p, alpha);
        PaintName(g, fonts, map, type, p, alpha);
        RarityMark.Paint(g, map, type, new Vector2(WIDTH / 2, 42), 14, p.Text.WithAlpha(alpha), p.Dark.WithAlpha(alpha * 0.6f));
    }

    private static bool Fits(Rect target, float alpha, out Space map)
    {
        map = default;
        if (target.Width <= 0 || target.Height <= 0 || alpha <= 0.001f)
            return false;
        var s = MathF.Min(target.Width / WIDTH, target.Height / HEIGHT);
        map = new Space(new Vector2(target.X + (target.Width - WIDTH * s) / 2f, target.Y + (target.Height - HEIGHT * s) / 2f), s);
        return true;
    }

    /// <summary>The foil body of a pack painted into <paramref name="target"/>: opaque, whatever its rarity, when painted at full strength.</summary>
    public static Rect BodyIn(Rect target) => Fits(target, 1f, out var map) ? Body(map) : default;

    private static Rect Body(Space map) => map.R(0, SEAL - 2, WIDTH, HEIGHT - 2 * SEAL + 4);

    private static void PaintFoilStripes(IGraphics g, Space map, float alpha)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = -4; i < 9; i++)
        {
            var x = i * 34f;
            quad[0] = map.P(x, SEAL);
            quad[1] = map.P(x + 14, SEAL);
            quad[2] = map.P(x + 14 + 90, HEIGHT - SEAL);
            quad[3] = map.P(x + 90, HEIGHT - SEAL);
            g.FillPolygon(quad, Color.White.WithAlpha(alpha * (i % 2 == 0 ? 0.08f : 0.04f)));
        }
    }

    private static void PaintShine(IGraphics g, Space map, float shine, float alpha)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        var x = -160f + shine * (WIDTH + 220f);
        // A wide soft band with a bright core.
        for (var layer = 0; layer < 3; layer++)
        {
            var w = 44f - layer * 16f;
            quad[0] = map.P(x - w / 2, SEAL);
            quad[1] = map.P(x + w / 2, SEAL);
            quad[2] = map.P(x + w / 2 + 110, HEIGHT - SEAL);
            quad[3] = map.P(x - w / 2 + 110, HEIGHT - SEAL);
            g.FillPolygon(quad, Color.White.WithAlpha(alpha * 0.16f));
        }
    }

    private static void PaintSeal(IGraphics g, Space map, PackPalette p, bool top, float alpha)
    {
        var y0 = top ? TOOTH : HEIGHT - SEAL;
        var bandHeight = SEAL - TOOTH;
        g.FillRect(map.R(0, y0, WIDTH, bandHeight), p.Seal.WithAlpha(alpha));
        // Ridges pressed into the seal.
        var ridge = Color.Black.WithAlpha(alpha * 0.28f);
        var lit = Color.White.WithAlpha(alpha * 0.18f);
        for (var x = 4f; x < WIDTH; x += 6f)
        {
            g.Line(map.P(x, y0 + 1), map.P(x, y0 + bandHeight - 1), 1.4f * map.Scale, ridge);
            g.Line(map.P(x + 2, y0 + 1), map.P(x + 2, y0 + bandHeight - 1), 1f * map.Scale, lit);
        }
        Span<Vector2> tooth = stackalloc Vector2[3];
        const float step = 10f;
        for (var x = 0f; x < WIDTH - 0.5f; x += step)
        {
            var edge = top ? TOOTH : HEIGHT - TOOTH;
            var tip = top ? 0f : HEIGHT;
            tooth[0] = map.P(x, edge);
            tooth[1] = map.P(x + step / 2, tip);
            tooth[2] = map.P(x + step, edge);
            g.FillPolygon(tooth, p.Seal.WithAlpha(alpha));
        }
        var line = top ? SEAL - 1 : HEIGHT - SEAL;
        g.Line(map.P(0, line), map.P(WIDTH, line), 2f * map.Scale, p.Accent.WithAlpha(alpha * 0.7f));
    }

    private static void PaintEmblem(IGraphics g, Space map, PlayerPackType type, PackPalette p, float alpha)
    {
        var c = new Vector2(WIDTH / 2, 118);
        g.FillCircle(map.P(c.X, c.Y), 60 * map.Scale, p.Dark.WithAlpha(alpha * 0.28f));
        g.StrokeCircle(map.P(c.X, c.Y), 60 * map.Scale, 2.5f * map.Scale, p.Accent.WithAlpha(alpha * 0.8f));
        switch (type)
        {
            case PlayerPackType.ICON:
                Star(g, map, c, 50, 21, p.Accent.WithAlpha(alpha));
                Star(g, map, c, 34, 14, p.Light.WithAlpha(alpha));
                break;
            case PlayerPackType.DIAMOND:
                Gem(g, map, c, p, alpha);
                break;
            default:
                Shield(g, map, c, p, alpha);
                break;
        }
    }

    private static void PaintName(IGraphics g, FontLibrary? fonts, Space map, PlayerPackType type, PackPalette p, float alpha)
    {
        var display = fonts?.Get(Theme.DISPLAY_FONT) ?? g.DefaultFont;
        var ui = fonts?.Get(Theme.UI_BOLD_FONT) ?? g.DefaultFont;
        var word = Word(type);
        Centered(g, display, word, map.P(WIDTH / 2, 218), 46 * map.Scale, p.Text.WithAlpha(alpha), 2 * map.Scale);
        Centered(g, ui, "PLAYER PACK", map.P(WIDTH / 2, 250), 13 * map.Scale, p.Text.WithAlpha(alpha * 0.85f), 3 * map.Scale);
    }

    /// <summary>The rarity's word on the foil (fixed: the game's own names of its rarities).</summary>
    public static string Word(PlayerPackType type) => type switch
    {
        PlayerPackType.ICON => "ICON",
        PlayerPackType.DIAMOND => "DIAMOND",
        PlayerPackType.GOLD => "GOLD",
        PlayerPackType.SILVER => "SILVER",
        _ => "BRONZE",
    };

    private static void Centered(IGraphics g, Font font, string text, Vector2 centre, float size, Color color, float spacing)
    {
        var measured = g.MeasureText(font, text, size, spacing);
        g.DrawText(font, text, new Vector2(centre.X - measured.X / 2f, centre.Y - size / 2f), size, color, spacing);
    }

    /// <summary>A five-pointed star as a pentagon and five convex points.</summary>
    public static void Star(IGraphics g, Space map, Vector2 c, float outer, float inner, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = map.P(c.X + MathF.Cos(angle) * r, c.Y + MathF.Sin(angle) * r);
        }
        Span<Vector2> centre = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
            centre[i] = points[i * 2 + 1];
        g.FillPolygon(centre, color);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (var i = 0; i < 5; i++)
        {
            tip[0] = points[(i * 2 + 9) % 10];
            tip[1] = points[i * 2];
            tip[2] = points[i * 2 + 1];
            g.FillPolygon(tip, color);
        }
    }

    // A field, not a span literal: the tiles draw every frame, and that literal was allocated each time.
    private static readonly float[] gemFacetXs = { -44f, -22f, 0f, 22f, 44f };

    private static void Gem(IGraphics g, Space map, Vector2 c, PackPalette p, float alpha)
    {
        // A cut stone: the table and crown above the girdle, the pavilion below, each facet its own shade.
        Span<Vector2> facet = stackalloc Vector2[4];
        var top = c.Y - 30;
        var girdle = c.Y - 8;
        var bottom = c.Y + 46;
        var xs = gemFacetXs;
        Span<Color> crown = [p.Light, p.Accent, p.Light, p.Mid];
        for (var i = 0; i < 4; i++)
        {
            facet[0] = map.P(c.X + xs[i] * (i == 0 ? 1f : 0.62f), i == 0 ? girdle : top);
            facet[1] = map.P(c.X + xs[i + 1] * (i == 3 ? 1f : 0.62f), i == 3 ? girdle : top);
            facet[2] = map.P(c.X + xs[i + 1], girdle);
            facet[3] = map.P(c.X + xs[i], girdle);
            g.FillPolygon(facet, crown[i].WithAlpha(alpha));
        }
        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Color> pavilion = [p.Mid, p.Light, p.Mid.Shade(0.8f), p.Dark];
        for (var i = 0; i < 4; i++)
        {
            tri[0] = map.P(c.X + xs[i], girdle);
            tri[1] = map.P(c.X + xs[i + 1], girdle);
            tri[2] = map.P(c.X, bottom);
            g.FillPolygon(tri, pavilion[i].WithAlpha(alpha));
        }
        g.Line(map.P(c.X - 44, girdle), map.P(c.X + 44, girdle), 1.5f * map.Scale, Color.White.WithAlpha(alpha * 0.8f));
    }

    private static void Shield(IGraphics g, Space map, Vector2 c, PackPalette p, float alpha)
    {
        // A small card: the game's shield outline, framed, with a star on it.
        var outer = CardShapes.Outer;
        Span<Vector2> points = stackalloc Vector2[outer.Length];
        const float w = 74f;
        var k = w / CardShapes.WIDTH;
        var h = CardShapes.HEIGHT * k;
        for (var i = 0; i < outer.Length; i++)
            points[i] = map.P(c.X - w / 2 + outer[i].X * k, c.Y - h / 2 + outer[i].Y * k);
        g.FillPolygon(points, p.Accent.WithAlpha(alpha));
        var inner = CardShapes.Inner;
        var k2 = k * 0.86f;
        var w2 = CardShapes.WIDTH * k2;
        var h2 = CardShapes.HEIGHT * k2;
        for (var i = 0; i < inner.Length; i++)
            points[i] = map.P(c.X - w2 / 2 + inner[i].X * k2, c.Y - h2 / 2 + 3 + inner[i].Y * k2);
        g.FillPolygon(points[..inner.Length], p.Mid.WithAlpha(alpha));
        Star(g, map, new Vector2(c.X, c.Y - 4), 22, 9, p.Accent.WithAlpha(alpha));
    }

    /// <summary>Pack space to canvas space.</summary>
    public readonly record struct Space(Vector2 Origin, float Scale)
    {
        public Vector2 P(float x, float y) => new(Origin.X + x * Scale, Origin.Y + y * Scale);

        public Rect R(float x, float y, float w, float h) => new(Origin.X + x * Scale, Origin.Y + y * Scale, w * Scale, h * Scale);
    }
}
