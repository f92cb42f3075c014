using CupDraft.Engine.Rendering;
using CupDraft.Packs.Views;
using CupDraft.Records;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Packs;

/// <summary>
/// The foils of the five rarities stay apart for each colour vision, judged through a simulation of
/// that vision (the full-strength dichromat matrices of Machado, Oliveira and Fernandes, on linear
/// RGB) in CIELAB: what is left to tell two foils apart is their lightness and the one colour axis
/// the vision keeps (blue–yellow without red and green, red–cyan without blue and yellow).
/// </summary>
public sealed class PackPaletteTests
{
    // Some 20 units of L* or of the kept axis is a difference seen at a glance, not only side by side.
    private const double APART = 20;

    private static readonly PlayerPackType[] rarities =
        [PlayerPackType.BRONZE, PlayerPackType.SILVER, PlayerPackType.GOLD, PlayerPackType.DIAMOND, PlayerPackType.ICON];

    private static readonly Dictionary<ColorVision, double[,]> simulations = new()
    {
        [ColorVision.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [ColorVision.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [ColorVision.Tritanopia] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.148602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    // The foil's body (Mid) and the card back's face (Dark) are what the eye takes a rarity's colour from.
    [Theory]
    [InlineData(ColorVision.Normal, false)]
    [InlineData(ColorVision.Deuteranopia, false)]
    [InlineData(ColorVision.Protanopia, false)]
    [InlineData(ColorVision.Tritanopia, false)]
    [InlineData(ColorVision.Deuteranopia, true)]
    [InlineData(ColorVision.Protanopia, true)]
    [InlineData(ColorVision.Tritanopia, true)]
    public void Every_two_rarities_stay_apart_as_that_vision_sees_them(ColorVision vision, bool cardBack)
    {
        var seen = rarities.Select(r => (Rarity: r, Lab: Seen(Tone(PackPalette.Of(r, vision), cardBack), vision))).ToList();
        for (var i = 0; i < seen.Count; i++)
            for (var j = i + 1; j < seen.Count; j++)
            {
                var apart = Apart(seen[i].Lab, seen[j].Lab, vision);
                Assert.True(apart >= APART, $"{seen[i].Rarity} and {seen[j].Rarity} are only {apart:F1} apart for {vision}");
            }
    }

    [Theory]
    [InlineData(ColorVision.Deuteranopia, false, PlayerPackType.SILVER, PlayerPackType.DIAMOND)]
    [InlineData(ColorVision.Protanopia, false, PlayerPackType.SILVER, PlayerPackType.DIAMOND)]
    [InlineData(ColorVision.Tritanopia, false, PlayerPackType.SILVER, PlayerPackType.ICON)]
    [InlineData(ColorVision.Deuteranopia, true, PlayerPackType.GOLD, PlayerPackType.ICON)]
    [InlineData(ColorVision.Tritanopia, true, PlayerPackType.BRONZE, PlayerPackType.GOLD)]
    public void The_normal_palette_is_the_one_that_runs_together(ColorVision vision, bool cardBack, PlayerPackType a, PlayerPackType b)
    {
        // The check above has teeth: the normal palette fails it for each vision on these two.
        var apart = Apart(Seen(Tone(PackPalette.Of(a, ColorVision.Normal), cardBack), vision), Seen(Tone(PackPalette.Of(b, ColorVision.Normal), cardBack), vision), vision);
        Assert.True(apart < APART, $"{a} and {b} are {apart:F1} apart for {vision} in the normal palette");
    }

    private static double Apart((double L, double A, double B) x, (double L, double A, double B) y, ColorVision vision) => vision switch
    {
        ColorVision.Normal => Math.Sqrt(Square(x.L - y.L) + Square(x.A - y.A) + Square(x.B - y.B)),
        ColorVision.Tritanopia => Math.Max(Math.Abs(x.L - y.L), Math.Abs(x.A - y.A)),
        _ => Math.Max(Math.Abs(x.L - y.L), Math.Abs(x.B - y.B)),
    };

    private static double Square(double v) => v * v;

    private static Color Tone(PackPalette palette, bool cardBack) => cardBack ? palette.Dark : palette.Mid;

    /// <summary>The colour as that vision sees it, in CIELAB (D65).</summary>
    private static (double L, double A, double B) Seen(Color c, ColorVision vision)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        if (simulations.TryGetValue(vision, out var m))
        {
            var s = new double[3];
            for (var i = 0; i < 3; i++)
                s[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
            rgb = s;
        }
        var x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.95047;
        var y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        var z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
