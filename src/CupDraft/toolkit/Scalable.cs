/*
 * ScaleTo stores the target and either writes it at once or records the start, the change and the
 * duration and sets `execute`; Update then eases each axis until the time is up and writes the
 * exact target. One set of fields holds the running scaling, so a new ScaleTo replaces it and
 * drops its callback.
 */
using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>Scales its object's local scale to a target over time (a UI object scales about its pivot).</summary>
public class Scalable : Component
{
    public bool execute;
    public float finalScaleX, finalScaleY, finalScaleZ;
    public float startScaleX, startScaleY, startScaleZ;
    public float changeInValueScaleX, changeInValueScaleY, changeInValueScaleZ;

    /// <summary>The last scale written.</summary>
    public float scaleX, scaleY, scaleZ;

    public float durationScale;
    public float elapsedTimeScale;
    public EaseFunction easeFunctionScale = EaseEquations.noEaseFunction;
    public Action? ScaleEndedCallBack;

    public bool IsScaling => execute;

    public void ScaleTo(float x, float y, float z, float duration, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        ScaleEndedCallBack = endCallBack;
        execute = false;
        easeFunctionScale = easeFunction ?? EaseEquations.noEaseFunction;
        finalScaleX = x;
        finalScaleY = y;
        finalScaleZ = z;
        // Ends within the call, without waiting for Update; a scaling that was running is already
        // off and can't overwrite the result.
        if (duration == 0f)
        {
            Write(x, y, z);
            endCallBack?.Invoke();
            return;
        }
        // Read at the call, so a caller that wants another start sets LocalScale first, as
        // PopUp.Show does: a box put at 0.9 and scaled to 1 has a change of 0.1.
        var current = Transform.LocalScale;
        startScaleX = current.X;
        startScaleY = current.Y;
        startScaleZ = current.Z;
        changeInValueScaleX = x - current.X;
        changeInValueScaleY = y - current.Y;
        changeInValueScaleZ = z - current.Z;
        durationScale = duration;
        elapsedTimeScale = 0f;
        execute = true;
    }

    /// <summary>The same scale on all three axes.</summary>
    public void ScaleTo(float uniform, float duration, EaseFunction? easeFunction = null, Action? endCallBack = null)
        => ScaleTo(uniform, uniform, uniform, duration, easeFunction, endCallBack);

    public void ScaleStop() => execute = false;

    public void OnFinished() => ScaleEndedCallBack?.Invoke();

    protected override void Update()
    {
        if (!execute)
            return;
        elapsedTimeScale += World.Time.DeltaTime;
        if (elapsedTimeScale >= durationScale)
        {
            Write(finalScaleX, finalScaleY, finalScaleZ);
            // Switched off first, so the callback can chain another ScaleTo without having it
            // cancelled on return.
            execute = false;
            OnFinished();
            return;
        }
        Write(
            easeFunctionScale(changeInValueScaleX, elapsedTimeScale, durationScale, startScaleX),
            easeFunctionScale(changeInValueScaleY, elapsedTimeScale, durationScale, startScaleY),
            easeFunctionScale(changeInValueScaleZ, elapsedTimeScale, durationScale, startScaleZ));
    }

    private void Write(float x, float y, float z)
    {
        scaleX = x;
        scaleY = y;
        scaleZ = z;
        Transform.LocalScale = new Vector3(x, y, z);
    }
}
