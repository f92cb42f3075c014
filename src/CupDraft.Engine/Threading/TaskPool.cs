using CupDraft.Engine.Core;

namespace CupDraft.Engine.Threading;

/// <summary>
/// Runs work on the general task pool and hands the result back to the main thread.
/// The callback is dropped when its owner has been destroyed meanwhile.
/// </summary>
public static class TaskPool
{
    /// <summary>
    /// Runs <paramref name="work"/> on the pool; when it ends, <paramref name="onDone"/> runs on the
    /// main thread with the result (or the failure). Returns the pool task.
    /// </summary>
    public static Task<T> Run<T>(Func<T> work, Action<T>? onDone = null, Action<Exception>? onError = null, Component? owner = null)
    {
        var context = World.Current?.Context ?? throw new InvalidOperationException("TaskPool.Run needs the main thread's world.");
        var task = Task.Run(work);
        task.ContinueWith(t =>
        {
            context.Post(_ =>
            {
                if (owner is { IsDestroyed: true })
                    return;
                if (t.IsFaulted)
                {
                    var error = t.Exception!.GetBaseException();
                    if (onError != null)
                        onError(error);
                    else
                        Log.Error($"TaskPool work failed: {error}");
                }
                else if (t.IsCompletedSuccessfully)
                {
                    onDone?.Invoke(t.Result);
                }
            }, null);
        }, TaskScheduler.Default);
        return task;
    }

    public static Task Run(Action work, Action? onDone = null, Action<Exception>? onError = null, Component? owner = null)
        => Run(() =>
        {
            work();
            return true;
        }, onDone == null ? null : _ => onDone(), onError, owner);
}
