/*
 * Paints a simple figure from overlapping shapes in a single colour: a head circle, a hair shape
 * when isMale is false, and a neck-and-shoulders polygon. All sizes are fractions of the given
 * area, so the figure scales with it.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards.Views;

/// <summary>The neutral head-and-shoulders shown until (or instead of) a player's picture.</summary>
public static class Silhouette
{
    public static void Paint(CardPainter painter, Rect area, bool isMale, Color color)
    {
        var cx = area.X + area.Width / 2f;
        var headRadius = area.Width * (isMale ? 0.2f : 0.19f);
        var headY = area.Y + area.Height * 0.36f;
        painter.Circle(new Vector2(cx, headY), headRadius, color);
        if (!isMale)
        {
            // Longer hair falling to the shoulders.
            ReadOnlySpan<Vector2> hair =
            [
                new Vector2(cx - headRadius * 1.15f, headY - headRadius * 0.2f), new Vector2(cx + headRadius * 1.15f, headY - headRadius * 0.2f),
                new Vector2(cx + headRadius * 1.25f, headY + headRadius * 1.5f), new Vector2(cx - headRadius * 1.25f, headY + headRadius * 1.5f),
            ];
            painter.Fill(hair, color);
        }
        // The neck starts inside the head circle so that no gap shows: in a 100 by 100 area at 0,
        // 0 with isMale true, the radius is 20, the head spans 16 to 56 and the neck starts at 52.
        var neckTop = headY + headRadius * 0.8f;
        ReadOnlySpan<Vector2> shoulders =
        [
            new Vector2(cx - headRadius * 0.55f, neckTop), new Vector2(cx + headRadius * 0.55f, neckTop),
            new Vector2(cx + area.Width * 0.46f, area.Bottom - area.Height * 0.1f), new Vector2(cx + area.Width * 0.48f, area.Bottom),
            new Vector2(cx - area.Width * 0.48f, area.Bottom), new Vector2(cx - area.Width * 0.46f, area.Bottom - area.Height * 0.1f),
        ];
        painter.Fill(shoulders, color);
    }
}
