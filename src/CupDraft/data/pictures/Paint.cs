using System.Globalization;

namespace CupDraft.Data.Pictures;

/// <summary>A colour with straight alpha in 0..1, for the pictures the game draws itself.</summary>
public readonly record struct Paint(float R, float G, float B, float A = 1f)
{
    public static readonly Paint Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB"; null when the text is not one.</summary>
    public static Paint? FromHex(string? hex)
    {
        var s = hex?.Trim().TrimStart('#') ?? "";
        if (s.Length != 6 || !int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            return null;
        return new Paint(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
    }

    /// <summary>Hue in degrees, saturation and value in 0..1.</summary>
    public static Paint FromHsv(float hue, float saturation, float value)
    {
        var h = (hue % 360f + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var m = value - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Paint(r + m, g + m, b + m);
    }

    /// <summary>Perceived brightness, 0 (black) to 1 (white).</summary>
    public float Luminance => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    /// <summary>Multiplies the colour channels, keeping them within range.</summary>
    public Paint Shade(float factor)
        => new(Math.Clamp(R * factor, 0, 1), Math.Clamp(G * factor, 0, 1), Math.Clamp(B * factor, 0, 1), A);
}
