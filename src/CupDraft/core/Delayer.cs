/*
 * Keeps a list of waiting delays; each Update ages the ones that are not paused, moves those now
 * due to a second list, then calls their callbacks. The two passes let callbacks add or remove
 * delays without disturbing the walk over the waiting list. A delay leaves that list before its
 * callback runs, so Update fires it once.
 */
using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// Pending delayed calls of one owner, advanced by scaled game time every frame. Delays that
/// come due in one frame fire in the order they were added, even if a callback removes the others.
/// </summary>
public sealed class Delayer : Component
{
    private readonly List<Delay> delaysList = new();
    private readonly List<Delay> delaysToCallCallbacksList = new();
    private Delay? currentDelay;

    public sealed class Delay
    {
        public float DelayDuration { get; set; }

        public float ElapsedTime { get; set; }

        public Action<Delay> DelayCallBack { get; set; } = null!;

        public bool ExecuteDelay { get; set; } = true;

        public bool IsCompleted { get; set; }
    }

    public Delay AddDelay(float time, Action<Delay> callback)
    {
        var delay = new Delay { DelayDuration = time, DelayCallBack = callback };
        // A zero time calls back at once, before the caller holds the returned Delay and outside
        // Update's catch, so an exception reaches the caller.
        if (time == 0f)
        {
            delay.IsCompleted = true;
            callback(delay);
            return delay;
        }
        delaysList.Add(delay);
        return delay;
    }

    public void PauseDelay(Delay delay) => delay.ExecuteDelay = false;

    public void ResumeDelay(Delay delay) => delay.ExecuteDelay = true;

    public void PauseAllDelays()
    {
        foreach (var delay in delaysList)
            delay.ExecuteDelay = false;
    }

    public void ResumeAllDelays()
    {
        foreach (var delay in delaysList)
            delay.ExecuteDelay = true;
    }

    /// <summary>
    /// A delay already collected as due in the current Update still gets its callback; removal only
    /// affects the waiting list.
    /// </summary>
    public void RemoveDelay(Delay? delay)
    {
        if (delay != null)
            delay.ExecuteDelay = false;
        if (delay != null)
            delaysList.Remove(delay);
    }

    public void RemoveAllDelays() => delaysList.Clear();

    public int GetDelaysCount() => delaysList.Count;

    protected override void Update()
    {
        delaysToCallCallbacksList.Clear();
        var dt = Time.DeltaTime;
        // Runs backwards so that RemoveAt(i) does not shift entries still to be visited.
        for (var i = delaysList.Count - 1; i >= 0; i--)
        {
            currentDelay = delaysList[i];
            if (!currentDelay.ExecuteDelay)
                continue;
            currentDelay.ElapsedTime += dt;
            if (currentDelay.DelayDuration <= currentDelay.ElapsedTime)
            {
                currentDelay.IsCompleted = true;
                delaysList.RemoveAt(i);
                delaysToCallCallbacksList.Add(currentDelay);
            }
        }
        // The due list was filled back to front, so walking it backwards restores the order of
        // adding: if A and C are due out of A, B, C, it holds C, A and calls A first.
        for (var i = delaysToCallCallbacksList.Count - 1; i >= 0; i--)
        {
            currentDelay = delaysToCallCallbacksList[i];
            try
            {
                currentDelay.DelayCallBack(currentDelay);
            }
            catch (Exception e)
            {
                Log.Error($"Delayer callback failed: {e}");
            }
        }
        currentDelay = null;
    }
}
