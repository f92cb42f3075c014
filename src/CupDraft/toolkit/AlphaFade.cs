using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// The fade both alpha components share: from a start alpha to <see cref="finalAlpha"/> over a
/// duration of scaled time with an easing, writing through the subclass every frame, and calling
/// back once at the end.
/// </summary>
public abstract class AlphaFade : Component
{
    public bool execute;
    public float durationAlpha;
    public float startAlpha;
    public float finalAlpha;
    public float elapsedTimeAlpha;
    public float changeInValueAlpha;
    public float currentAlpha;
    public EaseFunction easeFunctionAlpha = EaseEquations.noEaseFunction;
    public Action? AlphaEndedCallBack;

    public bool IsFading => execute;

    public void AlphaStop() => execute = false;

    public void OnFinished() => AlphaEndedCallBack?.Invoke();

    /// <summary>Starts a fade of <paramref name="time"/> seconds from <paramref name="from"/> (when known) to <see cref="finalAlpha"/>.</summary>
    protected void BeginFade(float alpha, float time, float? from)
    {
        if (from.HasValue)
            startAlpha = from.Value;
        changeInValueAlpha = alpha - startAlpha;
        durationAlpha = time;
        elapsedTimeAlpha = 0f;
        execute = true;
    }

    protected abstract void Write(float alpha);

    protected override void Update()
    {
        if (!execute)
            return;
        elapsedTimeAlpha += World.Time.DeltaTime;
        if (elapsedTimeAlpha >= durationAlpha)
        {
            Write(finalAlpha);
            execute = false;
            OnFinished();
            return;
        }
        Write(easeFunctionAlpha(changeInValueAlpha, elapsedTimeAlpha, durationAlpha, startAlpha));
    }
}
