/*
 * Notes drawing calls in public lists, in call order within each list, and paints nothing. The
 * lists are not emptied here, so they grow over the life of the object and a test that wants a
 * single frame has to clear them itself. Coordinates are stored exactly as the caller passed them.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Tests.Support;

/// <summary>Headless graphics that keep where each texture and each text was drawn.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    public List<(Texture Texture, Rect Destination)> Textures { get; } = new();

    public List<(string Text, Vector2 Position, float Size)> Texts { get; } = new();

    /// <summary>
    /// Plain, rounded and gradient fills share this list; the corner radius is dropped and a
    /// gradient is stored under its top colour.
    /// </summary>
    public List<(Rect Rect, Color Color)> Rects { get; } = new();

    public List<Vector2[]> Polygons { get; } = new();

    public List<(Vector2 Center, float Inner, float Outer, float Start, float End, Color Color)> Arcs { get; } = new();

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Font DefaultFont { get; } = new("recording", 32);

    /// <summary>
    /// Ignored, so a recorded position is in the caller's units and not in screen pixels.
    /// </summary>
    public void SetTransform(float scale, Vector2 offset) { }

    public void Clear(Color color) { }

    public void FillRect(Rect rect, Color color) => Rects.Add((rect, color));

    public void FillRoundedRect(Rect rect, float radius, Color color) => Rects.Add((rect, color));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }

    public void FillGradient(Rect rect, Color top, Color bottom) => Rects.Add((rect, top));

    public List<(Vector2 Center, float Radius, Color Color)> Circles { get; } = new();

    public void FillCircle(Vector2 center, float radius, Color color) => Circles.Add((center, radius, color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Arcs.Add((center, innerRadius, outerRadius, startAngle, endAngle, color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }

    /// <summary>
    /// A span cannot be stored in a list and its memory may be reused after the call, hence the
    /// copy.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Polygons.Add(points.ToArray());

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f) => Textures.Add((texture, destination));

    public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) => Texts.Add((text, position, size));

    /// <summary>
    /// Depends on the text's length and not its letters: 4 characters at size 20 with spacing 1
    /// give 4 * (11 + 1) = 48 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f) => new(text.Length * (size * 0.55f + spacing), size);

    public void PushClip(Rect rect) { }

    public void PopClip() { }

    /// <summary>
    /// Ignored, so what is drawn into a picture lands in the same lists as what is drawn on the
    /// screen.
    /// </summary>
    public void BeginTarget(RenderTexture target) { }

    public void EndTarget() { }

    public RenderTexture CreateRenderTexture(int width, int height) => new(width, height);

    public Texture? LoadTexture(byte[] encoded, string name) => null;

    public Texture CreateTexture(int width, int height, byte[] rgba, string name) => new(width, height) { Name = name };

    public void Release(Texture texture) => texture.IsDisposed = true;

    public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => new(path, baseSize);
}
