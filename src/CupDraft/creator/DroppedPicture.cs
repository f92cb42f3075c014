using CupDraft.Data.Pictures;
using StbImageSharp;

namespace CupDraft.Creator;

/// <summary>
/// A picture file the player dropped onto the window, checked before anything decodes it and
/// scaled down to what a card shows. Refused: anything but a readable PNG or JPEG, a file over
/// <see cref="MAX_FILE_BYTES"/>, or a picture over <see cref="PictureHeader.MAX_SIDE"/> a side.
/// </summary>
public sealed class DroppedPicture
{
    public const long MAX_FILE_BYTES = 20L * 1024 * 1024;

    /// <summary>The longest side kept: the card draws the face about 250 pixels wide, twice that is plenty.</summary>
    public const int MAX_KEPT_SIDE = 512;

    private DroppedPicture(byte[] rgba, int width, int height, byte[] png)
    {
        Rgba = rgba;
        Width = width;
        Height = height;
        Png = png;
    }

    public byte[] Rgba { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The scaled picture encoded as PNG, as it is stored.</summary>
    public byte[] Png { get; }

    /// <summary>Reads, checks and scales the file (on a worker); the problem is null exactly when a picture comes back.</summary>
    public static (DroppedPicture? Picture, string? Problem) Read(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return (null, "the file cannot be found");
            if (file.Length > MAX_FILE_BYTES)
                return (null, $"the file is {file.Length / (1024 * 1024)} MB, more than the {MAX_FILE_BYTES / (1024 * 1024)} MB a picture may have");
            var bytes = File.ReadAllBytes(path);
            using (var stream = new MemoryStream(bytes))
            {
                var problem = PictureHeader.Problem(stream);
                if (problem != null)
                    return (null, problem.Replace("the downloaded file", "the file", StringComparison.Ordinal));
            }
            ImageResult image;
            try
            {
                image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception)
            {
                return (null, "the picture cannot be decoded");
            }
            var (rgba, width, height) = ScaleDown(image.Data, image.Width, image.Height, MAX_KEPT_SIDE);
            return (new DroppedPicture(rgba, width, height, PngFiles.Encode(rgba, width, height)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "the file cannot be read");
        }
    }

    /// <summary>Averages boxes of pixels so the longest side is at most <paramref name="maxSide"/>; smaller pictures stay as they are.</summary>
    public static (byte[] Rgba, int Width, int Height) ScaleDown(byte[] rgba, int width, int height, int maxSide)
    {
        var longest = Math.Max(width, height);
        if (longest <= maxSide)
            return (rgba, width, height);
        var factor = (double)longest / maxSide;
        var w = Math.Max(1, (int)Math.Round(width / factor));
        var h = Math.Max(1, (int)Math.Round(height / factor));
        var result = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var y0 = (int)(y * factor);
            var y1 = Math.Min(height, Math.Max(y0 + 1, (int)((y + 1) * factor)));
            for (var x = 0; x < w; x++)
            {
                var x0 = (int)(x * factor);
                var x1 = Math.Min(width, Math.Max(x0 + 1, (int)((x + 1) * factor)));
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * width + sx) * 4;
                        r += rgba[i];
                        g += rgba[i + 1];
                        b += rgba[i + 2];
                        a += rgba[i + 3];
                    }
                }
                var n = (y1 - y0) * (x1 - x0);
                var o = (y * w + x) * 4;
                result[o] = (byte)(r / n);
                result[o + 1] = (byte)(g / n);
                result[o + 2] = (byte)(b / n);
                result[o + 3] = (byte)(a / n);
            }
        }
        return (result, w, h);
    }
}
