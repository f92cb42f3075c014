using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// A pack picture in a UI rectangle; a shine sweeps across the foil now and then. A still, fully
/// opaque pack is drawn from pictures of itself made once (some 220 shapes each frame
/// otherwise): between sweeps from one of the whole pack, and while the shine sweeps from one of
/// the foil under it and one of what lies over it, with the shine's few shapes between them.
/// While it fades or moves it is painted live.
/// </summary>
public sealed class PackGraphic : Graphic, ICover
{
    private float clock;
    private Texture? still;
    private Texture? stillOver;
    // Between sweeps one picture instead of two: the software renderer pays for every pixel it samples.
    private Texture? whole;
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

    /// <summary>The foil body, while the pack is drawn at full strength: what is drawn before it there is never seen.</summary>
    public bool Hides(out Rect wide, out Rect tall)
    {
        wide = tall = default;
        if (!Enabled || Color.A < 255 || !BackdropCover.Unfaded(SceneObject, this, out var clip))
            return false;
        wide = tall = PackArt.BodyIn(SceneObject.RectTransform.WorldRect).Intersect(clip);
        return wide.Width > 0 && wide.Height > 0;
    }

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
        var graphics = World.Services.TryGet<IGraphics>();
        if (still != null)
            graphics?.Release(still);
        if (stillOver != null)
            graphics?.Release(stillOver);
        if (whole != null)
            graphics?.Release(whole);
        (still, stillOver, whole) = (null, null, null);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var opacity = alpha * Color.A / 255f;
        var shine = Shine;
        var key = StillKey.For(graphics, rect, Type, Glow, MeaningPalette.Current.Vision);
        // The still pictures stand in only where they would look exactly like the live pack.
        if (opacity < 0.999f || key.Width <= 0)
        {
            wanted = default;
            PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(), rect, Type, shine, Glow, opacity);
            return;
        }
        if (still == null || stillOver == null || whole == null || stillKey != key)
        {
            // Painted before the next frame's screen, where it is drawn from then on.
            wanted = key;
            PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(), rect, Type, shine, Glow, opacity);
            return;
        }
        if (shine is < 0f or > 1f)
        {
            KeptPicture.CopyAt(graphics, whole, new Vector2(key.PixelX, key.PixelY));
            return;
        }
        KeptPicture.CopyAt(graphics, still, new Vector2(key.PixelX, key.PixelY));
        PackArt.PaintShine(graphics, rect, shine, opacity);
        var over = key.Over;
        KeptPicture.CopyAt(graphics, stillOver, new Vector2(over.PixelX, over.PixelY));
    }

    private void PaintStill(IGraphics graphics)
    {
        if (wanted.Width <= 0 || (still != null && stillOver != null && whole != null && stillKey == wanted))
            return;
        var over = wanted.Over;
        still = Paint(graphics, still, wanted, PaintUnder);
        stillOver = Paint(graphics, stillOver, over, PaintOver);
        whole = Paint(graphics, whole, wanted, (g, target) =>
        {
            PaintUnder(g, target);
            PaintOver(g, target);
        });
        stillKey = wanted;
        StillPaintCount++;
    }

    private void PaintUnder(IGraphics graphics, Rect target) => PackArt.PaintUnder(graphics, target, wanted.Type, wanted.Glow, 1f, wanted.Vision);

    private void PaintOver(IGraphics graphics, Rect target) =>
        PackArt.PaintOver(graphics, World.Services.TryGet<FontLibrary>(), target, wanted.Type, 1f, wanted.Vision);

    private static Texture Paint(IGraphics graphics, Texture? old, StillKey key, Action<IGraphics, Rect> paint)
    {
        var picture = old as RenderTexture;
        if (picture == null || picture.Width != key.Width || picture.Height != key.Height)
        {
            if (old != null)
                graphics.Release(old);
            picture = graphics.CreatePixelTexture(key.Width, key.Height);
        }
        graphics.BeginTarget(picture);
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(new Color(0, 0, 0, 0));
        // Painted at the same fraction of a pixel as on the screen, so the copy lands pixel for pixel.
        var pad = key.Pad;
        paint(graphics, new Rect(pad + key.FractionX, pad + key.FractionY, key.PackWidth, key.PackHeight));
        graphics.EndTarget();
        if (graphics.Keep(picture) is not { } kept)
            return picture;
        graphics.Release(picture);
        return kept;
    }

    /// <summary>Where and how big the pack is on the screen, in pixels, and in which palette: a still picture fits one key.</summary>
    private readonly record struct StillKey(PlayerPackType Type, float Glow, ColorVision Vision, int Width, int Height, float PixelX, float PixelY,
        float FractionX, float FractionY, float PackWidth, float PackHeight, int Pad)
    {
        /// <summary>The picture of what lies over the shine: no halo, so only room for the edges.</summary>
        public StillKey Over
        {
            get
            {
                var pad = (int)MathF.Ceiling(8f * MathF.Min(PackWidth / PackArt.WIDTH, PackHeight / PackArt.HEIGHT)) + 2;
                var grow = Pad - pad;
                return this with { Glow = 0, Pad = pad, Width = Width - 2 * grow, Height = Height - 2 * grow, PixelX = PixelX + grow, PixelY = PixelY + grow };
            }
        }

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
