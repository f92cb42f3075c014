using CupDraft.Engine.Core;

namespace CupDraft.Persistence;

/// <summary>
/// Brings a background job's end back to the thread that started it: the job's error line
/// is logged there, then the callback runs, then the returned task completes. Logging on
/// the main thread keeps a world's captured log complete and in order.
/// </summary>
internal static class MainThreadHandoff
{
    /// <param name="failureLine">
    /// When the job itself throws, this text and the failure's message are logged as an error;
    /// null leaves the reporting to the caller, who gets a failed task either way.
    /// </param>
    public static Task<T> Deliver<T>(Task<Outcome<T>> job, Action<T>? callback, string? failureLine = null)
    {
        // No context (a tool or a pool thread): finish on the worker; there is no main thread to return to.
        var context = SynchronizationContext.Current;
        var completion = new TaskCompletionSource<T>();
        job.ContinueWith(done =>
        {
            if (context == null)
                Finish(done, completion, callback, failureLine);
            else
                context.Post(_ => Finish(done, completion, callback, failureLine), null);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return completion.Task;
    }

    private static void Finish<T>(Task<Outcome<T>> job, TaskCompletionSource<T> completion, Action<T>? callback, string? failureLine)
    {
        if (!job.IsCompletedSuccessfully)
        {
            var error = job.Exception?.GetBaseException() ?? new TaskCanceledException(job);
            if (failureLine != null)
                Log.Error($"{failureLine}: {Describe(error)}");
            completion.SetException(error);
            return;
        }
        var outcome = job.Result;
        if (outcome.Error != null)
            Log.Error(outcome.Error);
        try
        {
            callback?.Invoke(outcome.Value);
        }
        catch (Exception e)
        {
            Log.Error($"A background operation's completion callback failed: {e}");
            completion.SetException(e);
            return;
        }
        completion.SetResult(outcome.Value);
    }

    /// <summary>The failure and, when it wraps one, the root cause that says what really went wrong.</summary>
    public static string Describe(Exception e)
    {
        var text = $"{e.GetType().Name}: {e.Message}";
        var root = e;
        while (root.InnerException != null)
            root = root.InnerException;
        return root == e ? text : $"{text} ({root.GetType().Name}: {root.Message})";
    }
}
