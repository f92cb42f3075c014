using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Custom world drawing (card faces, crests): <see cref="Draw"/> works in the object's own
/// units, with the origin on the object's position and its X scale applied uniformly.
/// Plane turns are not applied to the drawing (only to the bounds).
/// </summary>
public abstract class WorldGraphic : WorldRenderer
{
    /// <summary>The area drawn, in local units; used to cull the drawing and to hit it.</summary>
    public Rect LocalBounds { get; set; } = new(-0.5f, -0.5f, 1f, 1f);

    /// <inheritdoc />
    public override Rect WorldBounds => WorldSpace.Bounds(Transform, LocalBounds);

    /// <summary>Target pixels per local unit while <see cref="Draw"/> runs (for hairlines and detail levels).</summary>
    protected float PixelsPerUnit { get; private set; }

    /// <summary>Draws in local units; the graphics transform already maps them to the camera's target.</summary>
    protected abstract void Draw(IGraphics graphics);

    internal override void Render(IGraphics graphics, float scale, Vector2 offset)
    {
        var position = Transform.Position;
        var local = scale * MathF.Abs(Transform.LossyScale.X);
        PixelsPerUnit = local;
        graphics.SetTransform(local, new Vector2(position.X, position.Y) * scale + offset);
        try
        {
            Draw(graphics);
        }
        finally
        {
            graphics.SetTransform(scale, offset);
        }
    }
}
