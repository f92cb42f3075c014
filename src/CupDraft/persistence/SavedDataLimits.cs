namespace CupDraft.Persistence;

/// <summary>
/// The bounds a "savedData" document stays within. Counters stop at <see cref="MAX_COUNT"/>
/// rather than wrap round to a negative number; a document with a counter beyond it was not
/// written by the game and counts as damage.
/// </summary>
public static class SavedDataLimits
{
    /// <summary>The largest value of a counter (packs opened, copies of one player owned).</summary>
    public const int MAX_COUNT = 1_000_000_000;

    /// <summary>A saved game is some hundred kilobytes; a file beyond this is refused without being read.</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    /// <summary>The keys a document must hold: without them it holds no progress at all.</summary>
    public static readonly string[] RequiredKeys = ["boughtKOVIPlayers", "currencyHolders"];

    /// <summary><paramref name="count"/> plus <paramref name="by"/>, stopped at 0 and at <see cref="MAX_COUNT"/>.</summary>
    public static int AddToCount(int count, int by) => (int)Math.Clamp((long)count + by, 0, MAX_COUNT);
}
