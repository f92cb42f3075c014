using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Packs.Views;

/// <summary>Slowly turning rays of light from the centre of the rectangle, with a glow at their source.</summary>
public sealed class LightRays : Graphic
{
    private const int GLOW_DISCS = 8;

    private float angle;

    public LightRays()
    {
        RaycastTarget = false;
    }

    public int Count { get; set; } = 18;

    public float DegreesPerSecond { get; set; } = 14f;

    /// <summary>0..1: how strong the rays are.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Radius of the glow at the centre, as a share of the shorter side.</summary>
    public float CoreRadius { get; set; } = 0.3f;

    protected override void Update() => angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var strength = Math.Clamp(Intensity, 0f, 1f) * alpha;
        if (strength <= 0.001f || Count <= 0)
            return;
        var centre = rect.Center;
        // Past the window's corners too, so the rays never end in sight in a window of another shape.
        var window = Canvas.WindowRect(graphics.ScreenSize);
        var length = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f;
        length = MathF.Max(length, Farthest(centre, window));
        var step = MathF.PI * 2f / Count;
        var half = step * 0.28f;
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < Count; i++)
        {
            var a = angle * MathF.PI / 180f + i * step;
            ray[0] = centre;
            ray[1] = centre + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * length;
            ray[2] = centre + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * length;
            graphics.FillPolygon(ray, Color.WithAlpha(strength * (i % 2 == 0 ? 0.16f : 0.09f)));
        }
        // Eight faint discs, each inside the next, stack into the glow. Drawn as a disc and seven rings
        // with the alpha of the discs over each, so every pixel is blended once rather than up to eight times.
        var core = MathF.Min(rect.Width, rect.Height) * CoreRadius;
        var layer = Color.WithAlpha(strength * 0.07f);
        var layerAlpha = layer.A / 255f;
        for (var i = 0; i < GLOW_DISCS; i++)
        {
            var outer = core * (0.25f + i * 0.11f);
            var stacked = 1f - MathF.Pow(1f - layerAlpha, GLOW_DISCS - i);
            var color = layer with { A = (byte)Math.Clamp(MathF.Round(stacked * 255f), 0, 255) };
            if (i == 0)
                graphics.FillCircle(centre, outer, color);
            else
                graphics.FillArc(centre, core * (0.25f + (i - 1) * 0.11f), outer, 0f, 360f, color);
        }
    }

    private static float Farthest(Vector2 from, Rect area)
    {
        var dx = MathF.Max(MathF.Abs(area.X - from.X), MathF.Abs(area.Right - from.X));
        var dy = MathF.Max(MathF.Abs(area.Y - from.Y), MathF.Abs(area.Bottom - from.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
