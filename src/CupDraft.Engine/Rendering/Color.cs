/*
 * Holds a colour as four bytes with value equality, and derives new colours from it without
 * changing the old one. Results are kept within 0 to 255; WithAlpha rounds, while Shade and Lerp
 * drop the fraction, so half of 255 is 128 in the first and 127 in the others.
 */
using System.Globalization;

namespace CupDraft.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Equals default(Color): the A = 255 default applies only when the constructor is called.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else is a programming error.</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional. "#FF800040" gives 255, 128, 0, 64.
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Not a colour: {hex}");
        var r = byte.Parse(s.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = byte.Parse(s.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = byte.Parse(s.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var a = s.Length == 8 ? byte.Parse(s.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : (byte)255;
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// Scales the present alpha rather than replacing it: 128 with 0.5 becomes 64.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };

    /// <summary>Multiplies the RGB channels (0 = black, 1 = unchanged).</summary>
    public Color Shade(float factor) => new(
        (byte)Math.Clamp(R * factor, 0, 255),
        (byte)Math.Clamp(G * factor, 0, 255),
        (byte)Math.Clamp(B * factor, 0, 255),
        A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the byte casts below in range; 0 and 1 give exactly a and b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }
}
