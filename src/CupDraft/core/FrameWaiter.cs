/*
 * Counts Update calls after WaitForFrames and invokes the stored callback once the count exceeds
 * the requested number.
 */
using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>Calls one callback after a number of frames; a new wait replaces the pending one.</summary>
public sealed class FrameWaiter : Component
{
    private bool executeWaitForFrames;
    private int passedFrames;
    private int framesToWait;

    public Action? WaitForNextFrameCallBack { get; private set; }

    public Action? CurrentWaitForNextFrameCallBack { get; private set; }

    public void WaitForFrames(int framesToWait, Action callback)
    {
        this.framesToWait = framesToWait;
        passedFrames = 0;
        WaitForNextFrameCallBack = callback;
        executeWaitForFrames = true;
    }

    protected override void Update()
    {
        if (!executeWaitForFrames)
            return;
        passedFrames++;
        // The wait ends on the Update after the requested count: 0 fires on the first Update, 2 on
        // the third.
        if (passedFrames <= framesToWait)
            return;
        executeWaitForFrames = false;
        CurrentWaitForNextFrameCallBack = WaitForNextFrameCallBack;
        // Cleared before the call, so the callback can start a new wait without it being wiped
        // afterwards.
        WaitForNextFrameCallBack = null;
        CurrentWaitForNextFrameCallBack?.Invoke();
    }
}
