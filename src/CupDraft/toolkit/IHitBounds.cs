using System.Numerics;

namespace CupDraft.Toolkit;

/// <summary>The world-space box of something drawn (a sprite or a world text), for pointer hit tests.</summary>
public interface IHitBounds
{
    Vector2 BoundsCenter { get; }

    /// <summary>Full width and height in world units.</summary>
    Vector2 BoundsSize { get; }
}
