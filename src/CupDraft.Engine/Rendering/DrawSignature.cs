using System.Numerics;
using System.Runtime.CompilerServices;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Draws nothing: sums up what would be drawn, every call and its arguments, into one 64-bit
/// signature, and keeps the box of pixels it would touch. Two passes with the same signature draw
/// the same pixels, as long as the textures drawn do not change what they hold, so a render texture
/// (drawn into again at any time) marks the drawing as one that cannot be kept, unless it is summed
/// up by the times it was drawn into (<see cref="CountsTargetDrawings"/>).
/// Sizes and text measures are asked of the real graphics, so layout comes out as it will be drawn.
/// </summary>
public sealed class DrawSignature : GraphicsDecorator
{
    private ulong hash;
    private float scale = 1f;
    private Vector2 offset;
    private float left, top, right, bottom;
    private float partLeft, partTop, partRight, partBottom;

    public ulong Hash => hash;

    /// <summary>
    /// Sums up a render texture by the times it was drawn into, so drawing one keeps the drawing
    /// comparable from frame to frame: drawn into again, it changes the sum (the window's frame
    /// against the last one shown, and the screen's picture against what it holds).
    /// </summary>
    public bool CountsTargetDrawings { get; init; }

    /// <summary>Something was drawn that a picture of it could go stale on (a render texture, a clear, a target).</summary>
    public bool Unkeepable { get; private set; }

    /// <summary>Whether anything was drawn at all.</summary>
    public bool Drew => right > left && bottom > top;

    /// <summary>The pixels reached, whole pixels round every shape (left, top, right, bottom).</summary>
    public (int Left, int Top, int Right, int Bottom) Pixels =>
        ((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom));

    /// <summary>The pixels reached since <see cref="BeginPart"/> (left, top, right, bottom); empty when nothing was drawn.</summary>
    public (float Left, float Top, float Right, float Bottom) PartPixels => (partLeft, partTop, partRight, partBottom);

    /// <summary>Starts a box of the pixels reached from here on, beside the whole drawing's.</summary>
    public void BeginPart() => (partLeft, partTop, partRight, partBottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>Starts a new sum, drawing with <paramref name="scale"/> and <paramref name="offset"/> as the real graphics do now.</summary>
    public void Begin(IGraphics graphics, float scale, Vector2 offset)
    {
        Inner = graphics;
        hash = 0xCBF29CE484222325UL;
        Unkeepable = false;
        (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        BeginPart();
        SetTransform(scale, offset);
    }

    public override void SetTransform(float newScale, Vector2 newOffset)
    {
        scale = newScale;
        offset = newOffset;
        Add(1, newScale, newOffset.X, newOffset.Y);
    }

    public override void Clear(Color color) => Unkeepable = true;

    /// <summary>Sums up the colour the drawing is made over.</summary>
    public void Over(Color color)
    {
        Add(19, 0, 0, 0);
        Add(color);
    }

    public override void FillRect(Rect rect, Color color) => Shape(2, rect, 0, color);

    public override void FillRoundedRect(Rect rect, float radius, Color color) => Shape(3, rect, radius, color);

    public override void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        // Raylib strokes outside the edge.
        Shape(4, rect.Inset(-thickness), radius, color);
        Add(thickness);
    }

    public override void FillGradient(Rect rect, Color top, Color bottom)
    {
        Shape(5, rect, 0, top);
        Add(bottom);
    }

    public override void FillCircle(Vector2 center, float radius, Color color) => Shape(6, Around(center, radius), radius, color);

    public override void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Shape(7, Around(center, radius + thickness), radius, color);
        Add(thickness);
    }

