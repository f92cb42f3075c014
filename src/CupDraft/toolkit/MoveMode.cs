/*
 * Picks how Moveable.Update computes each position: per-axis easing or bezierCurve.
 */
namespace CupDraft.Toolkit;

public enum MoveMode
{
    DIRECT = 0,
    BEZIER_CURVE = 1,
}
