namespace CupDraft.Core;

/// <summary>
/// Runs the pieces of a job side by side on the task pool, the first on the calling thread, and
/// returns once all are done. What <see cref="Parallel.For(int, int, Action{int})"/> does for the
/// start's pieces, without its first-use cost: on a cold start its set-up kept the first table
/// piece waiting some 15 ms. All pieces are handed out at once; a failure in any piece is thrown
/// as an <see cref="AggregateException"/> once every piece has ended, as that method does.
/// </summary>
public static class SideBySide
{
    public static void For(int count, Action<int> piece)
    {
        if (count <= 0)
            return;
        var others = new Task[count - 1];
        for (var i = 1; i < count; i++)
        {
            var index = i;
            others[i - 1] = Task.Run(() => piece(index));
        }
        Exception? first = null;
        try
        {
            piece(0);
        }
        catch (Exception e)
        {
            first = e;
        }
        var failures = new List<Exception>();
        if (first != null)
            failures.Add(first);
        foreach (var other in others)
        {
            try
            {
                other.Wait();
            }
            catch (AggregateException e)
            {
                failures.AddRange(e.InnerExceptions);
            }
        }
        if (failures.Count > 0)
            throw new AggregateException(failures);
    }
}
