namespace CupDraft.Engine.Core;

/// <summary>
/// Waiting on the main thread, one frame at a time: the condition is tested at once and
/// then once per frame. A wait whose token is cancelled (its component destroyed) simply
/// never completes, so the code after the await never runs.
/// </summary>
public static class Frame
{
    /// <summary>Completes on the first test (now or a later frame) in which <paramref name="condition"/> holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return new TaskCompletionSource().Task;
        if (condition())
            return Task.CompletedTask;
        var completion = new TaskCompletionSource(TaskCreationOptions.None);
        CurrentWorld.Waits.Add(condition, token, completion);
        return completion.Task;
    }

    /// <summary>Completes on the next frame.</summary>
    public static Task Next(CancellationToken token = default)
    {
        var target = CurrentWorld.Time.FrameCount + 1;
        var world = CurrentWorld;
        return Until(() => world.Time.FrameCount >= target, token);
    }

    /// <summary>Completes after <paramref name="seconds"/> of scaled game time.</summary>
    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var world = CurrentWorld;
        var end = world.Time.Time + seconds;
        return Until(() => world.Time.Time >= end, token);
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
}
