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
        var line = Theme.PitchLine.WithAlpha(alpha);
        var center = rect.Center + new Vector2(0, 60);
        var pitch = new Rect(center.X - rect.Width * 0.42f, center.Y - rect.Height * 0.36f, rect.Width * 0.84f, rect.Height * 0.72f);
        graphics.StrokeRoundedRect(pitch, 0, 3, line);
        graphics.Line(new Vector2(center.X, pitch.Y), new Vector2(center.X, pitch.Bottom), 3, line);
        graphics.StrokeCircle(center, rect.Height * 0.12f, 3, line);
        graphics.FillCircle(center, 6, line);
        var box = rect.Height * 0.34f;
        graphics.StrokeRoundedRect(new Rect(pitch.X, center.Y - box / 2, rect.Width * 0.1f, box), 0, 3, line);
        graphics.StrokeRoundedRect(new Rect(pitch.Right - rect.Width * 0.1f, center.Y - box / 2, rect.Width * 0.1f, box), 0, 3, line);
    }
}
