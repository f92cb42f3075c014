using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>The dark stadium backdrop: a navy-to-black gradient, faint pitch lines and floodlight glows.</summary>
public sealed class StadiumBackground : Graphic
{
    public StadiumBackground()
    {
        RaycastTarget = false;
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        graphics.FillGradient(rect, Theme.BackgroundTop.WithAlpha(alpha), Theme.BackgroundBottom.WithAlpha(alpha));
        // Floodlights: many faint discs stack into a soft glow.
        var glow = new Color(120, 160, 255, (byte)(4 * alpha));
        for (var i = 0; i < 10; i++)
        {
            graphics.FillCircle(new Vector2(rect.X + rect.Width * 0.12f, rect.Y - 80), 160 + i * 60, glow);
            graphics.FillCircle(new Vector2(rect.X + rect.Width * 0.88f, rect.Y - 80), 160 + i * 60, glow);
        }
        // The pitch keeps the reference area's proportions, centred, however wide or tall the window is.
        var width = MathF.Min(rect.Width, rect.Height * 16f / 9f);
        var height = MathF.Min(rect.Height, rect.Width * 9f / 16f);
        var line = Theme.PitchLine.WithAlpha(alpha);
        var center = rect.Center;
        var pitch = new Rect(center.X - width * 0.42f, center.Y - height * 0.36f, width * 0.84f, height * 0.72f);
        graphics.StrokeRoundedRect(pitch, 0, 3, line);
        graphics.Line(new Vector2(center.X, pitch.Y), new Vector2(center.X, pitch.Bottom), 3, line);
        graphics.StrokeCircle(center, height * 0.12f, 3, line);
        graphics.FillCircle(center, 6, line);
        var box = height * 0.34f;
        graphics.StrokeRoundedRect(new Rect(pitch.X, center.Y - box / 2, width * 0.1f, box), 0, 3, line);
        graphics.StrokeRoundedRect(new Rect(pitch.Right - width * 0.1f, center.Y - box / 2, width * 0.1f, box), 0, 3, line);
    }
}
