/*
 * Turns run through one shared slot of fields: a call reads the current angles, works out a target
 * for each axis and hands both to Begin, which writes the target at once or records start, change
 * and duration and sets `execute`. Update then computes each axis from its start and the elapsed
 * time and finishes on the exact target. RotateTo takes absolute angles and can pick the shorter
 * way; RotateBy adds amounts and can make several full turns. A later call replaces a running
 * turn, and RotateStop ends one without the callback.
 */
using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Turns its object to (or by) Euler angles in degrees over time. Start angles are read
/// normalised to [0, 360); a target is written as given, so 370° and 10° are the same turn.
/// </summary>
public class Rotatable : Component
{
    public bool execute;
    public float finalRotationX, finalRotationY, finalRotationZ;
    public float startRotationX, startRotationY, startRotationZ;
    public float changeInValueRotationX, changeInValueRotationY, changeInValueRotationZ;

    /// <summary>The last angles written.</summary>
    public float rotationX, rotationY, rotationZ;

    public float durationRotation;
    public float elapsedTimeRotation;
    public TransformScope transformScope;
    public EaseFunction easeFunctionRotate = EaseEquations.noEaseFunction;
    public Action? RotateEndedCallBack;

    public bool IsRotating => execute;

    public void RotateTo(float x, float y, float z, float duration, RotateMode rotateMode = RotateMode.LONG, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        RotateEndedCallBack = endCallBack;
        execute = false;
        // Write takes its scope from this field, so it must be set before Begin, which may write
        // at once.
        transformScope = scope;
        easeFunctionRotate = easeFunction ?? EaseEquations.noEaseFunction;
        var current = CurrentAngles(scope);
        // LONG keeps the target as given: from 350 to 10 the change is -340, nearly a full turn
        // back. SHORT makes the target 370, a change of +20. Each axis is decided on its own.
        if (rotateMode == RotateMode.SHORT)
        {
            x = Shortest(current.X, x);
            y = Shortest(current.Y, y);
            z = Shortest(current.Z, z);
        }
        Begin(current, new Vector3(x, y, z), duration, endCallBack);
    }

    // The kept axes start and end on the same normalised angle, so they never spin.
    public void RotateToX(float x, float duration, RotateMode rotateMode = RotateMode.LONG, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        // RotateTo reads the angles again and gets the same ones, so the kept axes have a change
        // of 0, which SHORT leaves alone too. A turn that was running on them stops at its present
        // angle.
        var current = CurrentAngles(scope);
        RotateTo(x, current.Y, current.Z, duration, rotateMode, scope, easeFunction, endCallBack);
    }

    public void RotateToY(float y, float duration, RotateMode rotateMode = RotateMode.LONG, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        var current = CurrentAngles(scope);
        RotateTo(current.X, y, current.Z, duration, rotateMode, scope, easeFunction, endCallBack);
    }

    public void RotateToZ(float z, float duration, RotateMode rotateMode = RotateMode.LONG, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        var current = CurrentAngles(scope);
        RotateTo(current.X, current.Y, z, duration, rotateMode, scope, easeFunction, endCallBack);
    }

    /// <summary>Turns by the amounts from the current (normalised) angles; the amounts are taken as they are.</summary>
    public void RotateBy(float amountX, float amountY, float amountZ, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        RotateEndedCallBack = endCallBack;
        execute = false;
        transformScope = scope;
        easeFunctionRotate = easeFunction ?? EaseEquations.noEaseFunction;
        var current = CurrentAngles(scope);
        // An amount of 720 from 30 gives a target of 750, two full turns; passing it through
        // Shortest would cut that down.
        Begin(current, current + new Vector3(amountX, amountY, amountZ), duration, endCallBack);
    }

    public void RotateByX(float amount, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
        => RotateBy(amount, 0f, 0f, duration, scope, easeFunction, endCallBack);

    public void RotateByY(float amount, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
        => RotateBy(0f, amount, 0f, duration, scope, easeFunction, endCallBack);

    public void RotateByZ(float amount, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
        => RotateBy(0f, 0f, amount, duration, scope, easeFunction, endCallBack);

    public void RotateStop() => execute = false;

    public void OnFinished() => RotateEndedCallBack?.Invoke();

    protected override void Update()
    {
        if (!execute)
            return;
        elapsedTimeRotation += World.Time.DeltaTime;
        if (elapsedTimeRotation >= durationRotation)
        {
            Write(finalRotationX, finalRotationY, finalRotationZ);
            // Cleared before the callback, so a turn started inside it isn't switched off on
            // return.
            execute = false;
            OnFinished();
            return;
        }
        // Angles on the way may pass 360 or fall below 0; they are written without normalising.
        Write(
            easeFunctionRotate(changeInValueRotationX, elapsedTimeRotation, durationRotation, startRotationX),
            easeFunctionRotate(changeInValueRotationY, elapsedTimeRotation, durationRotation, startRotationY),
            easeFunctionRotate(changeInValueRotationZ, elapsedTimeRotation, durationRotation, startRotationZ));
    }

    private void Begin(Vector3 current, Vector3 target, float duration, Action? endCallBack)
    {
        finalRotationX = target.X;
        finalRotationY = target.Y;
        finalRotationZ = target.Z;
        // Ends within the call instead of at the next Update. `execute` stays false unless the
        // callback starts another turn.
        if (duration == 0f)
        {
            Write(target.X, target.Y, target.Z);
            endCallBack?.Invoke();
            return;
        }
        startRotationX = current.X;
        startRotationY = current.Y;
        startRotationZ = current.Z;
        changeInValueRotationX = target.X - current.X;
        changeInValueRotationY = target.Y - current.Y;
        changeInValueRotationZ = target.Z - current.Z;
        durationRotation = duration;
        elapsedTimeRotation = 0f;
        execute = true;
    }

    private Vector3 CurrentAngles(TransformScope scope)
    {
        var angles = TransformSpace.GetEulerAngles(Transform, scope);
        // Puts each start in [0, 360), so a transform that reports -30 starts at 330. With a
        // target in the same range, Shortest then needs only one correction.
        return new Vector3(Normalize(angles.X), Normalize(angles.Y), Normalize(angles.Z));
    }

    private void Write(float x, float y, float z)
    {
        rotationX = x;
        rotationY = y;
        rotationZ = z;
        TransformSpace.SetEulerAngles(Transform, transformScope, new Vector3(x, y, z));
    }

    /// <summary>The target moved by a turn so that the change lies within ±180° (each test once).</summary>
    public static float Shortest(float from, float to)
    {
        // A difference of exactly 180 is left alone. From 10 to 350 the difference of 340 gives a
        // target of -10, a change of -20. One correction is enough for differences within ±540;
        // from 0 to 800 the result is 440, still more than half a turn away.
        if (to - from > 180f)
            to -= 360f;
        if (to - from < -180f)
            to += 360f;
        return to;
    }

    public static float Normalize(float degrees)
    {
        // The remainder keeps the sign of the angle: 725 gives 5, while -30 stays -30 until 360 is
        // added, giving 330.
        var d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        // -1e-6 % 360 + 360 rounds to exactly 360 in floats.
        return d >= 360f ? 0f : d;
    }
}
