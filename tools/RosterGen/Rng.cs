namespace RosterGen;

/// <summary>
/// xoshiro256** seeded through SplitMix64. Our own generator so a seed gives the
/// same roster on every runtime and machine; only integer and basic IEEE
/// arithmetic is used, never Math.Log/Cos whose last bits may differ by platform.
/// </summary>
public sealed class Rng
{
    private ulong s0, s1, s2, s3;

    public Rng(ulong seed)
    {
        ulong x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An independent stream for one part of the roster, so adding draws in one
    /// part does not shift every other part.</summary>
    public Rng Fork(string label)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in label)
        {
            h = (h ^ c) * 1099511628211UL;
        }
        return new Rng(NextU64() ^ h);
    }

    public ulong NextU64()
    {
        ulong result = RotL(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 45);
        return result;
    }

    private static ulong RotL(ulong x, int k) => (x << k) | (x >> (64 - k));

    /// <summary>Uniform in [0, n), without modulo bias.</summary>
    public int Next(int n)
    {
        if (n <= 0) throw new ArgumentOutOfRangeException(nameof(n));
        ulong bound = (ulong)n;
        ulong limit = ulong.MaxValue - (ulong.MaxValue % bound);
        ulong v;
        do { v = NextU64(); } while (v >= limit);
        return (int)(v % bound);
    }

    /// <summary>Uniform in [lo, hi] inclusive.</summary>
    public int Range(int lo, int hi) => lo + Next(hi - lo + 1);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextU64() >> 11) * (1.0 / 9007199254740992.0);

    public bool Chance(double p) => NextDouble() < p;

    /// <summary>Approximately normal (Irwin–Hall of 12 uniforms), bounded to ±6 sd.</summary>
    public double Normal(double mean, double sd)
    {
        double sum = 0;
        for (int i = 0; i < 12; i++) sum += NextDouble();
        return mean + (sum - 6.0) * sd;
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    public int PickWeighted(IReadOnlyList<double> weights)
    {
        double total = 0;
        foreach (double w in weights) total += w;
        double r = NextDouble() * total;
        for (int i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r < 0) return i;
        }
        // Rounding can leave r at exactly 0: fall back to the last positive weight.
        for (int i = weights.Count - 1; i >= 0; i--)
        {
            if (weights[i] > 0) return i;
        }
        throw new InvalidOperationException("no positive weight");
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
