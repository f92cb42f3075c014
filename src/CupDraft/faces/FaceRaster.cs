using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Paints shapes one over another into a square of premultiplied colour. Each shape is visited
/// only over its own bounds and sampled once per pixel, its edge softened over one pixel by its
/// distance, and runs of pixels its distance vouches for are passed over (outside) or filled
/// (inside) without a look: a face is some fifty shapes, most of them small, where sampling every
/// pixel sixteen times for every shape, as the crests are drawn, took tens of milliseconds.
/// </summary>
public sealed class FaceRaster
{
    /// <summary>Half the width of the square of shape space the picture shows, and that square's middle.</summary>
    public const float VIEW_HALF = 0.86f;
    public const float VIEW_CENTRE_Y = 0.06f;


    private readonly float[] colour;
    private readonly float scale;

    private readonly bool passOver;

    /// <param name="passOver">False looks at every pixel of every shape's bounds: the reference the passing over must match.</param>
    public FaceRaster(int size, bool passOver = true)
    {
        this.passOver = passOver;
        Size = size;
        colour = new float[size * size * 4];
        // Pixels per unit of shape space.
        scale = size / (2f * VIEW_HALF);
    }

    public int Size { get; }

    [ThreadStatic]
    private static FaceRaster? threadRaster;

    /// <summary>A cleared raster owned by the calling thread, used again by its next face.</summary>
    public static FaceRaster ForThisThread(int size)
    {
        var raster = threadRaster;
        if (raster == null || raster.Size != size)
            return threadRaster = new FaceRaster(size);
        Array.Clear(raster.colour);
        return raster;
    }

    public void Fill<T>(in T shape, Paint paint, float opacity = 1f) where T : struct, IFaceShape
    {
        var bounds = shape.Bounds;
        // One pixel of margin for the soft edge.
        var x0 = Math.Max(0, (int)MathF.Floor((bounds.X + VIEW_HALF) * scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor((bounds.Y - VIEW_CENTRE_Y + VIEW_HALF) * scale) - 1);
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling((bounds.Z + VIEW_HALF) * scale) + 1);
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling((bounds.W - VIEW_CENTRE_Y + VIEW_HALF) * scale) + 1);
        var alpha = paint.A * opacity;
        if (alpha <= 0)
            return;
        var pr = paint.R * alpha;
        var pg = paint.G * alpha;
        var pb = paint.B * alpha;
        var step = 1f / scale;
        var trust = passOver ? shape.Trust : 0f;
        for (var py = y0; py <= y1; py++)
        {
            var y = (py + 0.5f) * step - VIEW_HALF + VIEW_CENTRE_Y;
            var row = py * Size * 4;
            for (var px = x0; px <= x1; px++)
            {
                var x = (px + 0.5f) * step - VIEW_HALF;
                var distance = shape.Distance(x, y) * scale;
                // The distance says how far the edge is at least: pixels that far on are all
                // outside, or all inside, and need no look of their own (only the share of it the
                // shape vouches for: some distances are estimates).
                var sure = (int)(MathF.Abs(distance) * trust) - 1;
                if (distance >= 0.5f)
                {
                    if (sure > 0)
                        px += sure;
                    continue;
                }
                if (distance <= -0.5f)
                {
                    var last = Math.Min(x1, px + Math.Max(sure, 0));
                    var keepAll = 1f - alpha;
                    for (var i = row + px * 4; px <= last; px++, i += 4)
                    {
                        colour[i] = pr + colour[i] * keepAll;
                        colour[i + 1] = pg + colour[i + 1] * keepAll;
                        colour[i + 2] = pb + colour[i + 2] * keepAll;
                        colour[i + 3] = alpha + colour[i + 3] * keepAll;
                    }
                    px--;
                    continue;
                }
                var coverage = 0.5f - distance;
                var j = row + px * 4;
                var keep = 1f - alpha * coverage;
                colour[j] = pr * coverage + colour[j] * keep;
                colour[j + 1] = pg * coverage + colour[j + 1] * keep;
                colour[j + 2] = pb * coverage + colour[j + 2] * keep;
                colour[j + 3] = alpha * coverage + colour[j + 3] * keep;
            }
        }
    }

    /// <summary>Straight-alpha RGBA bytes, rows top to bottom, into <paramref name="pixels"/>.</summary>
    public void CopyTo(byte[] pixels)
    {
        for (int i = 0, n = Size * Size * 4; i < n; i += 4)
        {
            var a = colour[i + 3];
            if (a <= 0.002f)
            {
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 0;
                continue;
            }
            var inverse = 1f / a;
            pixels[i] = ToByte(colour[i] * inverse);
            pixels[i + 1] = ToByte(colour[i + 1] * inverse);
            pixels[i + 2] = ToByte(colour[i + 2] * inverse);
            pixels[i + 3] = ToByte(a);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
}
