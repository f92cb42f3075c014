/*
 * Lays a translucent decoration over the shield's gradient, before the frame and the face are
 * drawn. Paint picks one pattern by its key and then adds a shine for rare or icon designs. The
 * shapes are given in card space, may run past the card's edges, and are cut to the inner shield
 * by the painter's FillClipped. Shapes whose turning direction is not fixed by hand go through
 * Clockwise first.
 */
using System.Numerics;

namespace CupDraft.Cards.Views;

/// <summary>The bold patterns that tell rare and special designs apart at a glance.</summary>
public static class CardPatterns
{
    public static void Paint(CardPainter painter, CardLook look, float alpha)
    {
        // Only the rays use this rarity-dependent strength; the other patterns have fixed ones.
        var accent = look.Accent.WithAlpha(alpha * (look.Rare ? 0.22f : 0.1f));
        switch (look.Pattern)
        {
            case "rays":
                Rays(painter, accent);
                break;
            case "chevrons":
                Chevrons(painter, look.Accent.WithAlpha(alpha * 0.35f));
                break;
            case "stripes":
                Stripes(painter, look.Accent.WithAlpha(alpha * 0.16f));
                break;
            case "hex":
                Hexes(painter, look.Accent.WithAlpha(alpha * 0.2f));
                break;
            case "foil":
                Foil(painter, alpha);
                break;
        }
        // Independent of the switch, so a rare design whose pattern is "none" or unknown still
        // gets its shine.
        if (look.Rare || look.Style == "icon")
            Shine(painter, alpha);
    }

    private static void Rays(CardPainter painter, Engine.Rendering.Color color)
    {
        var center = new Vector2(200, 150);
        const int rays = 18;
        // Stepping by two fills nine wedges of 20 degrees with equal gaps between them. The length
        // of 700 is well beyond the farthest card corner, about 414 units from the centre, so the
        // wedges' outer edges never show.
        for (var i = 0; i < rays; i += 2)
        {
            var a0 = MathF.Tau * i / rays;
            var a1 = MathF.Tau * (i + 1) / rays;
            Span<Vector2> tri = [ center, center + 700 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), center + 700 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))];
            painter.FillClipped(Clockwise(tri), CardShapes.Inner, color);
        }
    }

    private static void Chevrons(CardPainter painter, Engine.Rendering.Color color)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each chevron is a V with its tip at x = 180, split there because the bent band is
            // not convex while its two halves are.
            var y = 390f + i * 30f;
            Span<Vector2> left = [new Vector2(-10, y - 60), new Vector2(180, y), new Vector2(180, y + 12), new Vector2(-10, y - 48)];
            Span<Vector2> right = [new Vector2(180, y), new Vector2(370, y - 60), new Vector2(370, y - 48), new Vector2(180, y + 12)];
            painter.FillClipped(Clockwise(left), CardShapes.Inner, color);
            painter.FillClipped(Clockwise(right), CardShapes.Inner, color);
        }
    }

    private static void Stripes(CardPainter painter, Engine.Rendering.Color color)
    {
        // A stripe moves 300 units to the right on its way down, so the first ones start far left
        // of the card to fill its lower left. They are 24 wide with gaps of 32.
        for (var x = -300f; x < 400f; x += 56f)
        {
            ReadOnlySpan<Vector2> stripe = [new Vector2(x, 0), new Vector2(x + 24, 0), new Vector2(x + 24 + 300, 512), new Vector2(x + 300, 512)];
            painter.FillClipped(stripe, CardShapes.Inner, color);
        }
    }

    private static void Hexes(CardPainter painter, Engine.Rendering.Color color)
    {
        const float r = 22f;
        var h = MathF.Sqrt(3) * r;
        Span<Vector2> hex = stackalloc Vector2[6];
        // The test in the inner loop keeps one cell in five: columns 0 and 5 in row 0, 1 and 6 in
        // row 1, so the kept cells shift by one column per row.
        for (var row = 0; row < 14; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                // Odd columns sit half a cell lower, which makes the hexagons interlock.
                var center = new Vector2(col * 1.5f * r, row * h + (col % 2 == 1 ? h / 2 : 0));
                for (var k = 0; k < 6; k++)
                {
                    var a = MathF.Tau * k / 6;
                    hex[k] = center + (r - 3) * new Vector2(MathF.Cos(a), MathF.Sin(a));
                }
                // Only an outline-like scatter: skip most cells so the card stays readable.
                if ((row * 7 + col * 3) % 5 == 0)
                    painter.FillClipped(Clockwise(hex), CardShapes.Inner, color);
            }
        }
    }

    private static void Foil(CardPainter painter, float alpha)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six slanted white bands, 40 wide and 90 apart, alternate between strengths of 0.08
            // and 0.12.
            var x = -200f + i * 90f;
            ReadOnlySpan<Vector2> band = [new Vector2(x, 0), new Vector2(x + 40, 0), new Vector2(x + 240, 512), new Vector2(x + 200, 512)];
            painter.FillClipped(band, CardShapes.Inner, Engine.Rendering.Color.White.WithAlpha(alpha * (0.08f + 0.04f * (i % 2))));
        }
    }

    private static void Shine(CardPainter painter, float alpha)
    {
        ReadOnlySpan<Vector2> band = [new Vector2(-40, 0), new Vector2(60, 0), new Vector2(300, 512), new Vector2(200, 512)];
        painter.FillClipped(band, CardShapes.Inner, Engine.Rendering.Color.White.WithAlpha(alpha * 0.1f));
    }

    // The clipper wants the subject in the same turning sense as the shield.
    private static Span<Vector2> Clockwise(Span<Vector2> polygon)
    {
        // The sum is twice the signed area. With y pointing down, a positive value means clockwise
        // on screen: (0, 0), (10, 0), (10, 10) gives 100 and is kept. A negative one reverses the
        // caller's own span in place.
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0)
            polygon.Reverse();
        return polygon;
    }
}
