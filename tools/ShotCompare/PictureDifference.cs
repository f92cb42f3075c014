namespace ShotCompare;

/// <summary>How two pictures of the same page differ: how many pixels, where, and by how much.</summary>
public sealed record PictureDifference(int Pixels, int Clear, int Total, (int X0, int Y0, int X1, int Y1)? Box, int MaxStep, byte[] Marked, bool[] Differs)
{
    /// <summary>Differing pixels that lie outside <paramref name="moving"/>; null when nothing is known to move.</summary>
    public int? Steady(bool[]? moving)
    {
        if (moving == null)
            return null;
        var count = 0;
        for (var i = 0; i < Differs.Length; i++)
        {
            if (Differs[i] && !moving[i])
                count++;
        }
        return count;
    }

    /// <summary>
    /// The pixels that differ in either pair of shots of one checkout, grown by <paramref name="margin"/>
    /// pixels: what moves with the clock (rays a little further on, a slider still easing in).
    /// </summary>
    public static bool[] Moving(int width, int height, int margin, params PictureDifference?[] repeats)
    {
        var moving = new bool[width * height];
        foreach (var repeat in repeats)
        {
            if (repeat == null)
                continue;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (!repeat.Differs[y * width + x])
                        continue;
                    for (var dy = Math.Max(0, y - margin); dy <= Math.Min(height - 1, y + margin); dy++)
                        for (var dx = Math.Max(0, x - margin); dx <= Math.Min(width - 1, x + margin); dx++)
                            moving[dy * width + dx] = true;
                }
            }
        }
        return moving;
    }

    /// <summary>A channel step above this is one a reader sees; smaller ones are blending and dithering.</summary>
    public const int CLEAR_STEP = 16;

    public static PictureDifference Between(Picture a, Picture b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new InvalidDataException($"sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        int pixels = 0, clear = 0, maxStep = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        // The first picture dimmed, with each differing pixel in red: where to look at a glance.
        var marked = new byte[a.Rgba.Length];
        var differs = new bool[a.Width * a.Height];
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var i = (y * a.Width + x) * 4;
                var step = 0;
                for (var c = 0; c < 4; c++)
                    step = Math.Max(step, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
                if (step == 0)
                {
                    for (var c = 0; c < 3; c++)
                        marked[i + c] = (byte)(a.Rgba[i + c] / 4);
                }
                else
                {
                    pixels++;
                    differs[y * a.Width + x] = true;
                    if (step > CLEAR_STEP)
                        clear++;
                    maxStep = Math.Max(maxStep, step);
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                    marked[i] = 255;
                    marked[i + 1] = (byte)(step > CLEAR_STEP ? 0 : 160);
                }
                marked[i + 3] = 255;
            }
        }
        return new PictureDifference(pixels, clear, a.Width * a.Height, pixels == 0 ? null : (x0, y0, x1, y1), maxStep, marked, differs);
    }

    public override string ToString()
        => Box is not { } box
            ? "same"
            : $"{Pixels} pixels differ ({100.0 * Pixels / Total:0.###} %), {Clear} by more than {CLEAR_STEP} steps, largest step {MaxStep}, "
              + $"inside x {box.X0}-{box.X1}, y {box.Y0}-{box.Y1}";
}
