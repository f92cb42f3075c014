using System.Numerics;

namespace CupDraft.Toolkit;

/// <summary>A camera's view of the pointer: screen pixels (z = depth) to world space.</summary>
public interface IScreenToWorld
{
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);
}
