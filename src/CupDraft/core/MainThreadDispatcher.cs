using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// Hands work from other threads to the main thread: callbacks posted from anywhere run
/// in the next frame, in posting order. A callback posted while the list runs waits a frame.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private readonly object actionsLock = new();
    private readonly List<Action?> actions = new();

    public void Add(Action callback)
    {
        lock (actionsLock)
            actions.Add(callback);
    }

    public void Remove(Action callback)
    {
        lock (actionsLock)
            actions.Remove(callback);
    }

    public void Clear()
    {
        lock (actionsLock)
            actions.Clear();
    }

    protected override void Update()
    {
        lock (actionsLock)
        {
            var count = actions.Count;
            if (count == 0)
                return;
            for (var i = 0; i < count; i++)
            {
                var callback = actions[i];
                if (callback == null)
                    continue;
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Log.Error($"MainThreadDispatcher callback failed: {e}");
                }
            }
            actions.RemoveRange(0, Math.Min(count, actions.Count));
        }
    }
}
