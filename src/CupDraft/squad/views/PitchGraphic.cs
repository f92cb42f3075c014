/*
 * Paints a football pitch in layers that rely on draw order: a dark rounded base, lighter stripes
 * over it, then the chalk marks on top. Draw places the marks inside the rectangle inset by 26
 * units, so the layout scales with the size while line widths and spots stay fixed. DrawBoxes runs
 * once per end, mirrored by a direction sign.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Squad.Views;

/// <summary>The pitch seen from above, attack at the top: stripes of two greens and white lines.</summary>
public sealed class PitchGraphic : Graphic
{
    public const int STRIPES = 10;

    public static readonly Color Light = Color.FromHex("#2F8F4E");
    public static readonly Color Dark = Color.FromHex("#277A42");
    public static readonly Color Chalk = Color.FromHex("#FFFFFFB0");

    public PitchGraphic()
    {
        RaycastTarget = false;
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        graphics.FillRoundedRect(rect, 18, Dark.WithAlpha(alpha));
        var stripe = rect.Width / STRIPES;
        // Only even columns are painted; the odd ones are the dark base showing through. At width
        // 1000 the light stripes start at 0, 200, 400, 600 and 800.
        for (var i = 0; i < STRIPES; i += 2)
            graphics.FillRect(new Rect(rect.X + i * stripe, rect.Y + 8, stripe, rect.Height - 16), Light.WithAlpha(alpha));

        var chalk = Chalk.WithAlpha(alpha);
        const float line = 4f;
        var field = new Rect(rect.X + 26, rect.Y + 26, rect.Width - 52, rect.Height - 52);
        graphics.StrokeRoundedRect(field, 0, line, chalk);
        var middle = field.Y + field.Height / 2f;
        graphics.Line(new Vector2(field.X, middle), new Vector2(field.Right, middle), line, chalk);
        var centre = new Vector2(field.X + field.Width / 2f, middle);
        graphics.StrokeCircle(centre, field.Width * 0.15f, line, chalk);
        graphics.FillCircle(centre, 7, chalk);
        DrawBoxes(graphics, field, field.Y, 1, chalk, line);
        DrawBoxes(graphics, field, field.Bottom, -1, chalk, line);
    }

    // The penalty area, goal area and penalty spot at one end; direction 1 runs down from the top line.
    private static void DrawBoxes(IGraphics graphics, Rect field, float goalLine, int direction, Color chalk, float line)
    {
        var centreX = field.X + field.Width / 2f;
        var boxWidth = field.Width * 0.56f;
        var boxDepth = field.Height * 0.15f;
        var goalWidth = field.Width * 0.26f;
        var goalDepth = field.Height * 0.055f;
        graphics.StrokeRoundedRect(Box(centreX, goalLine, boxWidth, boxDepth, direction), 0, line, chalk);
        graphics.StrokeRoundedRect(Box(centreX, goalLine, goalWidth, goalDepth, direction), 0, line, chalk);
        graphics.FillCircle(new Vector2(centreX, goalLine + direction * boxDepth * 0.7f), 6, chalk);
        // Half a line width either side of the radius gives a band as thick as the other lines.
        // The two angle ranges lie half a turn apart, centred on 90 and 270, so the arc flips with
        // the end.
        graphics.FillArc(new Vector2(centreX, goalLine + direction * boxDepth * 0.7f), field.Width * 0.13f - line / 2, field.Width * 0.13f + line / 2,
            direction > 0 ? 35 : 215, direction > 0 ? 145 : 325, chalk);
    }

    private static Rect Box(float centreX, float goalLine, float width, float depth, int direction)
        => new(centreX - width / 2f, direction > 0 ? goalLine : goalLine - depth, width, depth);
}
