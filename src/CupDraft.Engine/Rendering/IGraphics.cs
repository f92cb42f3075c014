using System.Numerics;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// What the backend draws with. Coordinates are in the space set by
/// <see cref="SetTransform"/> (the UI's 1920×1080 reference space, or a render texture's pixels).
/// </summary>
public interface IGraphics
{
    /// <summary>Size of the window (or the headless screen) in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Maps drawing coordinates to target pixels: pixel = point * scale + offset.</summary>
    void SetTransform(float scale, Vector2 offset);

    void Clear(Color color);

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillGradient(Rect rect, Color top, Color bottom);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A ring arc between two angles in degrees (0 = right, clockwise).</summary>
    void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>A convex polygon, points in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>
    /// Draws the <paramref name="source"/> pixels of the texture into <paramref name="destination"/>,
    /// turned clockwise about its centre; a negative source width mirrors the picture horizontally.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f);

    /// <summary>
    /// Copies parts of a fully opaque picture over what is there without blending them (a software
    /// renderer then writes the pixels without reading them first): each source rectangle (the
    /// picture's pixels) into its destination; the picture must have no transparent part.
    /// </summary>
    void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations)
    {
        for (var i = 0; i < sources.Length && i < destinations.Length; i++)
            DrawTexture(texture, sources[i], destinations[i], Color.White);
    }

    /// <summary>
    /// Copies an opaque picture of the whole screen over it (see <see cref="DrawTextureOpaque"/>);
    /// what the frame draws after it is only what has changed since the picture was made.
    /// </summary>
    void DrawScreenPicture(Texture picture, Rect source, Rect destination) => DrawTextureOpaque(picture, [source], [destination]);

    void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f);

    Vector2 MeasureText(Font font, string text, float size, float spacing = 0f);

    /// <summary>Draws only inside <paramref name="rect"/> until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Redirects drawing into a render texture until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture target);

    void EndTarget();

    RenderTexture CreateRenderTexture(int width, int height);

    /// <summary>
    /// A render texture that is only ever copied pixel for pixel onto whole pixels: it is sampled
    /// without filtering, which gives the same pixels and costs a software renderer far less.
    /// </summary>
    RenderTexture CreatePixelTexture(int width, int height) => CreateRenderTexture(width, height);

    /// <summary>
    /// A plain picture of what was drawn into <paramref name="source"/>, for one drawn every frame
    /// and painted rarely, copied pixel for pixel onto whole pixels: sampling a render texture
    /// makes a software renderer finish what it has queued at once, a plain picture does not.
    /// Null when the backend cannot read the texture back (then draw the render texture itself).
    /// </summary>
    Texture? Keep(RenderTexture source) => null;

    /// <summary>Whether <see cref="Keep"/> gives plain pictures (a window does; headless does not).</summary>
    bool CanKeep => false;

    /// <summary>Decodes a PNG or JPEG; null when the bytes are not a picture.</summary>
    Texture? LoadTexture(byte[] encoded, string name);

    Texture CreateTexture(int width, int height, byte[] rgba, string name);

    /// <summary>
    /// The pixels of a render texture as RGBA bytes, top row first, with straight (not
    /// premultiplied) alpha; null when the backend cannot read them back.
    /// </summary>
    byte[]? ReadPixels(RenderTexture texture) => null;

    void Release(Texture texture);

    Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints);

    /// <summary>Live textures made through this backend, by kind; null where it keeps no count.</summary>
    GraphicsMemory? Memory => null;

    /// <summary>The backend's built-in face, used until the game's fonts load.</summary>
    Font DefaultFont { get; }

    /// <summary>The draws since the last call, counted again from zero (the host takes them once a frame).</summary>
    DrawCounts TakeCounts() => default;
}
