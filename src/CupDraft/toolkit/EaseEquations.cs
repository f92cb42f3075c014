/*
 * Maps elapsed time to an eased value: each curve divides elapsedTime by duration, shapes the
 * ratio, scales it by changeInValue and adds startValue. The methods hold no state and share the
 * EaseFunction signature, so the delegate fields let a caller swap curves. Nothing clamps the
 * ratio, so callers must keep elapsedTime within 0 to duration, and duration above zero.
 */
namespace CupDraft.Toolkit;

/// <summary>The easing curves shared by every motion component; u = elapsed / duration.</summary>
public static class EaseEquations
{
    public static readonly EaseFunction easeInFunction = EaseIn;
    public static readonly EaseFunction easeOutFunction = EaseOut;
    public static readonly EaseFunction easeOutExponentialFunction = EaseOutExponential;
    public static readonly EaseFunction easeOutBackFunction = EaseOutBack;
    public static readonly EaseFunction noEaseFunction = NoEase;

    public static float NoEase(float changeInValue, float elapsedTime, float duration, float startValue)
        => changeInValue * elapsedTime / duration + startValue;

    public static float EaseIn(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration;
        return changeInValue * u * u + startValue;
    }

    public static float EaseOut(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration;
        // Equals change * (2u - u²): halfway gives 0.75 of the change, and past u = 1 the value
        // falls back.
        return -changeInValue * u * (u - 2f) + startValue;
    }

    public static float EaseInExponential(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration;
        // Starts at 2^-10, about 0.001 of the change, rather than exactly at startValue; the end
        // is exact.
        return changeInValue * MathF.Pow(2f, 10f * (u - 1f)) + startValue;
    }

    public static float EaseOutExponential(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration;
        // At u = 1 this still lacks about 0.001 of the change, so an exact finish needs the target
        // set separately.
        return changeInValue * (1f - MathF.Pow(2f, -10f * u)) + startValue;
    }

    public static float EaseOutCubic(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration - 1f;
        return changeInValue * (u * u * u + 1f) + startValue;
    }

    /// <summary>Overshoots by about a tenth before settling (pop-ups, card landings).</summary>
    public static float EaseOutBack(float changeInValue, float elapsedTime, float duration, float startValue)
    {
        var u = elapsedTime / duration;
        var u2 = u * u;
        var u3 = u2 * u;
        // The coefficients sum to 1, which lands the curve on the target; changing one alone moves
        // the end value.
        return changeInValue * (-6.345f * u3 * u2 + 12.6425f * u2 * u2 - 2.2f * u3 - 9.195f * u2 + 6.0975f * u) + startValue;
    }
}
