using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// A pack picture in a UI rectangle; a shine sweeps across the foil now and then. Between sweeps
/// a still, fully opaque pack is drawn from a picture of itself made once (some 220 shapes each
/// frame otherwise); while it shines, fades or moves it is painted live.
/// </summary>
public sealed class PackGraphic : Graphic
{
    private float clock;
    private RenderTexture? still;
    private StillKey stillKey;
    private StillKey wanted;
    private bool subscribed;

    public PackGraphic()
    {
        RaycastTarget = false;
    }

    public PlayerPackType Type { get; set; } = PlayerPackType.GOLD;

    /// <summary>0..1: the halo around the pack.</summary>
    public float Glow { get; set; }

    /// <summary>Seconds between the starts of two sweeps; 0 for a still foil.</summary>
    public float ShinePeriodS { get; set; } = 3.2f;

    public float ShineSweepS { get; set; } = 0.9f;

    /// <summary>Lets tiles side by side shine one after another rather than together.</summary>
    public float ShineOffsetS { get; set; }

    public float Shine => ShinePeriodS <= 0 ? -1f : ((clock + ShineOffsetS) % ShinePeriodS) / ShineSweepS;

    /// <summary>Times the still picture was painted (tests check that a still page does not repaint it).</summary>
    public int StillPaintCount { get; private set; }

    protected override void Update() => clock += Time.UnscaledDeltaTime;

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
        var opacity = alpha * Color.A / 255f;
        var shine = Shine;
        var key = StillKey.For(graphics, rect, Type, Glow, MeaningPalette.Current.Vision);
        // The still picture stands in only where it would look exactly like the live one.
        if (opacity < 0.999f || shine is >= 0f and <= 1f || key.Width <= 0)
        {
            wanted = default;
            PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(), rect, Type, shine, Glow, opacity);
            return;
        }
        if (still == null || stillKey != key)
        {
            // Painted before the next frame's screen, where it is drawn from then on.
            wanted = key;
            PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(), rect, Type, shine, Glow, opacity);
            return;
        }
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        var destination = new Rect((key.PixelX - offset.X) / scale, (key.PixelY - offset.Y) / scale, still.Width / scale, still.Height / scale);
        graphics.DrawTexture(still, new Rect(0, 0, still.Width, still.Height), destination, Color.White);
    }

    private void PaintStill(IGraphics graphics)
    {
        if (wanted.Width <= 0 || (still != null && stillKey == wanted))
            return;
        if (still == null || still.Width != wanted.Width || still.Height != wanted.Height)
        {
            if (still != null)
                graphics.Release(still);
            still = graphics.CreateRenderTexture(wanted.Width, wanted.Height);
        }
        graphics.BeginTarget(still);
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(new Color(0, 0, 0, 0));
        // Painted at the same fraction of a pixel as on the screen, so the copy lands pixel for pixel.
        var pad = wanted.Pad;
        PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(),
            new Rect(pad + wanted.FractionX, pad + wanted.FractionY, wanted.PackWidth, wanted.PackHeight), wanted.Type, -1f, wanted.Glow, 1f, wanted.Vision);
        graphics.EndTarget();
        stillKey = wanted;
        StillPaintCount++;
    }

    /// <summary>Where and how big the pack is on the screen, in pixels, and in which palette: a still picture fits one key.</summary>
    private readonly record struct StillKey(PlayerPackType Type, float Glow, ColorVision Vision, int Width, int Height, float PixelX, float PixelY,
        float FractionX, float FractionY, float PackWidth, float PackHeight, int Pad)
    {
        public static StillKey For(IGraphics graphics, Rect rect, PlayerPackType type, float glow, ColorVision vision)
        {
            var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
            if (scale <= 0 || rect.Width <= 0 || rect.Height <= 0)
                return default;
            var width = rect.Width * scale;
            var height = rect.Height * scale;
            // Room for the halo (out to 224 pack units from the middle) and the drop shadow.
            var s = MathF.Min(width / PackArt.WIDTH, height / PackArt.HEIGHT);
            var pad = (int)MathF.Ceiling((glow > 0.001f ? 130f : 16f) * s) + 2;
            var x = rect.X * scale + offset.X;
            var y = rect.Y * scale + offset.Y;
            var (left, top) = (MathF.Floor(x) - pad, MathF.Floor(y) - pad);
            return new StillKey(type, glow, vision, (int)MathF.Ceiling(width) + 2 * pad + 2, (int)MathF.Ceiling(height) + 2 * pad + 2,
                left, top, x - MathF.Floor(x), y - MathF.Floor(y), width, height, pad);
        }
    }
}
