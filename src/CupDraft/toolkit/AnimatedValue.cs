namespace CupDraft.Toolkit;

/// <summary>One number moving from <see cref="startValue"/> to <see cref="endValue"/>, owned by a <see cref="ValueAnimator"/>.</summary>
public sealed class AnimatedValue
{
    public float startValue;
    public float endValue;
    public float duration;

    /// <summary>Called with the current value every frame, and once with the end value.</summary>
    public Action<float>? callback;

    public Action? endCallback;
    public EaseFunction easeFunction = EaseEquations.noEaseFunction;
    public bool shouldExecute;
    public float elapsedTime;
    public float changeInValue;
    public float currentValue;
}
