using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Skin tones from the lightest to the deepest, and how often each part of the world's squads
/// show them: every region is a blend, so no nation has one tone.
/// </summary>
public static class SkinTones
{
    public const int COUNT = 16;

    // Stops from very fair to very deep; the tones between are blended.
    private static readonly Paint[] stops =
    {
        new(0.98f, 0.86f, 0.77f), new(0.95f, 0.79f, 0.67f), new(0.89f, 0.70f, 0.56f), new(0.80f, 0.60f, 0.44f),
        new(0.69f, 0.48f, 0.33f), new(0.55f, 0.37f, 0.25f), new(0.42f, 0.27f, 0.18f), new(0.30f, 0.19f, 0.13f),
    };

    /// <summary>The tone <paramref name="index"/> (0 fairest), warmed or cooled a touch by <paramref name="undertone"/> (0 rosy, 1 neutral, 2 olive).</summary>
    public static Paint Colour(int index, int undertone)
    {
        var t = Math.Clamp(index, 0, COUNT - 1) / (float)(COUNT - 1) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        var f = t - i;
        var a = stops[i];
        var b = stops[i + 1];
        var paint = new Paint(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f);
        return undertone switch
        {
            0 => new Paint(Math.Min(1, paint.R * 1.02f), paint.G * 0.97f, paint.B * 0.98f),
            2 => new Paint(paint.R * 0.97f, Math.Min(1, paint.G * 1.01f), paint.B * 0.9f),
            _ => paint,
        };
    }

    // (share, middle of the band on 0..1, spread) per region: the mixes of today's squads, not of one people.
    private static readonly Dictionary<Region, (float Share, float Middle, float Spread)[]> mixes = new()
    {
        [Region.NorthernEurope] = [(0.86f, 0.06f, 0.08f), (0.08f, 0.45f, 0.2f), (0.06f, 0.85f, 0.12f)],
        [Region.WesternEurope] = [(0.66f, 0.12f, 0.12f), (0.14f, 0.42f, 0.18f), (0.20f, 0.8f, 0.15f)],
        [Region.SouthernEurope] = [(0.78f, 0.25f, 0.14f), (0.12f, 0.45f, 0.15f), (0.10f, 0.8f, 0.15f)],
        [Region.EasternEurope] = [(0.9f, 0.12f, 0.1f), (0.07f, 0.32f, 0.14f), (0.03f, 0.8f, 0.15f)],
        [Region.MiddleEastNorthAfrica] = [(0.25f, 0.25f, 0.12f), (0.6f, 0.42f, 0.14f), (0.15f, 0.66f, 0.15f)],
        [Region.WestAfrica] = [(0.85f, 0.86f, 0.14f), (0.15f, 0.64f, 0.12f)],
        [Region.CentralSouthernAfrica] = [(0.8f, 0.82f, 0.15f), (0.2f, 0.6f, 0.14f)],
        [Region.EastAsia] = [(0.8f, 0.2f, 0.1f), (0.2f, 0.32f, 0.1f)],
        [Region.SouthAsia] = [(0.7f, 0.52f, 0.14f), (0.3f, 0.35f, 0.12f)],
        [Region.SouthAmerica] = [(0.35f, 0.18f, 0.12f), (0.4f, 0.42f, 0.16f), (0.25f, 0.76f, 0.16f)],
        [Region.CentralAmericaCaribbean] = [(0.3f, 0.35f, 0.14f), (0.25f, 0.5f, 0.14f), (0.45f, 0.8f, 0.14f)],
        [Region.NorthAmerica] = [(0.55f, 0.12f, 0.12f), (0.2f, 0.42f, 0.18f), (0.25f, 0.8f, 0.15f)],
        [Region.Oceania] = [(0.78f, 0.1f, 0.1f), (0.12f, 0.45f, 0.2f), (0.1f, 0.72f, 0.15f)],
    };

    /// <summary>A tone index drawn from the region's mix.</summary>
    public static int Draw(Region region, ref FaceRandom random)
    {
        var mix = mixes[region];
        Span<float> shares = stackalloc float[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            shares[i] = mix[i].Share;
        var (_, middle, spread) = mix[random.Pick(shares)];
        var t = Math.Clamp(random.Around(middle, spread), 0f, 1f);
        return Math.Clamp((int)MathF.Round(t * (COUNT - 1)), 0, COUNT - 1);
    }
}
