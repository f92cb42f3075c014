using StbImageWriteSharp;

namespace CupDraft.Data.Pictures;

/// <summary>
/// An RGBA picture filled from a colour function over the square [-1, 1]² (y downwards).
/// Each pixel averages a grid of samples, which gives every edge the same soft anti-aliased
/// rim without any shape knowing about pixels.
/// </summary>
public sealed class RgbaCanvas
{
    public RgbaCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes (R, G, B, straight A) per pixel.</summary>
    public byte[] Pixels { get; }

    // One canvas and one encoding stream per thread that draws: a 256² canvas is a large-object
    // allocation, and a stream of new arrays per picture made the collector run over its whole heap.
    [ThreadStatic]
    private static RgbaCanvas? threadCanvas;

    [ThreadStatic]
    private static MemoryStream? threadPng;

    /// <summary>
    /// A cleared canvas owned by the calling thread, for a picture that is encoded before the
    /// thread draws the next one (the next call on the same thread hands out the same pixels).
    /// </summary>
    public static RgbaCanvas ForThisThread(int width, int height)
    {
        var canvas = threadCanvas;
        if (canvas == null || canvas.Width != width || canvas.Height != height)
            return threadCanvas = new RgbaCanvas(width, height);
        Array.Clear(canvas.Pixels);
        return canvas;
    }

    public void Fill(Func<float, float, Paint> paintAt, int samplesPerAxis = 4)
    {
        var source = new FuncSource(paintAt);
        Fill(ref source, samplesPerAxis);
    }

    /// <summary>Paints every pixel as the average of a grid of samples; pixels left clear are not written.</summary>
    public void Fill<T>(ref T source, int samplesPerAxis = 4) where T : struct, IPaintSource
    {
        var n = samplesPerAxis * samplesPerAxis;
        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Width; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < samplesPerAxis; sy++)
                {
                    var y = (py + (sy + 0.5f) / samplesPerAxis) / Height * 2f - 1f;
                    for (var sx = 0; sx < samplesPerAxis; sx++)
                    {
                        var x = (px + (sx + 0.5f) / samplesPerAxis) / Width * 2f - 1f;
                        var p = source.At(x, y);
                        // Averaged premultiplied, so a transparent sample adds no colour of its own.
                        r += p.R * p.A;
                        g += p.G * p.A;
                        b += p.B * p.A;
                        a += p.A;
                    }
                }
                var i = (py * Width + px) * 4;
                if (a <= 0)
                    continue;
                Pixels[i] = ToByte(r / a);
                Pixels[i + 1] = ToByte(g / a);
                Pixels[i + 2] = ToByte(b / a);
                Pixels[i + 3] = ToByte(a / n);
            }
        }
    }

    public byte[] ToPng()
    {
        var stream = threadPng ??= new MemoryStream();
        stream.SetLength(0);
        new ImageWriter().WritePng(Pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private readonly struct FuncSource(Func<float, float, Paint> paintAt) : IPaintSource
    {
        public Paint At(float x, float y) => paintAt(x, y);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
