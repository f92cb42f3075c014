namespace CupDraft.Packs;

public static class ListUtils
{
    // Shuffles are for variety (playlists, opponents), not for reproducible draws: one generator, seeded by the clock.
    private static readonly Random shuffleRandom = new(Environment.TickCount);
    private static readonly object shuffleLock = new();

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        lock (shuffleLock)
        {
            for (var n = list.Count; n > 1; n--)
            {
                var k = shuffleRandom.Next(n);
                (list[k], list[n - 1]) = (list[n - 1], list[k]);
            }
        }
    }

    public static bool IsNullOrEmpty<T>(IEnumerable<T>? collection) => collection == null || !collection.Any();
}
