using System.Numerics;

namespace CupDraft.Toolkit;

/// <summary>A 2D collider: a shape that answers whether a world point lies on it.</summary>
public interface IHitShape
{
    bool OverlapPoint(Vector2 worldPoint);
}
