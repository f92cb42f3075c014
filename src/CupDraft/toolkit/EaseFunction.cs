namespace CupDraft.Toolkit;

/// <summary>An easing curve: the value at <paramref name="elapsedTime"/> of a change from <paramref name="startValue"/>.</summary>
public delegate float EaseFunction(float changeInValue, float elapsedTime, float duration, float startValue);
