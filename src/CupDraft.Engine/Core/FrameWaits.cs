/*
 * Test checks the pending waits in the order they were added, removes those that are done,
 * cancelled or failed, and compacts the rest in place.
 */
namespace CupDraft.Engine.Core;

/// <summary>The world's list of "wait until" checks, tested once per frame.</summary>
internal sealed class FrameWaits(Action<Exception> onFailed)
{
    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public void Add(Func<bool> condition, CancellationToken token, TaskCompletionSource completion)
        => entries.Add(new Entry(condition, token, completion));

    public void Test()
    {
        // Entries added by a completion's continuation are tested next frame.
        var count = entries.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            // A cancelled wait is dropped with its task left incomplete.
            if (entry.Token.IsCancellationRequested)
                continue;
            bool done;
            try
            {
                done = entry.Condition();
            }
            catch (Exception e)
            {
                Log.Error($"Frame wait condition failed: {e}");
                onFailed(e);
                continue;
            }
            if (done)
            {
                // This can run the awaiting code at once, which may call Add and grow the list
                // during the loop.
                entry.Completion.TrySetResult();
                continue;
            }
            entries[write++] = entry;
        }
        // Entries added meanwhile move down behind the kept ones. With count 3, one done and one
        // added, write is 2, so index 3 moves to 2 and one slot is removed.
        var added = entries.Count - count;
        for (var i = 0; i < added; i++)
            entries[write + i] = entries[count + i];
        entries.RemoveRange(write + added, entries.Count - write - added);
    }

    private readonly record struct Entry(Func<bool> Condition, CancellationToken Token, TaskCompletionSource Completion);
}
