/*
 * Draw fits a square box into the rectangle, scales the coordinates to it and paints from back to
 * front: ribbon, disc, star. The order matters, because the disc hides the lower ends of the
 * ribbon tails. The locked and unlocked looks share the ribbon and star helpers and differ in
 * colours, in a few sizes and in the extra layers of the gold disc. The helpers write their points
 * into arrays kept by the instance.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Services.Views;

/// <summary>
/// An achievement's medal, drawn by the game: a ribbon, a gold disc with a raised rim and a star.
/// A locked one is a flat grey outline of the same shape. Drawn in a 100 × 100 box fitted to the rectangle.
/// </summary>
public sealed class MedalGraphic : Graphic
{
    private const float BOX = 100f;

    private static readonly Color gold = Color.FromHex("#FFC93C");
    private static readonly Color goldDark = Color.FromHex("#B7862A");
    private static readonly Color goldLight = Color.FromHex("#FFE9A8");
    private static readonly Color locked = Color.FromHex("#5A6787");

    /// <summary>
    /// Reused on each draw, and by both tails within one draw, so FillPolygon has to be finished
    /// with the points when it returns.
    /// </summary>
    private readonly Vector2[] ribbon = new Vector2[4];
    /// <summary>
    /// Five tips at the even indexes and five inner corners at the odd ones, in order round the
    /// star.
    /// </summary>
    private readonly Vector2[] star = new Vector2[10];

    public MedalGraphic()
    {
        RaycastTarget = false;
    }

    public bool Unlocked { get; set; } = true;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (alpha <= 0f)
            return;
        var box = Image.Fit(rect, BOX, BOX);
        // One scale serves both axes and the line widths. A box 50 wide gives 0.5, so the point
        // (50, 62) lands 25 right of and 31 below the box's corner.
        var s = box.Width / BOX;
        var o = new Vector2(box.X, box.Y);
        Vector2 P(float x, float y) => new(o.X + x * s, o.Y + y * s);

        var centre = P(50, 62);
        if (!Unlocked)
        {
            DrawRibbon(graphics, o, s, locked.Shade(0.6f).WithAlpha(alpha), locked.Shade(0.75f).WithAlpha(alpha));
            graphics.FillCircle(centre, 34 * s, Theme.PanelSolid.WithAlpha(alpha));
            graphics.StrokeCircle(centre, 34 * s, 4 * s, locked.WithAlpha(alpha));
            FillStar(graphics, centre, 18 * s, 7.5f * s, locked.WithAlpha(alpha));
            return;
        }

        DrawRibbon(graphics, o, s, Theme.AccentDark.WithAlpha(alpha), Theme.Accent.WithAlpha(alpha));
        // A shadow as large as the disc but 3 lower, so only a thin crescent shows beneath it once
        // the disc is painted over.
        graphics.FillCircle(centre + new Vector2(0, 3 * s), 35 * s, Color.Black.WithAlpha(0.3f * alpha));
        graphics.FillCircle(centre, 35 * s, goldDark.WithAlpha(alpha));
        graphics.FillCircle(centre, 29 * s, gold.WithAlpha(alpha));
        graphics.StrokeCircle(centre, 25 * s, 1.5f * s, goldDark.WithAlpha(0.6f * alpha));
        // The dark star goes first and slightly lower; the light one on top leaves a dark lower
        // edge that makes it look raised.
        FillStar(graphics, centre + new Vector2(0, 1.5f * s), 18 * s, 7.5f * s, goldDark.WithAlpha(alpha));
        FillStar(graphics, centre, 18 * s, 7.5f * s, goldLight.WithAlpha(alpha));
        // The shine on the upper left of the disc.
        graphics.FillArc(centre, 30 * s, 33 * s, 200f, 250f, goldLight.WithAlpha(0.8f * alpha));
    }

    private void DrawRibbon(IGraphics graphics, Vector2 o, float s, Color back, Color front)
    {
        Vector2 p(float x, float y) => new(o.X + x * s, o.Y + y * s);
        ribbon[0] = p(22, 4);
        ribbon[1] = p(44, 4);
        ribbon[2] = p(62, 44);
        ribbon[3] = p(42, 50);
        graphics.FillPolygon(ribbon, back);
        // The second tail overwrites the same four points and is painted over the first where they
        // cross. All four lower corners lie within 22 units of the disc's centre, so a radius of
        // 34 or 35 covers them.
        ribbon[0] = p(56, 4);
        ribbon[1] = p(78, 4);
        ribbon[2] = p(58, 50);
        ribbon[3] = p(38, 44);
        graphics.FillPolygon(ribbon, front);
    }

    private void FillStar(IGraphics graphics, Vector2 centre, float outer, float inner, Color color)
    {
        for (var i = 0; i < star.Length; i++)
        {
            // Starts a quarter turn back, which is straight up as y grows downwards, and moves on
            // 36 degrees per point. Point 0 is the top tip, point 1 the inner corner to its right.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            star[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // Drawn as five triangles and a centre: a star is not convex.
        graphics.FillCircle(centre, inner, color);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (var i = 0; i < 5; i++)
        {
            // Each triangle joins a tip to the inner corners on either side. The modulo wraps the
            // first one: i = 0 takes points 9, 0 and 1, and i = 1 takes 1, 2 and 3.
            tip[0] = star[(i * 2 + 9) % 10];
            tip[1] = star[i * 2];
            tip[2] = star[i * 2 + 1];
            graphics.FillPolygon(tip, color);
        }
    }
}
