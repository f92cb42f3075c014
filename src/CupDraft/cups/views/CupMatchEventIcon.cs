/*
 * Draws a round icon for one match moment from plain shapes, with no texture. Draw fills a disc
 * whose colour comes from Disc, then picks a glyph for the kind and paints it on top; Ball is
 * shared by goals and the default case. Offsets and sizes are fractions of the disc's radius, so
 * the picture scales with its rectangle. A new event kind works without changes here, but gets the
 * default ball and disc until both switches name it.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Cups.Views;

/// <summary>The small picture of a match moment, drawn by the game: a ball, a card, a whistle, a glove, a flag…</summary>
public sealed class CupMatchEventIcon : Graphic
{
    private static readonly Color yellow = Color.FromHex("#FFD23C");
    private static readonly Color red = Color.FromHex("#FF3B4E");
    private static readonly Color dark = Color.FromHex("#0B1530");
    /// <summary>
    /// Scratch corners for the flag, reused so that drawing allocates no array; only the first
    /// three are filled and passed on.
    /// </summary>
    private readonly Vector2[] points = new Vector2[4];

    public CupMatchEventIcon()
    {
        RaycastTarget = false;
    }

    /// <summary>
    /// Null leaves the icon blank, without even its disc.
    /// </summary>
    public CupMatchEventType? Kind { get; set; }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (Kind is not { } kind || alpha <= 0f)
            return;
        // The shorter side sets the diameter, so the disc stays round and centred in an oblong
        // rectangle: 60 by 40 gives a radius of 20.
        var s = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var r = s / 2f;
        graphics.FillCircle(c, r, Disc(kind).WithAlpha(alpha));
        var ink = Theme.TextPrimary.WithAlpha(alpha);
        switch (kind)
        {
            case CupMatchEventType.GOAL:
                Ball(graphics, c, r * 0.62f, alpha);
                break;
            case CupMatchEventType.YELLOW_CARD or CupMatchEventType.RED_CARD:
                // A portrait card, 0.6r by 0.9r; its corners lie about 0.54r from the centre, well
                // inside the disc.
                var card = new Rect(c.X - r * 0.3f, c.Y - r * 0.45f, r * 0.6f, r * 0.9f);
                graphics.FillRoundedRect(card, r * 0.08f, (kind == CupMatchEventType.YELLOW_CARD ? yellow : red).WithAlpha(alpha));
                break;
            case CupMatchEventType.START_MATCH or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME:
                // A whistle: the barrel and its mouthpiece.
                graphics.FillCircle(c + new Vector2(-r * 0.12f, r * 0.08f), r * 0.38f, ink);
                graphics.FillRect(new Rect(c.X - r * 0.1f, c.Y - r * 0.3f, r * 0.55f, r * 0.22f), ink);
                // The whistle's hole is a dot in the disc's own colour, so it must come after the
                // barrel and use the same Disc value.
                graphics.FillCircle(c + new Vector2(-r * 0.12f, r * 0.08f), r * 0.13f, Disc(kind).WithAlpha(alpha));
                break;
            case CupMatchEventType.GK_SAVE:
                // A glove: palm and fingers.
                graphics.FillRoundedRect(new Rect(c.X - r * 0.32f, c.Y - r * 0.05f, r * 0.64f, r * 0.5f), r * 0.15f, ink);
                // Fingers are 0.13r wide and start every 0.17r, leaving gaps of 0.04r; the fourth
                // ends at 0.32r, flush with the palm's right edge. They reach 0.07r into the palm,
                // so no seam shows.
                for (var i = 0; i < 4; i++)
                    graphics.FillRoundedRect(new Rect(c.X - r * 0.32f + i * r * 0.17f, c.Y - r * 0.48f, r * 0.13f, r * 0.5f), r * 0.06f, ink);
                break;
            case CupMatchEventType.MISS:
                graphics.Line(c + new Vector2(-r * 0.35f, -r * 0.35f), c + new Vector2(r * 0.35f, r * 0.35f), r * 0.16f, ink);
                graphics.Line(c + new Vector2(r * 0.35f, -r * 0.35f), c + new Vector2(-r * 0.35f, r * 0.35f), r * 0.16f, ink);
                break;
            case CupMatchEventType.CORNER or CupMatchEventType.OFF_SIDE:
                // A flag on its pole.
                graphics.FillRect(new Rect(c.X - r * 0.3f, c.Y - r * 0.5f, r * 0.1f, r), ink);
                // The cloth starts at -0.2r, the pole's right edge, and level with its top; moving
                // one means moving the other.
                points[0] = c + new Vector2(-r * 0.2f, -r * 0.5f);
                points[1] = c + new Vector2(r * 0.4f, -r * 0.3f);
                points[2] = c + new Vector2(-r * 0.2f, -r * 0.1f);
                graphics.FillPolygon(points.AsSpan(0, 3), (kind == CupMatchEventType.OFF_SIDE ? yellow : red).WithAlpha(alpha));
                break;
            case CupMatchEventType.FOUL or CupMatchEventType.TACKLE:
                // A boot's stud marks.
                graphics.FillRoundedRect(new Rect(c.X - r * 0.45f, c.Y - r * 0.12f, r * 0.9f, r * 0.3f), r * 0.12f, ink);
                graphics.FillCircle(c + new Vector2(-r * 0.25f, r * 0.3f), r * 0.09f, ink);
                graphics.FillCircle(c + new Vector2(r * 0.25f, r * 0.3f), r * 0.09f, ink);
                break;
            // The ball sits 0.12r to the right to make room for the two lines, which end about
            // where its left edge begins.
            default:
                // Open play and chances: the ball, with a motion line for the quick ones.
                Ball(graphics, c + new Vector2(r * 0.12f, 0), r * 0.45f, alpha);
                graphics.Line(c + new Vector2(-r * 0.6f, -r * 0.15f), c + new Vector2(-r * 0.3f, -r * 0.15f), r * 0.08f, ink);
                graphics.Line(c + new Vector2(-r * 0.6f, r * 0.15f), c + new Vector2(-r * 0.3f, r * 0.15f), r * 0.08f, ink);
                break;
        }
    }

    private static void Ball(IGraphics graphics, Vector2 c, float r, float alpha)
    {
        graphics.FillCircle(c, r, Color.White.WithAlpha(alpha));
        graphics.FillCircle(c, r * 0.36f, dark.WithAlpha(alpha));
        for (var i = 0; i < 5; i++)
        {
            // Starts at the top, as y grows downwards, and steps 72 degrees for five evenly spaced
            // spots.
            var angle = -MathF.PI / 2f + i * MathF.Tau / 5f;
            graphics.FillCircle(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.82f, r * 0.2f, dark.WithAlpha(alpha));
        }
        // Drawn last, over the outer spots, which reach 1.02r and so just cross the ball's edge.
        // The width never drops below 1: a ball of radius 10 would otherwise get 0.8.
        graphics.StrokeCircle(c, r, MathF.Max(1f, r * 0.08f), dark.WithAlpha(alpha));
    }

    private static Color Disc(CupMatchEventType kind) => kind switch
    {
        CupMatchEventType.GOAL => Theme.Accent,
        CupMatchEventType.YELLOW_CARD or CupMatchEventType.RED_CARD => Theme.PanelSolid,
        CupMatchEventType.START_MATCH or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME => Theme.AccentDark,
        CupMatchEventType.GK_SAVE => Color.FromHex("#3C7BFF"),
        CupMatchEventType.MISS => Theme.Warning.Shade(0.8f),
        _ => Theme.PanelRaised,
    };
}
