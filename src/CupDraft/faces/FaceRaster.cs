using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Paints shapes one over another into a square of premultiplied colour. Each shape is visited
/// only over its own bounds and sampled once per pixel, its edge softened over one pixel by its
/// distance: a face is some forty shapes, most of them small, so this stays far below a
/// millisecond where sampling every pixel sixteen times for every shape took tens of them.
/// </summary>
public sealed class FaceRaster
{
    /// <summary>Half the width of the square of shape space the picture shows, and that square's middle.</summary>
    public const float VIEW_HALF = 0.86f;
    public const float VIEW_CENTRE_Y = 0.06f;

    private readonly float[] colour;
    private readonly float scale;

    public FaceRaster(int size)
    {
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
        for (var py = y0; py <= y1; py++)
        {
            var y = (py + 0.5f) * step - VIEW_HALF + VIEW_CENTRE_Y;
            var row = py * Size * 4;
            for (var px = x0; px <= x1; px++)
            {
                var x = (px + 0.5f) * step - VIEW_HALF;
                var coverage = 0.5f - shape.Distance(x, y) * scale;
                if (coverage <= 0f)
                    continue;
                if (coverage > 1f)
                    coverage = 1f;
                var i = row + px * 4;
                var keep = 1f - alpha * coverage;
                colour[i] = pr * coverage + colour[i] * keep;
                colour[i + 1] = pg * coverage + colour[i + 1] * keep;
                colour[i + 2] = pb * coverage + colour[i + 2] * keep;
                colour[i + 3] = alpha * coverage + colour[i + 3] * keep;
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
