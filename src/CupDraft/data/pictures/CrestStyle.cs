namespace CupDraft.Data.Pictures;

/// <summary>The colours and figures of one drawn crest, fixed by the id it stands for.</summary>
public sealed record CrestStyle(Paint Primary, Paint Secondary, Paint Trim, CrestPattern Pattern, bool HasStar)
{
    /// <summary>
    /// The star's colour: the second colour, unless the star straddles both colours of the
    /// field; then whichever plain colour stands out from both.
    /// </summary>
    public Paint Star => Pattern is CrestPattern.Halves or CrestPattern.Sash ? StandingOut() : Secondary;

    // The first of the plain colours furthest in brightness from the nearer of the two.
    private Paint StandingOut()
    {
        var best = white;
        var bestContrast = Contrast(white);
        foreach (var colour in (ReadOnlySpan<Paint>)[gold, ink])
        {
            var contrast = Contrast(colour);
            if (contrast > bestContrast)
                (best, bestContrast) = (colour, contrast);
        }
        return best;
    }

    private float Contrast(Paint colour)
        => MathF.Min(MathF.Abs(colour.Luminance - Primary.Luminance), MathF.Abs(colour.Luminance - Secondary.Luminance));

    private static readonly Paint white = new(0.96f, 0.96f, 0.93f);
    private static readonly Paint gold = new(0.95f, 0.76f, 0.24f);
    private static readonly Paint ink = new(0.08f, 0.09f, 0.13f);

    /// <summary>
    /// The same id gives the same crest in every run and on every machine (the hash is the
    /// cache's stable one). Given colours (a league's own) win over derived ones.
    /// </summary>
    public static CrestStyle For(string id, Paint? primary = null, Paint? secondary = null)
    {
        var random = new SplitMix((uint)PictureFileNames.StableHash(id));
        var hue = random.Next(360);
        var derivedPrimary = Paint.FromHsv(hue, 0.6f + random.NextFloat() * 0.3f, 0.45f + random.NextFloat() * 0.4f);
        var derivedSecondary = random.Next(4) switch
        {
            0 => white,
            1 => gold,
            2 => ink,
            _ => Paint.FromHsv(hue + 150 + random.Next(60), 0.7f, 0.92f),
        };
        var pattern = (CrestPattern)random.Next(Enum.GetValues<CrestPattern>().Length);
        var hasStar = random.Next(2) == 0;
        var trimIsGold = random.Next(3) == 0;

        var p = primary ?? derivedPrimary;
        var s = secondary ?? derivedSecondary;
        // Two colours too close in brightness read as one from across the room.
        if (MathF.Abs(p.Luminance - s.Luminance) < 0.25f && secondary == null)
            s = p.Luminance > 0.45f ? ink : white;
        var trim = trimIsGold && p.Luminance < 0.6f ? gold : ink;
        return new CrestStyle(p, s, trim, pattern, hasStar);
    }

    // A tiny deterministic generator: System.Random's sequence is not promised across versions.
    private struct SplitMix(uint seed)
    {
        private ulong state = seed;

        public int Next(int bound) => (int)(NextULong() % (ulong)bound);

        public float NextFloat() => (NextULong() >> 40) / (float)(1 << 24);

        private ulong NextULong()
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
