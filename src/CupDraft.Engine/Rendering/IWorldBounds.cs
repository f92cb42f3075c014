namespace CupDraft.Engine.Rendering;

/// <summary>
/// Something in the world that can be hit by the pointer: its area as an axis-aligned
/// rectangle in world units, following the position, scale and plane turn of its transform.
/// </summary>
public interface IWorldBounds
{
    /// <summary>The world-space rectangle covering the object (for a turned object, the box around it).</summary>
    Rect WorldBounds { get; }
}
