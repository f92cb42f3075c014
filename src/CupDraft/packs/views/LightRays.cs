using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Packs.Views;

/// <summary>
/// Slowly turning rays of light from the centre of the rectangle, with a glow at their source.
/// Rays seen only inside <see cref="VisibleArea"/> are painted once into a picture that is turned
/// each frame (one quad instead of some twenty blended shapes); elsewhere, or while they fade, live.
/// </summary>
public sealed class LightRays : Graphic
{
    private float angle;
    private RenderTexture? still;
    private StillKey stillKey;
    private StillKey wanted;
    private bool subscribed;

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

    /// <summary>
    /// The rectangle the rays are clipped to (a mask around them), when there is one: the rays need
    /// only reach its corners, which lets them be drawn from a picture of themselves.
    /// </summary>
    public RectTransform? VisibleArea { get; set; }

    /// <summary>Times the picture was painted (tests check that still rays do not repaint it).</summary>
    public int StillPaintCount { get; private set; }

    protected override void Update() => angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!subscribed)
        {
            World.RenderOffscreen += PaintStill;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed)
        {
            World.RenderOffscreen -= PaintStill;
            subscribed = false;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (still != null)
        {
            World.Services.TryGet<IGraphics>()?.Release(still);
            still = null;
        }
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var strength = Math.Clamp(Intensity, 0f, 1f) * alpha;
        if (strength <= 0.001f || Count <= 0)
            return;
        var centre = rect.Center;
        var core = MathF.Min(rect.Width, rect.Height) * CoreRadius;
        var area = VisibleArea;
        var key = area == null || area.SceneObject.IsDestroyed
            ? default
            : StillKey.For(graphics, Farthest(centre, area.WorldRect), core, Count, Color, strength, HalfWidth);
        // The picture stands in only for the strength it was painted at: a fade is drawn live.
        if (key.Side <= 0 || still == null || stillKey != key)
        {
            wanted = key;
            // Past the window's corners too, so the rays never end in sight in a window of another shape.
            var length = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f;
            length = MathF.Max(length, Farthest(centre, Canvas.WindowRect(graphics.ScreenSize)));
            Paint(graphics, centre, length, core, strength, angle);
            return;
        }
        var (scale, _) = Canvas.FitToScreen(graphics.ScreenSize);
        var side = still.Width / scale;
        graphics.DrawTexture(still, new Rect(0, 0, still.Width, still.Height),
            new Rect(centre.X - side / 2f, centre.Y - side / 2f, side, side), Color.White, angle);
    }

    private float HalfWidth => MathF.PI * 2f / Count * 0.28f;

    private void Paint(IGraphics graphics, Vector2 centre, float length, float core, float strength, float degrees)
    {
        var step = MathF.PI * 2f / Count;
        var half = HalfWidth;
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < Count; i++)
        {
            var a = degrees * MathF.PI / 180f + i * step;
            ray[0] = centre;
            ray[1] = centre + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * length;
            ray[2] = centre + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * length;
            graphics.FillPolygon(ray, Color.WithAlpha(strength * (i % 2 == 0 ? 0.16f : 0.09f)));
        }
        for (var i = 0; i < 8; i++)
            graphics.FillCircle(centre, core * (0.25f + i * 0.11f), Color.WithAlpha(strength * 0.07f));
    }

    private void PaintStill(IGraphics graphics)
    {
        if (wanted.Side <= 0 || (still != null && stillKey == wanted))
            return;
        if (still == null || still.Width != wanted.Side)
        {
            if (still != null)
                graphics.Release(still);
            still = graphics.CreateRenderTexture(wanted.Side, wanted.Side);
        }
        graphics.BeginTarget(still);
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(new Color(0, 0, 0, 0));
        var middle = wanted.Side / 2f;
        Paint(graphics, new Vector2(middle, middle), middle, wanted.CorePixels, wanted.Strength, 0f);
        graphics.EndTarget();
        stillKey = wanted;
        StillPaintCount++;
    }

    private static float Farthest(Vector2 from, Rect area)
    {
        var dx = MathF.Max(MathF.Abs(area.X - from.X), MathF.Abs(area.Right - from.X));
        var dy = MathF.Max(MathF.Abs(area.Y - from.Y), MathF.Abs(area.Bottom - from.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>What the picture was painted for, in pixels: a square big enough to turn under the visible area.</summary>
    private readonly record struct StillKey(int Side, float CorePixels, int Count, Color Color, float Strength)
    {
        public static StillKey For(IGraphics graphics, float reach, float core, int count, Color color, float strength, float half)
        {
            var (scale, _) = Canvas.FitToScreen(graphics.ScreenSize);
            if (scale <= 0 || reach <= 0)
                return default;
            // A ray's straight end sits a little inside its tips; it must still pass the farthest corner.
            var radius = MathF.Max(reach / MathF.Cos(half), core * 1.02f) * scale + 2f;
            return new StillKey(2 * (int)MathF.Ceiling(radius), core * scale, count, color, strength);
        }
    }
}
