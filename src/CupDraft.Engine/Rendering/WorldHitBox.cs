using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.Rendering;

/// <summary>An invisible area that world hit tests find, for touchable objects that draw nothing of that shape.</summary>
public sealed class WorldHitBox : Component, IWorldBounds
{
    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box relative to the object's position, in local units.</summary>
    public Vector2 Center { get; set; }

    /// <inheritdoc />
    public Rect WorldBounds => WorldSpace.Bounds(Transform, new Rect(Center.X - Size.X / 2f, Center.Y - Size.Y / 2f, Size.X, Size.Y));
}
