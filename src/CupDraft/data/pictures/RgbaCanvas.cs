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

    public void Fill(Func<float, float, Paint> paintAt, int samplesPerAxis = 4)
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
                        var p = paintAt(x, y);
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
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
