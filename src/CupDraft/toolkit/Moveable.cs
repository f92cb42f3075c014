/*
 * Each public move stores its callback, scope, mode and end point `move`, then hands over to
 * Begin, which either writes the end at once or records start, change and duration and sets
 * `execute`. From then on Update adds the world's frame time and writes a position worked out from
 * the elapsed time, not from the last position. The fields are one shared slot, so one move runs
 * at a time and the last call wins. Writes go through Write, in the scope the call stored.
 */
using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Moves its object to a position over time, straight with an easing curve or along a
/// Bézier curve at constant speed. A new move replaces a running one (its callback is dropped).
/// </summary>
public class Moveable : Component
{
    public bool execute;
    public Vector3 move;
    public Vector3 start;
    public Vector3 changeInValueMove;
    public float durationMove;
    public float elapsedTimeMove;

    /// <summary>The last position written.</summary>
    public Vector3 position;

    public TransformScope transformScope;
    public EaseFunction easeFunctionMove = EaseEquations.noEaseFunction;
    public MoveMode moveMode;
    public BezierCurve? bezierCurve;
    public Action? MoveEndedCallBack;

    public bool IsMoving => execute;

    public void Move(float newX, float newY, float newZ, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        MoveEndedCallBack = endCallBack;
        execute = false;
        moveMode = MoveMode.DIRECT;
        // Set before Begin, since Write reads the scope from this field, also when the duration is
        // zero.
        transformScope = scope;
        easeFunctionMove = easeFunction ?? EaseEquations.noEaseFunction;
        move = new Vector3(newX, newY, newZ);
        Begin(duration, scope, endCallBack);
    }

    public void Move(Vector3 target, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
        => Move(target.X, target.Y, target.Z, duration, scope, easeFunction, endCallBack);

    public void MoveX(float newX, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        // The other two axes are read now, in the same scope, and held there. MoveY straight after
        // MoveX thus replaces it and keeps X where it is at that moment, not where MoveX was
        // heading.
        var current = TransformSpace.GetPosition(Transform, scope);
        Move(newX, current.Y, current.Z, duration, scope, easeFunction, endCallBack);
    }

    public void MoveY(float newY, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        var current = TransformSpace.GetPosition(Transform, scope);
        Move(current.X, newY, current.Z, duration, scope, easeFunction, endCallBack);
    }

    public void MoveZ(float newZ, float duration, TransformScope scope = TransformScope.LOCAL, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        var current = TransformSpace.GetPosition(Transform, scope);
        Move(current.X, current.Y, newZ, duration, scope, easeFunction, endCallBack);
    }

    /// <summary>Follows the curve (its points taken in <paramref name="scope"/>) and ends on its last control point.</summary>
    public void MoveOnBezierCurve(BezierCurve curve, float duration, TransformScope scope = TransformScope.LOCAL, Action? endCallBack = null)
    {
        MoveEndedCallBack = endCallBack;
        execute = false;
        moveMode = MoveMode.BEZIER_CURVE;
        bezierCurve = curve;
        transformScope = scope;
        // Needs at least four control points. The fourth is written when the time is up, so the
        // object lands on it exactly.
        move = curve.ControlPoints[3];
        // Begin also records a start and a change, but Update doesn't read them for a curve: an
        // object that isn't at the curve's beginning jumps onto it.
        Begin(duration, scope, endCallBack);
    }

    // At once for no duration (one callback), else from where the object is now towards `move`.
    private void Begin(float duration, TransformScope scope, Action? endCallBack)
    {
        // Without this branch the move would end only at the next Update. A move started by the
        // callback is kept, because nothing is set after it.
        if (duration == 0f)
        {
            Write(move);
            endCallBack?.Invoke();
            return;
        }
        start = TransformSpace.GetPosition(Transform, scope);
        // From 2 to 10 the change is 8; the easing functions take change, elapsed time, duration
        // and start, in that order.
        changeInValueMove = move - start;
        durationMove = duration;
        elapsedTimeMove = 0f;
        execute = true;
    }

    /// <summary>Stops where the object is, without the end position and without the callback.</summary>
    public void MoveStop() => execute = false;

    public void OnFinished() => MoveEndedCallBack?.Invoke();

    protected override void Update()
    {
        if (!execute)
            return;
        elapsedTimeMove += World.Time.DeltaTime;
        if (elapsedTimeMove >= durationMove)
        {
            Write(move);
            // Cleared before the callback, so a move started inside it keeps running instead of
            // being switched off.
            execute = false;
            OnFinished();
            return;
        }
        if (moveMode == MoveMode.BEZIER_CURVE && bezierCurve != null)
        {
            Write(bezierCurve.GetParametricPointAtTime(elapsedTimeMove / durationMove));
            return;
        }
        Write(new Vector3(
            easeFunctionMove(changeInValueMove.X, elapsedTimeMove, durationMove, start.X),
            easeFunctionMove(changeInValueMove.Y, elapsedTimeMove, durationMove, start.Y),
            easeFunctionMove(changeInValueMove.Z, elapsedTimeMove, durationMove, start.Z)));
    }

    private void Write(Vector3 value)
    {
        // An axis that comes out as NaN or infinity is written as 0, so (NaN, 3, 1) becomes (0, 3,
        // 1).
        position = new Vector3(Finite(value.X), Finite(value.Y), Finite(value.Z));
        TransformSpace.SetPosition(Transform, transformScope, position);
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
