using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Draws into a picture of part of the screen as the screen itself would be drawn: the screen's size
/// is reported, and every mapping is moved by the picture's top-left pixel, so a shape lands on the
/// same fraction of a pixel in the picture as it would on the screen.
/// </summary>
public sealed class ShiftedGraphics(IGraphics inner, Vector2 screenSize, Vector2 origin) : IGraphics
{
    public Vector2 ScreenSize => screenSize;

    public Font DefaultFont => inner.DefaultFont;

    public GraphicsMemory? Memory => inner.Memory;

    public bool CanKeep => inner.CanKeep;

    public void SetTransform(float scale, Vector2 offset) => inner.SetTransform(scale, offset - origin);

    public void Clear(Color color) => inner.Clear(color);

    public void FillRect(Rect rect, Color color) => inner.FillRect(rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => inner.FillRoundedRect(rect, radius, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => inner.StrokeRoundedRect(rect, radius, thickness, color);

    public void FillGradient(Rect rect, Color top, Color bottom) => inner.FillGradient(rect, top, bottom);

    public void FillCircle(Vector2 center, float radius, Color color) => inner.FillCircle(center, radius, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => inner.StrokeCircle(center, radius, thickness, color);

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        inner.FillArc(center, innerRadius, outerRadius, startAngle, endAngle, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => inner.Line(from, to, thickness, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => inner.FillPolygon(points, color);

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f) =>
        inner.DrawTexture(texture, source, destination, tint, rotationDegrees);

    public void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations) =>
        inner.DrawTextureOpaque(texture, sources, destinations);

    public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) =>
        inner.DrawText(font, text, position, size, color, spacing);

    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f) => inner.MeasureText(font, text, size, spacing);

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    public void BeginTarget(RenderTexture target) => inner.BeginTarget(target);

    public void EndTarget() => inner.EndTarget();

    public RenderTexture CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public RenderTexture CreatePixelTexture(int width, int height) => inner.CreatePixelTexture(width, height);

    public Texture? Keep(RenderTexture source) => inner.Keep(source);

    public Texture? LoadTexture(byte[] encoded, string name) => inner.LoadTexture(encoded, name);

    public Texture CreateTexture(int width, int height, byte[] rgba, string name) => inner.CreateTexture(width, height, rgba, name);

    public byte[]? ReadPixels(RenderTexture texture) => inner.ReadPixels(texture);

    public void Release(Texture texture) => inner.Release(texture);

    public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => inner.LoadFont(path, baseSize, codepoints);
}
