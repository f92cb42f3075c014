using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>A box of <see cref="size"/> world units centred on its object and scaled with it: the hit area of a world object.</summary>
public sealed class HitBox : Component, IHitBounds
{
    public Vector2 size = new(100f, 100f);

    public Vector2 BoundsCenter
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 BoundsSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
        }
    }
}
