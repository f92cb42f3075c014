/*
 * Forwards drawing, measuring and resource calls to Inner, so a subclass such as ShiftedGraphics
 * overrides just the calls it alters. Inner starts out null and has to be set, as ShiftedGraphics
 * does in its constructor, before any member is used. Drawing calls are virtual, while the members
 * that make, read or release textures and fonts are not, so those resources come from the inner
 * graphics. DrawScreenPicture has no forward here: the interface's default body runs on the
 * decorator and goes through its DrawTextureOpaque.
 */
using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>Passes every call on to other graphics; a decorator overrides what it changes.</summary>
public abstract class GraphicsDecorator : IGraphics
{
    /// <summary>The graphics the calls go on to.</summary>
    protected IGraphics Inner { get; set; } = null!;

    public virtual Vector2 ScreenSize => Inner.ScreenSize;

    public Font DefaultFont => Inner.DefaultFont;

    public GraphicsMemory? Memory => Inner.Memory;

    /// <summary>
    /// Forwarded explicitly, because the interface's default body would answer false whatever the
    /// inner graphics can do; Memory, Keep and ReadPixels would likewise give null.
    /// </summary>
    public bool CanKeep => Inner.CanKeep;

    /// <summary>
    /// Overriding this moves all later drawing at once: ShiftedGraphics with origin (100, 50) turns
    /// an offset of (120, 80) into (20, 30).
    /// </summary>
    public virtual void SetTransform(float scale, Vector2 offset) => Inner.SetTransform(scale, offset);

    public virtual void Clear(Color color) => Inner.Clear(color);

    public virtual void FillRect(Rect rect, Color color) => Inner.FillRect(rect, color);

    public virtual void FillRoundedRect(Rect rect, float radius, Color color) => Inner.FillRoundedRect(rect, radius, color);

    public virtual void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Inner.StrokeRoundedRect(rect, radius, thickness, color);

    public virtual void FillGradient(Rect rect, Color top, Color bottom) => Inner.FillGradient(rect, top, bottom);

    public virtual void FillCircle(Vector2 center, float radius, Color color) => Inner.FillCircle(center, radius, color);

    public virtual void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Inner.StrokeCircle(center, radius, thickness, color);

    public virtual void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Inner.FillArc(center, innerRadius, outerRadius, startAngle, endAngle, color);

    public virtual void Line(Vector2 from, Vector2 to, float thickness, Color color) => Inner.Line(from, to, thickness, color);

    public virtual void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Inner.FillPolygon(points, color);

    public virtual void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f) =>
        Inner.DrawTexture(texture, source, destination, tint, rotationDegrees);

    /// <summary>
    /// Handed on as one batch, so an override of DrawTexture does not see these copies; a decorator
    /// that changes textures has to override both.
    /// </summary>
    public virtual void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations) =>
        Inner.DrawTextureOpaque(texture, sources, destinations);

    public virtual void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) =>
        Inner.DrawText(font, text, position, size, color, spacing);

    /// <summary>
    /// Not virtual, so text is laid out by the inner graphics' measurements whatever a subclass
    /// does to DrawText.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f) => Inner.MeasureText(font, text, size, spacing);

    public virtual void PushClip(Rect rect) => Inner.PushClip(rect);

    public virtual void PopClip() => Inner.PopClip();

    public virtual void BeginTarget(RenderTexture target) => Inner.BeginTarget(target);

    public virtual void EndTarget() => Inner.EndTarget();

    public RenderTexture CreateRenderTexture(int width, int height) => Inner.CreateRenderTexture(width, height);

    /// <summary>
    /// Without this forward the interface's default would fall back to CreateRenderTexture and lose
    /// the inner graphics' unfiltered texture.
    /// </summary>
    public RenderTexture CreatePixelTexture(int width, int height) => Inner.CreatePixelTexture(width, height);

    public Texture? Keep(RenderTexture source) => Inner.Keep(source);

    public Texture? LoadTexture(byte[] encoded, string name) => Inner.LoadTexture(encoded, name);

    public Texture CreateTexture(int width, int height, byte[] rgba, string name) => Inner.CreateTexture(width, height, rgba, name);

    public byte[]? ReadPixels(RenderTexture texture) => Inner.ReadPixels(texture);

    public void Release(Texture texture) => Inner.Release(texture);

    public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => Inner.LoadFont(path, baseSize, codepoints);
}
