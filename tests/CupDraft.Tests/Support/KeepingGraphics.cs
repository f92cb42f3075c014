using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Tests.Support;

/// <summary>Keeps what a frame drew, in pixels, on the screen and into pictures, and keeps plain pictures.</summary>
internal sealed class KeepingGraphics(int width, int height) : IGraphics
{
    private float scale = 1f;
    private Vector2 offset;
    private bool intoTarget;

    public sealed class FrameRecord
    {
        public List<(string Text, Vector2 Pixel)> Texts { get; } = new();

        public List<(string Text, Vector2 Pixel)> Painted { get; } = new();

        public List<(Texture Texture, Rect Source, Rect Pixels)> Copies { get; } = new();

        /// <summary>Pictures copied onto the screen without blending, with where they land in pixels.</summary>
        public List<(Texture Texture, Rect Pixels)> OpaqueCopies { get; } = new();

        /// <summary>Colours pictures were cleared to before being painted.</summary>
        public List<Color> Cleared { get; } = new();

        /// <summary>Clears of the screen, each as the number of opaque copies made on it before.</summary>
        public List<int> ScreenClears { get; } = new();

        public int ScreenPolygons { get; set; }

        /// <summary>Arcs and discs drawn on the screen.</summary>
        public int ScreenArcs { get; set; }
    }

    public FrameRecord Current { get; private set; } = new();

    /// <summary>
    /// One frame as the host draws it: pictures painted first, then the screen, over a plain
    /// <paramref name="under"/> colour when nothing else was drawn on it (which lets a screen's picture stand in).
    /// </summary>
    public FrameRecord Frame(TestHost host, Color? under = null) => Frame(host.World, under);

    public FrameRecord Frame(CupDraft.Engine.Core.World world, Color? under = null)
    {
        BeginFrame();
        world.RaiseRenderOffscreen(this);
        var (s, o) = Canvas.FitToScreen(ScreenSize);
        SetTransform(s, o);
        UIRenderer.DrawAll(world, this, under);
        return Current;
    }

    public bool Keeps { get; init; } = true;

    public Vector2 ScreenSize { get; } = new(width, height);

    public Font DefaultFont { get; } = new("keeping", 32);

    public bool CanKeep => Keeps;

    public void BeginFrame() => Current = new FrameRecord();

    public void SetTransform(float newScale, Vector2 newOffset) => (scale, offset) = (newScale, newOffset);

    public void Clear(Color color)
    {
        if (intoTarget)
            Current.Cleared.Add(color);
        else
            Current.ScreenClears.Add(Current.OpaqueCopies.Count);
    }

    public void FillRect(Rect rect, Color color) { }

    public void FillRoundedRect(Rect rect, float radius, Color color) { }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }

    public void FillGradient(Rect rect, Color top, Color bottom) { }

    public void FillCircle(Vector2 center, float radius, Color color) => CountArc();

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => CountArc();

    private void CountArc()
    {
        if (!intoTarget)
            Current.ScreenArcs++;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (!intoTarget)
            Current.ScreenPolygons++;
    }

    public void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations)
    {
        for (var i = 0; !intoTarget && i < destinations.Length; i++)
            Current.OpaqueCopies.Add((texture, Pixels(destinations[i])));
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f)
    {
        if (!intoTarget && texture.Name == "kept")
            Current.Copies.Add((texture, source, Pixels(destination)));
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) =>
        (intoTarget ? Current.Painted : Current.Texts).Add((text, position * scale + offset));

    private Rect Pixels(Rect r) => new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f) => new(text.Length * (size * 0.55f + spacing), size);

    public void PushClip(Rect rect) { }

    public void PopClip() { }

    public void BeginTarget(RenderTexture target)
    {
        // As the backends count it, so a drawing of the target can tell it changed.
        target.MarkDrawn();
        intoTarget = true;
    }

    public void EndTarget() => intoTarget = false;

    public RenderTexture CreateRenderTexture(int w, int h) => new(w, h);

    public Texture? Keep(RenderTexture source) => Keeps ? new Texture(source.Width, source.Height) { Name = "kept" } : null;

    public Texture? LoadTexture(byte[] encoded, string name) => null;

    public Texture CreateTexture(int w, int h, byte[] rgba, string name) => new(w, h) { Name = name };

    public void Release(Texture texture) => texture.IsDisposed = true;

    public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => new(path, baseSize);
}
