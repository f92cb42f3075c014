using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Cups.Views;

/// <summary>
/// A cup's trophy drawn by the game from its picture key: bowl, handles, stem and plinth in the
/// cup's metal, with shading, a shine and a sparkle. Drawn in a 100 × 120 box fitted to the rectangle.
/// </summary>
public sealed class TrophyGraphic : Graphic
{
    public const float BOX_WIDTH = 100f;
    public const float BOX_HEIGHT = 120f;
    private const int BOWL_STEPS = 18;

    private readonly Vector2[] bowl = new Vector2[BOWL_STEPS + 3];
    private readonly Vector2[] shade = new Vector2[BOWL_STEPS + 3];
    private readonly Vector2[] quad = new Vector2[4];
    private string? pictureKey;

    public TrophyGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>The cup's picture key; decides the metal and the outline.</summary>
    public string? PictureKey
    {
        get => pictureKey;
        set
        {
            pictureKey = value;
            Look = TrophyLook.For(value);
        }
    }

    public TrophyLook Look { get; private set; } = TrophyLook.Unknown;

    /// <summary>0..1; a cup never won is shown faded.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>A soft halo in the metal's colour behind the trophy (only at full opacity).</summary>
    public bool Glow { get; set; } = true;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var a = alpha * Math.Clamp(Opacity, 0f, 1f);
        if (a <= 0f)
            return;
        var box = Image.Fit(rect, BOX_WIDTH, BOX_HEIGHT);
        var s = box.Width / BOX_WIDTH;
        var o = new Vector2(box.X, box.Y);
        Vector2 P(float x, float y) => new(o.X + x * s, o.Y + y * s);

        var metal = Look.Metal;
        var light = Color.Lerp(metal, Color.White, 0.5f);
        var dark = metal.Shade(0.72f);
        var plinth = metal.Shade(0.5f);
        var plinthDark = metal.Shade(0.38f);

        var (top, half, depth, handleY, handleInner, handleOuter) = Look.Shape switch
        {
            TrophyShape.BigEars => (14f, 27f, 46f, 25f, 11f, 17f),
            TrophyShape.Tall => (12f, 22f, 54f, 26f, 6.5f, 10.5f),
            _ => (14f, 28f, 46f, 28f, 8f, 13f),
        };
        const float cx = 50f;
        var bottom = top + depth;

        if (Glow && Opacity >= 1f)
        {
            // Many faint discs stack into a soft halo.
            var glow = metal.WithAlpha(0.022f * alpha);
            for (var i = 0; i < 14; i++)
                graphics.FillCircle(P(cx, top + depth * 0.55f), (22 + i * 3.5f) * s, glow);
        }

        // Handles first: the bowl covers their inner ends.
        graphics.FillArc(P(cx - half, handleY), handleInner * s, handleOuter * s, 90f, 270f, dark.WithAlpha(a));
        graphics.FillArc(P(cx + half, handleY), handleInner * s, handleOuter * s, -90f, 90f, dark.WithAlpha(a));

        // Stem, knot, lower stem and the two-step plinth.
        const float baseTop = 94f;
        var stemMid = bottom + (baseTop - bottom) * 0.55f;
        Quad(graphics, P(cx - 4, bottom - 1), P(cx + 4, bottom - 1), P(cx + 3, stemMid), P(cx - 3, stemMid), dark.WithAlpha(a));
        Quad(graphics, P(cx - 3, stemMid + 5), P(cx + 3, stemMid + 5), P(cx + 9, baseTop), P(cx - 9, baseTop), dark.WithAlpha(a));
        graphics.FillRoundedRect(Box(P(cx - 9, stemMid - 1), 18 * s, 7 * s), 3.5f * s, metal.WithAlpha(a));
        graphics.FillRoundedRect(Box(P(cx - 20, baseTop), 40 * s, 10 * s), 2.5f * s, plinth.WithAlpha(a));
        graphics.FillRoundedRect(Box(P(cx - 25, baseTop + 10), 50 * s, 13 * s), 3f * s, plinthDark.WithAlpha(a));
        graphics.FillRoundedRect(Box(P(cx - 12, baseTop + 14), 24 * s, 5 * s), 1.5f * s, light.WithAlpha(a * 0.9f));

        // The bowl: a flat rim over half an ellipse.
        for (var i = 0; i <= BOWL_STEPS; i++)
        {
            var t = MathF.PI * i / BOWL_STEPS;
            bowl[i] = P(cx + half * MathF.Cos(t), top + depth * MathF.Sin(t));
        }
        graphics.FillPolygon(bowl.AsSpan(0, BOWL_STEPS + 1), metal.WithAlpha(a));

        // The right third in shadow: the part of the bowl right of a vertical cut, which stays convex.
        var cut = 0.35f;
        var tc = MathF.Acos(cut);
        var count = 0;
        shade[count++] = P(cx + half * cut, top);
        for (var i = 0; i <= BOWL_STEPS / 2; i++)
        {
            var t = tc * i / (BOWL_STEPS / 2);
            shade[count++] = P(cx + half * MathF.Cos(t), top + depth * MathF.Sin(t));
        }
        graphics.FillPolygon(shade.AsSpan(0, count), dark.WithAlpha(a * 0.55f));

        graphics.FillRoundedRect(Box(P(cx - half - 3, top - 4), (half * 2 + 6) * s, 7 * s), 3.5f * s, light.WithAlpha(a));

        // The shine: a curved band down the left of the bowl, in convex pieces.
        var shine = Color.White.WithAlpha(a * 0.45f);
        const int pieces = 5;
        for (var i = 0; i < pieces; i++)
        {
            var t0 = MathF.PI * (0.58f + 0.06f * i);
            var t1 = MathF.PI * (0.58f + 0.06f * (i + 1));
            Quad(graphics,
                P(cx + half * 0.78f * MathF.Cos(t0), top + depth * 0.78f * MathF.Sin(t0)),
                P(cx + half * 0.78f * MathF.Cos(t1), top + depth * 0.78f * MathF.Sin(t1)),
                P(cx + half * 0.6f * MathF.Cos(t1), top + depth * 0.6f * MathF.Sin(t1)),
                P(cx + half * 0.6f * MathF.Cos(t0), top + depth * 0.6f * MathF.Sin(t0)),
                shine);
        }

        // A four-pointed sparkle on the rim.
        var spark = P(cx - half * 0.55f, top + 2);
        var sparkColor = Color.White.WithAlpha(a * 0.9f);
        Quad(graphics, spark + new Vector2(0, -7 * s), spark + new Vector2(1.4f * s, 0), spark + new Vector2(0, 7 * s), spark + new Vector2(-1.4f * s, 0), sparkColor);
        Quad(graphics, spark + new Vector2(-7 * s, 0), spark + new Vector2(0, -1.4f * s), spark + new Vector2(7 * s, 0), spark + new Vector2(0, 1.4f * s), sparkColor);
    }

    private void Quad(IGraphics graphics, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        quad[0] = a;
        quad[1] = b;
        quad[2] = c;
        quad[3] = d;
        graphics.FillPolygon(quad, color);
    }

    private static Rect Box(Vector2 topLeft, float width, float height) => new(topLeft.X, topLeft.Y, width, height);
}
