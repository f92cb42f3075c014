using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Animates free-standing numbers (colour channels, counters). The list is walked from its
/// end, so a callback may start or stop values without disturbing the walk.
/// </summary>
public class ValueAnimator : Component
{
    public readonly List<AnimatedValue> animatedValues = new();

    public AnimatedValue AnimateValue(float startValue, float endValue, float duration, Action<float>? callback = null, Action? endCallback = null, EaseFunction? easeFunction = null)
    {
        var value = new AnimatedValue
        {
            startValue = startValue,
            endValue = endValue,
            duration = duration,
            callback = callback,
            endCallback = endCallback,
            easeFunction = easeFunction ?? EaseEquations.noEaseFunction,
            changeInValue = endValue - startValue,
            currentValue = startValue,
        };
        if (duration == 0f)
        {
            value.currentValue = endValue;
            callback?.Invoke(endValue);
            endCallback?.Invoke();
            return value;
        }
        value.shouldExecute = true;
        animatedValues.Add(value);
        return value;
    }

    public void PauseAnimateValue(AnimatedValue value) => value.shouldExecute = false;

    public void ResumeAnimateValue(AnimatedValue value) => value.shouldExecute = true;

    /// <summary>Stops the value where it is and forgets it; its callbacks are not called.</summary>
    public void StopAnimateValue(AnimatedValue value)
    {
        value.shouldExecute = false;
        animatedValues.Remove(value);
    }

    protected override void Update()
    {
        if (animatedValues.Count == 0)
            return;
        var dt = World.Time.DeltaTime;
        for (var i = animatedValues.Count - 1; i >= 0; i--)
        {
            // A callback may have removed several values; what is left is walked on.
            if (i >= animatedValues.Count)
                continue;
            var value = animatedValues[i];
            if (!value.shouldExecute)
                continue;
            value.elapsedTime += dt;
            if (value.elapsedTime < value.duration)
            {
                value.currentValue = value.easeFunction(value.changeInValue, value.elapsedTime, value.duration, value.startValue);
                value.callback?.Invoke(value.currentValue);
                continue;
            }
            value.shouldExecute = false;
            value.currentValue = value.endValue;
            animatedValues.RemoveAt(i);
            value.callback?.Invoke(value.currentValue);
            value.endCallback?.Invoke();
        }
    }
}
