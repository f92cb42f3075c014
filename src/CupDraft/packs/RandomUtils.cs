using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Packs;

/// <summary>Uniform and weighted picks from the world's shared random generator.</summary>
public static class RandomUtils
{
    /// <summary>One entry's stretch of the cumulative weight line.</summary>
    public sealed class RandomEntry<T>
    {
        public T t = default!;
        public float min;
        public float max;
    }

    /// <summary>The current world's shared generator.</summary>
    public static GameRandom Shared => SharedRandom.Current;

    /// <summary>An element at a random index; the default value for an empty list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> entries) => Pick(entries, Shared);

    public static T? Pick<T>(IReadOnlyList<T> entries, GameRandom random)
        => entries.Count == 0 ? default : entries[random.Range(0, entries.Count)];

    /// <summary>A value chosen with probability proportional to its weight; the default value for an empty list.</summary>
    public static T? Pick<T>(IReadOnlyList<Pair<T, float>> entries) => Pick(entries, Shared);

    public static T? Pick<T>(IReadOnlyList<Pair<T, float>> entries, GameRandom random)
    {
        var line = ToEntries(entries);
        var total = line.Count == 0 ? 0f : line[^1].max;
        return PickAt(line, random.Range(0f, total));
    }

    public static List<RandomEntry<T>> ToEntries<T>(IReadOnlyList<Pair<T, float>> entries)
    {
        var line = new List<RandomEntry<T>>(entries.Count);
        var total = 0f;
        foreach (var entry in entries)
        {
            var min = total;
            total += entry.Element2;
            line.Add(new RandomEntry<T> { t = entry.Element1, min = min, max = total });
        }
        return line;
    }

    /// <summary>The first entry whose stretch holds <paramref name="r"/>: a boundary goes to the earlier one.</summary>
    public static T? PickAt<T>(IReadOnlyList<RandomEntry<T>> line, float r)
    {
        foreach (var entry in line)
        {
            if (entry.min <= r && r <= entry.max)
                return entry.t;
        }
        return default;
    }
}