    public override void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        Shape(8, Around(center, outerRadius), innerRadius, color);
        Add(outerRadius, startAngle, endAngle, 0);
    }

    public override void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var (min, max) = (Vector2.Min(from, to), Vector2.Max(from, to));
        var box = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        Shape(9, box.Inset(-thickness), thickness, color);
        Add(from.X, from.Y, to.X, to.Y);
    }

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.IsEmpty)
            return;
        var (min, max) = (points[0], points[0]);
        Add(10, points.Length, 0, 0);
        for (var i = 0; i < points.Length; i++)
        {
            (min, max) = (Vector2.Min(min, points[i]), Vector2.Max(max, points[i]));
            Add(points[i].X, points[i].Y, 0, 0);
        }
        Shape(11, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), 0, color);
    }

    public override void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f)
    {
        if (texture is RenderTexture target)
        {
            if (CountsTargetDrawings)
                Add(19, target.DrawCount, 0, 0);
            else
                Unkeepable = true;
        }
        Add(12, RuntimeHelpers.GetHashCode(texture), texture.Width, texture.Height);
        Add(source.X, source.Y, source.Width, source.Height);
        // Turned about its middle, it stays inside the circle round it.
        var reach = rotationDegrees == 0f ? destination : Around(destination.Center, destination.Size.Length() / 2f);
        Shape(13, reach, rotationDegrees, tint);
        Add(destination.X, destination.Y, destination.Width, destination.Height);
    }

    public override void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations)
    {
        Add(14, sources.Length, 0, 0);
        for (var i = 0; i < sources.Length && i < destinations.Length; i++)
            DrawTexture(texture, sources[i], destinations[i], Color.White);
    }

    public override void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        Add(15, RuntimeHelpers.GetHashCode(font), text.Length, 0);
        for (var i = 0; i < text.Length; i += 2)
            Add(text[i] | (i + 1 < text.Length ? text[i + 1] << 16 : 0));
        var measured = MeasureText(font, text, size, spacing);
        // Glyphs may reach a little past their measure (italics, accents above the line).
        Shape(16, new Rect(position.X, position.Y, measured.X, measured.Y).Inset(-size * 0.25f), size, color);
        Add(position.X, position.Y, spacing, 0);
    }

    public override void PushClip(Rect rect)
    {
        Add(17, 0, 0, 0);
        Add(rect.X, rect.Y, rect.Width, rect.Height);
    }

    public override void PopClip() => Add(18, 0, 0, 0);

    public override void BeginTarget(RenderTexture target) => Unkeepable = true;

    public override void EndTarget() => Unkeepable = true;

    private void Shape(int kind, Rect reach, float extra, Color color)
    {
        Add(kind, BitConverter.SingleToInt32Bits(extra), color.R | color.G << 8 | color.B << 16 | color.A << 24, 0);
        Add(reach.X, reach.Y, reach.Width, reach.Height);
        // A pixel more all round: edges are filled where a pixel's centre falls inside.
        var (l, t) = (reach.X * scale + offset.X - 1f, reach.Y * scale + offset.Y - 1f);
        var (r, b) = (reach.Right * scale + offset.X + 1f, reach.Bottom * scale + offset.Y + 1f);
        (left, top, right, bottom) = (MathF.Min(left, l), MathF.Min(top, t), MathF.Max(right, r), MathF.Max(bottom, b));
        (partLeft, partTop, partRight, partBottom) = (MathF.Min(partLeft, l), MathF.Min(partTop, t), MathF.Max(partRight, r), MathF.Max(partBottom, b));
    }

    private void Add(Color color) => Add(color.R | color.G << 8 | color.B << 16 | color.A << 24);

    private void Add(float a, float b = 0, float c = 0, float d = 0) =>
        Add(BitConverter.SingleToInt32Bits(a), BitConverter.SingleToInt32Bits(b), BitConverter.SingleToInt32Bits(c), BitConverter.SingleToInt32Bits(d));

    private void Add(int a, int b, int c, int d)
    {
        Add(a);
        Add(b);
        Add(c);
        Add(d);
    }

    private void Add(int value)
    {
        hash = (hash ^ (uint)value) * 0x9E3779B97F4A7C15UL;
        hash ^= hash >> 31;
    }

    private static Rect Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
}
