using System.Numerics;
using CupDraft.Engine.Rendering;
using StbImageSharp;

namespace CupDraft.Engine.Backends.Headless;

/// <summary>
/// Graphics without a window: draws nothing, but textures have real sizes (pictures are
/// decoded), text is measured with a fixed advance, and render-texture draws are counted.
/// </summary>
public sealed class HeadlessGraphics : IGraphics
{
    private RenderTexture? target;

    public HeadlessGraphics(int width = 1280, int height = 720)
    {
        ScreenSize = new Vector2(width, height);
        DefaultFont = new Font("headless", 32);
    }

    public Vector2 ScreenSize { get; set; }

    public Font DefaultFont { get; }

    /// <summary>The textures a window would hold, counted by the same rules as the window's backend.</summary>
    public GraphicsMemory Memory { get; } = new();

    /// <summary>Primitives drawn since the last <see cref="ResetCounters"/> (tests use it to see that a frame drew).</summary>
    public int DrawCalls { get; private set; }

    public void ResetCounters() => DrawCalls = 0;

    /// <summary>Raised for every picture decoded (tests follow where pictures go and whether they are released).</summary>
    public event Action<Texture>? TextureLoaded;

    /// <summary>The mapping last set with <see cref="SetTransform"/> (pixel = point * scale + offset).</summary>
    public float TransformScale { get; private set; } = 1f;

    public Vector2 TransformOffset { get; private set; }

    /// <summary>The render texture being drawn into, or null for the screen.</summary>
    public RenderTexture? Target => target;

    public void SetTransform(float scale, Vector2 offset)
    {
        TransformScale = scale;
        TransformOffset = offset;
    }

    public void Clear(Color color) => DrawCalls++;

    public void FillRect(Rect rect, Color color) => DrawCalls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => DrawCalls++;

    public void FillGradient(Rect rect, Color top, Color bottom) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f) => DrawCalls++;

    public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) => DrawCalls++;

    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f)
        => new(text.Length * (size * 0.55f + spacing), size);

    public void PushClip(Rect rect) { }

    public void PopClip() { }

    public void BeginTarget(RenderTexture renderTexture)
    {
        target = renderTexture;
        renderTexture.MarkDrawn();
    }

    public void EndTarget() => target = null;

    public RenderTexture CreateRenderTexture(int width, int height)
        => Memory.Track(new RenderTexture(width, height), TextureKind.Render, GraphicsMemory.SizeOf(width, height, 4, false));

    /// <summary>Nothing is drawn headless: a render texture reads back fully transparent, at its size.</summary>
    public byte[]? ReadPixels(RenderTexture texture) => new byte[texture.Width * texture.Height * 4];

    public Texture? LoadTexture(byte[] encoded, string name)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(encoded));
            if (info == null)
                return null;
            var texture = Memory.Track(new Texture(info.Value.Width, info.Value.Height) { Name = name }, TextureKind.Picture,
                GraphicsMemory.SizeOf(info.Value.Width, info.Value.Height, 4, true));
            TextureLoaded?.Invoke(texture);
            return texture;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public Texture CreateTexture(int width, int height, byte[] rgba, string name)
        => Memory.Track(new Texture(width, height) { Name = name }, TextureKind.Painted, GraphicsMemory.SizeOf(width, height, 4, false));

    public void Release(Texture texture)
    {
        if (texture.IsDisposed)
            return;
        texture.IsDisposed = true;
        Memory.Forget(texture);
    }

    public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => new(Path.GetFileNameWithoutExtension(path), baseSize);
}
