/*
 * Paints a house ad's picture into whatever rectangle it is given, picking the trophy or the pack
 * fan from the current creative on each draw, so a new creative shows at the next one. Updating
 * only advances a clock; every movement is computed from that clock while drawing, which itself
 * changes no state. Shapes are painted back to front, so the order of the calls decides what
 * covers what.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Records;

namespace CupDraft.Ads.Views;

/// <summary>The art of a house ad, drawn by the game: a trophy for the cups, or a fan of three packs.</summary>
public sealed class HouseAdPromo : Graphic
{
    private static readonly Color goldLight = Color.FromHex("#FFF1A8");
    private static readonly Color goldMid = Color.FromHex("#F2B632");
    private static readonly Color goldDark = Color.FromHex("#A8690B");
    private static readonly Color plinth = Color.FromHex("#2A1D12");

    /// <summary>
    /// Runs on unscaled time, so the art keeps moving while game time is paused; a change of
    /// creative does not restart it.
    /// </summary>
    private float clock;

    public HouseAdPromo()
    {
        RaycastTarget = false;
    }

    /// <summary>
    /// Starts on the first creative so that a draw before the panel assigns one still has something
    /// to show.
    /// </summary>
    public HouseAdCreative Creative { get; set; } = HouseAdCreative.All[0];

    protected override void Update() => clock += Time.UnscaledDeltaTime;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (Creative.ShowsCup)
            DrawTrophy(graphics, rect, alpha);
        else
            DrawPacks(graphics, rect, alpha);
    }

    private void DrawPacks(IGraphics g, Rect rect, float alpha)
    {
        var fonts = World.Services.TryGet<FontLibrary>();
        // Only the height sets the size: at 400 high the star pack is 344 high, and with its bob
        // of up to 4.8 it reaches 176.8 from the centre, inside the 200 available.
        var h = rect.Height * 0.86f;
        var w = h * PackArt.ASPECT;
        var side = Neighbour(Creative.Look);
        var bob = MathF.Sin(clock * 2.2f) * rect.Height * 0.012f;
        var small = new Vector2(w * 0.78f, h * 0.78f);
        var centre = rect.Center;
        // The side packs first, the star pack over them.
        PackArt.Paint(g, fonts, new Rect(centre.X - w * 0.95f - small.X / 2, centre.Y - small.Y / 2 + h * 0.08f - bob, small.X, small.Y), side, Sweep(0.6f), 0f, alpha);
        PackArt.Paint(g, fonts, new Rect(centre.X + w * 0.95f - small.X / 2, centre.Y - small.Y / 2 + h * 0.08f - bob, small.X, small.Y), side, Sweep(1.2f), 0f, alpha);
        PackArt.Paint(g, fonts, new Rect(centre.X - w / 2, centre.Y - h / 2 + bob, w, h), Creative.Look, Sweep(0f), 0.8f, alpha);
    }

    /// <summary>
    /// Climbs from 0 to about 3.1 and restarts every 2.8 seconds, passing 1 after 0.9; the offsets
    /// keep the three packs out of step.
    /// </summary>
    private float Sweep(float offset) => ((clock + offset) % 2.8f) / 0.9f;

    private static PlayerPackType Neighbour(PlayerPackType look) => look switch
    {
        PlayerPackType.ICON => PlayerPackType.DIAMOND,
        PlayerPackType.DIAMOND => PlayerPackType.GOLD,
        _ => PlayerPackType.SILVER,
    };

    private void DrawTrophy(IGraphics g, Rect rect, float alpha)
    {
        // Laid out in a 400 × 400 box, scaled into the rectangle.
        var s = MathF.Min(rect.Width, rect.Height) / 400f;
        // The smaller side sets the scale, so an 800 × 600 rectangle gives 1.5 and a centred 600 ×
        // 600 box. Radii bypass the map and must be multiplied by the scale by hand.
        var map = new PackArt.Space(new Vector2(rect.Center.X - 200 * s, rect.Center.Y - 200 * s), s);
        var halo = goldMid.WithAlpha(alpha * 0.05f);
        // Twelve faint discs, radius 60 to 236, overlap most at the centre, which makes the glow
        // fade outwards.
        for (var i = 0; i < 12; i++)
            g.FillCircle(map.P(200, 170), (60 + i * 16) * s, halo);

        // One buffer serves every four-cornered shape, so each must be filled before the next
        // overwrites it.
        Span<Vector2> quad = stackalloc Vector2[4];
        Quad(quad, map, 120, 330, 280, 330, 296, 388, 104, 388);
        g.FillPolygon(quad, plinth.WithAlpha(alpha));
        g.FillRect(map.R(150, 346, 100, 18), goldMid.WithAlpha(alpha));
        Quad(quad, map, 186, 246, 214, 246, 232, 330, 168, 330);
        g.FillPolygon(quad, goldMid.WithAlpha(alpha));
        g.FillRect(map.R(158, 318, 84, 14), goldDark.WithAlpha(alpha));
        g.FillCircle(map.P(200, 246), 20 * s, goldMid.WithAlpha(alpha));

        g.FillArc(map.P(114, 122), 26 * s, 40 * s, 90, 270, goldDark.WithAlpha(alpha));
        g.FillArc(map.P(286, 122), 26 * s, 40 * s, -90, 90, goldDark.WithAlpha(alpha));
        Span<Vector2> bowl = stackalloc Vector2[7];
        bowl[0] = map.P(108, 68);
        bowl[1] = map.P(292, 68);
        bowl[2] = map.P(278, 150);
        bowl[3] = map.P(246, 206);
        bowl[4] = map.P(200, 230);
        bowl[5] = map.P(154, 206);
        bowl[6] = map.P(122, 150);
        g.FillPolygon(bowl, goldMid.WithAlpha(alpha));
        // The bowl in shade on the right, lit on the left.
        Quad(quad, map, 236, 68, 292, 68, 278, 150, 246, 206);
        g.FillPolygon(quad, goldDark.WithAlpha(alpha * 0.55f));
        Quad(quad, map, 136, 78, 160, 78, 156, 186, 142, 170);
        g.FillPolygon(quad, goldLight.WithAlpha(alpha * 0.8f));
        g.FillRect(map.R(100, 58, 200, 16), goldLight.WithAlpha(alpha));
        PackArt.Star(g, map, new Vector2(200, 136), 30, 12, goldLight.WithAlpha(alpha));

        // A glint that runs round the rim.
        var glint = (clock * 0.5f) % 1f;
        // Crosses from 108 to 292 in two seconds, then jumps back to the left; at clock 0.5 it is
        // at 154.
        g.FillCircle(map.P(108 + glint * 184, 66), 5 * s, Color.White.WithAlpha(alpha * 0.9f));
    }

    /// <summary>
    /// Corners go in order round the outline, or the polygon would cross itself.
    /// </summary>
    private static void Quad(Span<Vector2> quad, PackArt.Space map, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        quad[0] = map.P(x0, y0);
        quad[1] = map.P(x1, y1);
        quad[2] = map.P(x2, y2);
        quad[3] = map.P(x3, y3);
    }
}
