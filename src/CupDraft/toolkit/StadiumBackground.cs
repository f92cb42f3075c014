using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// The dark stadium backdrop: a navy-to-black gradient, faint pitch lines and floodlight glows.
/// The glows stack twenty large faint discs, some three window-fulls of blended pixels, so the
/// backdrop is painted once into a picture of the window and copied each frame without
/// blending; it is painted again only when the window changes size.
/// </summary>
public sealed class StadiumBackground : Graphic
{
    private Texture? still;
    private Vector2 stillScreen;
    private Vector2 wanted;
    private bool subscribed;

    public StadiumBackground()
    {
        RaycastTarget = false;
    }

    /// <summary>Times the picture of the backdrop was painted (tests check that a still window paints it once).</summary>
    public int StillPaintCount { get; private set; }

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
        var screen = graphics.ScreenSize;
        var window = Canvas.WindowRect(screen);
        // The picture stands in only for the opaque backdrop over the whole window.
        if (alpha < 0.999f || rect != window || screen.X < 1 || screen.Y < 1)
        {
            wanted = default;
            Paint(graphics, rect, alpha);
            return;
        }
        if (still == null || stillScreen != screen)
        {
            // Painted before the next frame's screen, where it is copied from then on.
            wanted = screen;
            Paint(graphics, rect, alpha);
            return;
        }
        CopyAround(graphics, still, screen);
    }

    private const int MOST_HOLES = 8;
    private const int MOST_PARTS = 64;

    // The picture is the screen's own size: its pixels are copied where they are, around what the
    // covers hide, in bands of whole pixels between the holes' tops and bottoms.
    private void CopyAround(IGraphics graphics, Texture picture, Vector2 screen)
    {
        var (scale, offset) = Canvas.FitToScreen(screen);
        var (width, height) = (picture.Width, picture.Height);
        Span<int> holes = stackalloc int[MOST_HOLES * 4];
        var count = 0;
        var covers = BackdropCover.Covers(World);
        for (var i = 0; i < covers.Count && count <= MOST_HOLES - 2; i++)
        {
            if (!covers[i].Hides(out var wide, out var tall))
                continue;
            count += HoleSpans.Hole(holes[(count * 4)..], wide, scale, offset) ? 1 : 0;
            count += HoleSpans.Hole(holes[(count * 4)..], tall, scale, offset) ? 1 : 0;
        }
        Span<int> rows = stackalloc int[MOST_HOLES * 2 + 2];
        var rowCount = 0;
        rows[rowCount++] = 0;
        rows[rowCount++] = height;
        for (var i = 0; i < count; i++)
        {
            rows[rowCount++] = Math.Clamp(holes[i * 4 + 1], 0, height);
            rows[rowCount++] = Math.Clamp(holes[i * 4 + 3], 0, height);
        }
        rows[..rowCount].Sort();
        Span<Rect> sources = stackalloc Rect[MOST_PARTS];
        Span<Rect> destinations = stackalloc Rect[MOST_PARTS];
        var parts = 0;
        Span<int> spans = stackalloc int[MOST_HOLES * 2];
        for (var r = 0; r + 1 < rowCount; r++)
        {
            var (top, bottom) = (rows[r], rows[r + 1]);
            if (bottom <= top)
                continue;
            var spanCount = HoleSpans.Across(holes, count, top, bottom, spans);
            var x = 0;
            for (var i = 0; i <= spanCount && parts < MOST_PARTS; i++)
            {
                var end = i < spanCount ? Math.Clamp(spans[i * 2], 0, width) : width;
                if (end > x)
                {
                    sources[parts] = new Rect(x, top, end - x, bottom - top);
                    destinations[parts] = new Rect((x - offset.X) / scale, (top - offset.Y) / scale, (end - x) / scale, (bottom - top) / scale);
                    parts++;
                }
                if (i < spanCount)
                    x = Math.Max(x, Math.Clamp(spans[i * 2 + 1], 0, width));
            }
        }
        graphics.DrawTextureOpaque(picture, sources[..parts], destinations[..parts]);
    }

    private void PaintStill(IGraphics graphics)
    {
        if (wanted.X < 1 || (still != null && stillScreen == wanted))
            return;
        if (still != null)
            graphics.Release(still);
        var picture = graphics.CreatePixelTexture((int)wanted.X, (int)wanted.Y);
        graphics.BeginTarget(picture);
        // The same mapping as the screen's, so every pixel lands where it would have on it.
        var (scale, offset) = Canvas.FitToScreen(wanted);
        graphics.SetTransform(scale, offset);
        graphics.Clear(new Color(0, 0, 0, 0));
        Paint(graphics, Canvas.WindowRect(wanted), 1f);
        graphics.EndTarget();
        still = graphics.Keep(picture);
        if (still == null)
            still = picture;
        else
            graphics.Release(picture);
        stillScreen = wanted;
        StillPaintCount++;
    }

    private static void Paint(IGraphics graphics, Rect rect, float alpha)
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
