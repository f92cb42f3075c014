using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// A texture, or a solid (optionally rounded) rectangle, of <see cref="Size"/> world units
/// placed on its object's pivot and following its position, scale and plane turn.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    private const int CORNER_SEGMENTS = 6;

    /// <summary>The picture drawn; none draws a solid rectangle in <see cref="WorldRenderer.Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle that sits on the object's position ((0.5, 0.5) = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Corner radius of the solid rectangle, in the same units as <see cref="Size"/>.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The rectangle in local units, placed by the pivot.</summary>
    public Rect LocalRect => WorldSpace.PivotRect(Size, Pivot);

    /// <inheritdoc />
    public override Rect WorldBounds => WorldSpace.Bounds(Transform, LocalRect);

    internal override void Render(IGraphics graphics, float scale, Vector2 offset)
    {
        if (Color.A == 0 || (Texture != null && Texture.IsDisposed))
            return;
        var m = Transform.LocalToWorld;
        var local = LocalRect;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        // A mirror is shown as a horizontal flip; the turn is then read from the flipped X axis.
        var angle = MathF.Atan2(mirrored ? -xAxis.Y : xAxis.Y, mirrored ? -xAxis.X : xAxis.X) * 180f / MathF.PI;
        var turned = MathF.Abs(angle) > 0.01f;
        var width = local.Width * xAxis.Length();
        var height = local.Height * yAxis.Length();
        var center = Vector2.Transform(local.Center, m);
        var destination = new Rect(center.X - width / 2f, center.Y - height / 2f, width, height);
        if (Texture != null)
        {
            var source = new Rect(0, 0, Texture.Width, Texture.Height);
            if (mirrored)
                source = source with { Width = -Texture.Width };
            graphics.DrawTexture(Texture, source, destination, Color, turned ? angle : 0f);
        }
        else if (!turned)
        {
            var radius = CornerRadius * MathF.Min(xAxis.Length(), yAxis.Length());
            if (radius > 0)
                graphics.FillRoundedRect(destination, radius, Color);
            else
                graphics.FillRect(destination, Color);
        }
        else
        {
            FillTurned(graphics, m, local);
        }
    }

    // A turned rectangle is a polygon of its corners (rounded by short arcs) mapped into the world.
    private void FillTurned(IGraphics graphics, Matrix3x2 m, Rect local)
    {
        var radius = Math.Clamp(CornerRadius, 0f, MathF.Min(local.Width, local.Height) / 2f);
        if (radius <= 0)
        {
            Span<Vector2> corners =
            [
                Vector2.Transform(new Vector2(local.X, local.Y), m),
                Vector2.Transform(new Vector2(local.Right, local.Y), m),
                Vector2.Transform(new Vector2(local.Right, local.Bottom), m),
                Vector2.Transform(new Vector2(local.X, local.Bottom), m),
            ];
            graphics.FillPolygon(corners, Color);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[4 * (CORNER_SEGMENTS + 1)];
        var n = 0;
        AddCorner(points, ref n, new Vector2(local.Right - radius, local.Y + radius), radius, -90f, m);
        AddCorner(points, ref n, new Vector2(local.Right - radius, local.Bottom - radius), radius, 0f, m);
        AddCorner(points, ref n, new Vector2(local.X + radius, local.Bottom - radius), radius, 90f, m);
        AddCorner(points, ref n, new Vector2(local.X + radius, local.Y + radius), radius, 180f, m);
        graphics.FillPolygon(points[..n], Color);
    }

    private static void AddCorner(Span<Vector2> points, ref int n, Vector2 center, float radius, float startDegrees, Matrix3x2 m)
    {
        for (var i = 0; i <= CORNER_SEGMENTS; i++)
        {
            var a = (startDegrees + 90f * i / CORNER_SEGMENTS) * MathF.PI / 180f;
            points[n++] = Vector2.Transform(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, m);
        }
    }
}
