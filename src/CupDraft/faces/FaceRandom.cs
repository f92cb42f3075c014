using System.Text;

namespace CupDraft.Faces;

/// <summary>
/// The faces' own generator, seeded from a player's id: System.Random and string.GetHashCode
/// promise no sequence across versions or runs, and a face must never change.
/// </summary>
public struct FaceRandom
{
    private ulong state;

    public FaceRandom(string id)
    {
        // FNV-1a over the UTF-8 bytes, 64 bits, then mixed by the first draw.
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(id))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        state = hash;
    }

    /// <summary>0 to <paramref name="bound"/> − 1.</summary>
    public int Next(int bound) => (int)(NextULong() % (ulong)bound);

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1 << 24);

    public float Range(float low, float high) => low + (high - low) * NextFloat();

    public bool Chance(float probability) => NextFloat() < probability;

    /// <summary>A roughly bell-shaped value around <paramref name="mean"/> (the mean of three draws).</summary>
    public float Around(float mean, float spread) => mean + spread * ((NextFloat() + NextFloat() + NextFloat()) / 1.5f - 1f);

    /// <summary>An index picked in proportion to <paramref name="weights"/>.</summary>
    public int Pick(ReadOnlySpan<float> weights)
    {
        var total = 0f;
        foreach (var w in weights)
            total += w;
        var roll = NextFloat() * total;
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return i;
        }
        return weights.Length - 1;
    }

    private ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
