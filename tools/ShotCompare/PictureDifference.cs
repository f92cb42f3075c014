namespace ShotCompare;

/// <summary>How two pictures of the same page differ: how many pixels, where, and by how much.</summary>
public sealed record PictureDifference(int Pixels, int Clear, int Total, (int X0, int Y0, int X1, int Y1)? Box, int MaxStep, byte[] Marked)
{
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
        return new PictureDifference(pixels, clear, a.Width * a.Height, pixels == 0 ? null : (x0, y0, x1, y1), maxStep, marked);
    }

    public override string ToString()
        => Box is not { } box
            ? "same"
            : $"{Pixels} pixels differ ({100.0 * Pixels / Total:0.###} %), {Clear} by more than {CLEAR_STEP} steps, largest step {MaxStep}, "
              + $"inside x {box.X0}-{box.X1}, y {box.Y0}-{box.Y1}";
}
