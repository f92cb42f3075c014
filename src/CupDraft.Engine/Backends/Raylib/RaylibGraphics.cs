using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>Drawing through Raylib. Every call maps its points with the current scale and offset.</summary>
public sealed class RaylibGraphics : IGraphics
{
    private readonly Stack<RRect> clips = new();
    private readonly Vector2[] fan = new Vector2[64];
    private float scale = 1f;
    private Vector2 offset;
    private RenderTexture? target;

    // Raylib batches draws until the texture or the primitive changes (a new draw call), or the
    // clip, blending or target changes (a flush); the counts follow the same rules.
    private const int SHAPES = -1;
    private const int TRIANGLES = -2;
    private const int NONE = int.MinValue;
    internal const float ARC_ERROR = 0.1f;
    private int calls;
    private int batches;
    private int batchKey = NONE;
    private bool premultipliedBlend;

    // A software renderer fills no pixel until what is queued is handed over, at the latest when the
    // frame is presented, and the main thread then waits for all of it. Handed over in a few parts,
    // where the batch has just ended anyway (after a large opaque copy, and where a clip round a whole
    // part of the screen ends), the renderer's threads fill the first parts while the rest is issued.
    // Each part costs the main thread the renderer's waking: on the menu, parts of some 200 calls
    // (a part after the backdrop, then one every two pack tiles) measured best.
    internal const int HAND_OVER_CALLS = 200;
    private int callsQueued;
    private int handOvers;
    // Over a picture of the whole screen a frame draws only what changes, too little to pay for a
    // second waking: it is handed over whole when presented (some 0.15 ms a menu frame sooner).
    private bool overWholeScreen;

    public RaylibGraphics()
    {
        var font = RL.GetFontDefault();
        DefaultFont = new Font("raylib-default", font.BaseSize, font);
    }

    public Vector2 ScreenSize => target != null
        ? new Vector2(target.Width, target.Height)
        : new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());

    public Font DefaultFont { get; }

    public GraphicsMemory Memory { get; } = new();

    public void SetTransform(float newScale, Vector2 newOffset)
    {
        scale = newScale;
        offset = newOffset;
    }

    public void Clear(Color color)
    {
        Use(NONE);
        RL.ClearBackground(C(color));
        // A screen cleared over the picture (a change found after it went out) is drawn whole.
        if (target == null)
            overWholeScreen = false;
    }

    public void FillRect(Rect rect, Color color)
    {
        Use(SHAPES);
        RL.DrawRectangleRec(R(rect), C(color));
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Use(SHAPES);
        var r = R(rect);
        var roundness = Roundness(r, radius * scale);
        RL.DrawRectangleRounded(r, roundness, CornerSegments(r, roundness), C(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Use(SHAPES);
        var r = R(rect);
        if (radius <= 0)
            RL.DrawRectangleLinesEx(r, thickness * scale, C(color));
        else
        {
            var roundness = Roundness(r, radius * scale);
            RL.DrawRectangleRoundedLinesEx(r, roundness, CornerSegments(r, roundness), thickness * scale, C(color));
        }
    }

    public void FillGradient(Rect rect, Color top, Color bottom)
    {
        Use(SHAPES);
        var r = R(rect);
        RL.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), C(top), C(bottom));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Use(SHAPES);
        RL.DrawCircleV(P(center), radius * scale, C(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Use(SHAPES);
        var outer = (radius + thickness / 2f) * scale;
        RL.DrawRing(P(center), (radius - thickness / 2f) * scale, outer, 0, 360, 4 * QuarterSegments(outer), C(color));
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        Use(SHAPES);
        var outer = outerRadius * scale;
        var quarters = MathF.Min(MathF.Abs(endAngle - startAngle), 360f) / 90f;
        RL.DrawRing(P(center), innerRadius * scale, outer, startAngle, endAngle,
            Math.Max(4, (int)MathF.Ceiling(quarters * QuarterSegments(outer))), C(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Use(TRIANGLES);
        RL.DrawLineEx(P(from), P(to), thickness * scale, C(color));
    }

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var n = Math.Min(points.Length, fan.Length);
        if (n < 3)
            return;
        // Raylib fans want counter-clockwise order on screen (y down): reverse clockwise input.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        for (var i = 0; i < n; i++)
            fan[i] = P(area > 0 ? points[n - 1 - i] : points[i]);
        Use(SHAPES);
        fixed (Vector2* p = fan)
            RL.DrawTriangleFan(p, n, C(color));
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f)
    {
        if (texture.Handle is not Raylib_cs.Texture2D handle)
        {
            if (texture.Handle is Raylib_cs.RenderTexture2D rt)
                handle = rt.Texture;
            else
                return;
        }
        var src = new RRect(source.X, source.Y, source.Width, source.Height);
        var premultiplied = texture is RenderTexture || texture.Premultiplied;
        if (premultiplied)
        {
            // Render textures are stored upside down; a negative height makes Raylib read them bottom up.
            if (texture is RenderTexture)
                src = new RRect(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
            // What cameras draw holds premultiplied colour (see BeginTarget), so the tint is premultiplied too.
            var a = tint.A / 255f;
            tint = new Color((byte)(tint.R * a), (byte)(tint.G * a), (byte)(tint.B * a), tint.A);
            // Render textures drawn one after another share the blending: it goes back at the next other draw.
            if (!premultipliedBlend)
            {
                Flush();
                RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
                premultipliedBlend = true;
            }
            calls++;
            callsQueued++;
            if (batchKey != (int)handle.Id)
            {
                batches++;
                batchKey = (int)handle.Id;
            }
        }
        else
        {
            Use((int)handle.Id);
        }
        var dst = R(destination);
        if (rotationDegrees != 0f)
        {
            var origin = new Vector2(dst.Width / 2f, dst.Height / 2f);
            dst = new RRect(dst.X + origin.X, dst.Y + origin.Y, dst.Width, dst.Height);
            RL.DrawTexturePro(handle, src, dst, origin, rotationDegrees, C(tint));
        }
        else
        {
            RL.DrawTexturePro(handle, src, dst, Vector2.Zero, 0f, C(tint));
        }
    }

    public void DrawTextureOpaque(Texture texture, ReadOnlySpan<Rect> sources, ReadOnlySpan<Rect> destinations)
    {
        // Blending is switched outside the batch: what is batched so far goes out blended, these copies alone not.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableColorBlend();
        Flush();
        var copy = CopyShader();
        if (copy is { } shader)
            RL.BeginShaderMode(shader);
        for (var i = 0; i < sources.Length && i < destinations.Length; i++)
            DrawTexture(texture, sources[i], destinations[i], Color.White);
        if (premultipliedBlend)
            RestoreBlend();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (copy != null)
            RL.EndShaderMode();
        Raylib_cs.Rlgl.EnableColorBlend();
        Flush();
        HandOver(always: true);
    }

    public void DrawScreenPicture(Texture picture, Rect source, Rect destination)
    {
        DrawTextureOpaque(picture, [source], [destination]);
        overWholeScreen = target == null;
    }

    // A copy samples the picture and nothing else: the default shader also interpolates each corner's
    // colour and multiplies by it and by a tint, which a software renderer pays for at every pixel.
    private const string COPY_FRAGMENT_SHADER = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n";
    private Raylib_cs.Shader copyShader;
    private bool copyShaderTried;

    private Raylib_cs.Shader? CopyShader()
    {
        if (!copyShaderTried)
        {
            copyShaderTried = true;
            copyShader = RL.LoadShaderFromMemory(null, COPY_FRAGMENT_SHADER);
        }
        // Raylib falls back to its default shader when one does not compile.
        return copyShader.Id != 0 && copyShader.Id != Raylib_cs.Rlgl.GetShaderIdDefault() ? copyShader : null;
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        var handle = font.Handle is Raylib_cs.Font f ? f : RL.GetFontDefault();
        Use((int)handle.Texture.Id);
        RL.DrawTextEx(handle, text, P(position), size * scale, spacing * scale, C(color));
    }

    public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f)
    {
        var handle = font.Handle is Raylib_cs.Font f ? f : RL.GetFontDefault();
        // Measure at the drawn pixel size, then back to drawing units, so layout matches what is drawn.
        var s = MathF.Max(scale, 0.0001f);
        return RL.MeasureTextEx(handle, text, size * s, spacing * s) / s;
    }

    public void PushClip(Rect rect)
    {
        var r = R(rect);
        if (clips.Count > 0)
            r = Intersect(clips.Peek(), r);
        clips.Push(r);
        Flush();
        RL.EndScissorMode();
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.Pop();
        Flush();
        RL.EndScissorMode();
        if (clips.Count == 0)
            HandOver(always: false);
        if (clips.Count > 0)
        {
            var r = clips.Peek();
            RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    public void BeginTarget(RenderTexture renderTexture)
    {
        if (renderTexture.Handle is not Raylib_cs.RenderTexture2D handle)
            return;
        target = renderTexture;
        Flush();
        renderTexture.MarkDrawn();
        RL.BeginTextureMode(handle);
        RestoreBlend();
    }

    public void EndTarget()
    {
        if (target == null)
            return;
        target = null;
        Flush();
        RestoreBlend();
        RL.EndTextureMode();
    }

    // Only for the screen: what is drawn into a render texture is finished at once when it is sampled.
    private void HandOver(bool always)
    {
        if (target != null || (!always && (callsQueued < HAND_OVER_CALLS || overWholeScreen)))
            return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (GlQueue.HandOver())
            handOvers++;
        callsQueued = 0;
    }

    // Into a render texture, alpha must add up (a half-covered edge over a clear texture stays
    // half opaque), which leaves premultiplied colour behind; on the screen, plain alpha blending.
    private void RestoreBlend()
    {
        Flush();
        premultipliedBlend = false;
        if (target == null)
        {
            RL.EndBlendMode();
            return;
        }
        Raylib_cs.Rlgl.SetBlendFactorsSeparate(
            Raylib_cs.Rlgl.SRC_ALPHA, Raylib_cs.Rlgl.ONE_MINUS_SRC_ALPHA,
            Raylib_cs.Rlgl.ONE, Raylib_cs.Rlgl.ONE_MINUS_SRC_ALPHA,
            Raylib_cs.Rlgl.FUNC_ADD, Raylib_cs.Rlgl.FUNC_ADD);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    public RenderTexture CreateRenderTexture(int width, int height) => CreateRenderTexture(width, height, Raylib_cs.TextureFilter.Bilinear);

    public RenderTexture CreatePixelTexture(int width, int height) => CreateRenderTexture(width, height, Raylib_cs.TextureFilter.Point);

    private RenderTexture CreateRenderTexture(int width, int height, Raylib_cs.TextureFilter filter)
    {
        var handle = LoadColorOnlyTarget(width, height);
        RL.SetTextureFilter(handle.Texture, filter);
        // Sampling at an edge must not wrap round and bleed the opposite edge in.
        RL.SetTextureWrap(handle.Texture, Raylib_cs.TextureWrap.Clamp);
        return Memory.Track(new RenderTexture(width, height, handle), TextureKind.Render, GraphicsMemory.SizeOf(width, height, 4, false));
    }

    // Raylib's own render textures carry a depth buffer as big as the picture; 2D drawing never tests
    // depth, so only the colour is made (the software renderer keeps both in system memory).
    private static unsafe Raylib_cs.RenderTexture2D LoadColorOnlyTarget(int width, int height)
    {
        var target = new Raylib_cs.RenderTexture2D { Id = Raylib_cs.Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return RL.LoadRenderTexture(width, height);
        Raylib_cs.Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Raylib_cs.Rlgl.LoadTexture(null, width, height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib_cs.Rlgl.FramebufferAttach(target.Id, target.Texture.Id, Raylib_cs.FramebufferAttachType.ColorChannel0,
            Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        var complete = Raylib_cs.Rlgl.FramebufferComplete(target.Id);
        Raylib_cs.Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        RL.UnloadRenderTexture(target);
        return RL.LoadRenderTexture(width, height);
    }

    public Texture? LoadTexture(byte[] encoded, string name)
    {
        var kind = encoded.Length > 3 && encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
        var image = RL.LoadImageFromMemory(kind, encoded);
        if (image.Width <= 0 || image.Height <= 0)
            return null;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        return Memory.Track(new Texture(texture.Width, texture.Height, texture) { Name = name }, TextureKind.Picture,
            GraphicsMemory.SizeOf(texture.Width, texture.Height, 4, true));
    }

    public unsafe Texture CreateTexture(int width, int height, byte[] rgba, string name)
    {
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
            return Memory.Track(new Texture(width, height, texture) { Name = name }, TextureKind.Painted, GraphicsMemory.SizeOf(width, height, 4, false));
        }
    }

    public bool CanKeep => true;

    public unsafe Texture? Keep(RenderTexture source)
    {
        if (source.Handle is not Raylib_cs.RenderTexture2D rt)
            return null;
        var image = RL.LoadImageFromTexture(rt.Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            // Drawn in premultiplied colour, kept in straight: then it is drawn with the blending of every
            // other draw, and the batch goes on past it (switching the blending there and back ends it twice).
            var straight = image.Format == Raylib_cs.PixelFormat.UncompressedR8G8B8A8;
            if (straight)
                Straighten(new Span<byte>(image.Data, image.Width * image.Height * 4), rounded: true);
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Point);
            RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
            var coverage = image.Format == Raylib_cs.PixelFormat.UncompressedR8G8B8A8
                ? PictureCoverage.Of(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, image.Width * 4)
                : null;
            return Memory.Track(new Texture(texture.Width, texture.Height, texture) { Name = "kept", Premultiplied = !straight, Coverage = coverage }, TextureKind.Painted,
                GraphicsMemory.SizeOf(texture.Width, texture.Height, 4, false));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public unsafe byte[]? ReadPixels(RenderTexture texture)
    {
        if (texture.Handle is not Raylib_cs.RenderTexture2D rt)
            return null;
        var image = RL.LoadImageFromTexture(rt.Texture);
        try
        {
            // Stored upside down, and in premultiplied colour (see DrawTexture): turned back for a file.
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            Straighten(bytes, rounded: false);
            return bytes;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // Premultiplied RGBA to straight, in place; files have always been written rounded down.
    private static void Straighten(Span<byte> rgba, bool rounded)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
                continue;
            for (var c = 0; c < 3; c++)
                rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + (rounded ? a / 2 : 0)) / a);
        }
    }

    public void Release(Texture texture)
    {
        if (texture.IsDisposed)
            return;
        texture.IsDisposed = true;
        Memory.Forget(texture);
        switch (texture.Handle)
        {
            case Raylib_cs.RenderTexture2D rt:
                RL.UnloadRenderTexture(rt);
                break;
            case Raylib_cs.Texture2D t:
                RL.UnloadTexture(t);
                break;
        }
    }

    // Raylib's padding round each glyph in the atlas (FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int GLYPH_PADDING = 4;

    // Raylib's packMethod 1: rectangles packed by the glyphs' sizes (stb_rect_pack) rather than in font-tall rows.
    private const int SKYLINE_PACKING = 1;

    // Mip levels halve exactly down to this many levels of a cropped atlas, as they do in a whole one.
    private const int ATLAS_ROW_STEP = 64;

    /// <summary>
    /// As Raylib's LoadFontEx, with three savings: the glyphs are packed by their own sizes (Raylib's
    /// default gives every glyph a row as tall as the font, so dots and dashes waste most of theirs),
    /// the atlas is cut below its last row of glyphs (Raylib rounds it up to a power of two, up to half
    /// of it empty), and the glyphs' own pictures, which only drawing text into a CPU image uses, are freed.
    /// </summary>
    public unsafe Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        var points = codepoints.ToArray();
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var font = new Raylib_cs.Font { BaseSize = baseSize, GlyphCount = points.Length, GlyphPadding = GLYPH_PADDING };
        if (bytes.Length > 0 && points.Length > 0)
        {
            fixed (byte* data = bytes)
            fixed (int* cp = points)
                font.Glyphs = RL.LoadFontData(data, bytes.Length, baseSize, cp, points.Length, Raylib_cs.FontType.Default);
        }
        if (font.Glyphs == null)
        {
            Log.Warning($"RaylibGraphics could not read the font {path}; using the built-in face");
            return new Font(Path.GetFileNameWithoutExtension(path), DefaultFont.BaseSize, RL.GetFontDefault());
        }
        Raylib_cs.Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, baseSize, GLYPH_PADDING, SKYLINE_PACKING);
        font.Recs = recs;
        // Freed before the atlas is cut and uploaded, so the three never stand in memory together.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        var used = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
            used = MathF.Max(used, recs[i].Y + recs[i].Height + GLYPH_PADDING);
        var height = Math.Min(atlas.Height, ((int)MathF.Ceiling(used) + ATLAS_ROW_STEP - 1) / ATLAS_ROW_STEP * ATLAS_ROW_STEP);
        if (height < atlas.Height)
            RL.ImageCrop(&atlas, new RRect(0, 0, atlas.Width, height));
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        Memory.Add(TextureKind.FontAtlas, GraphicsMemory.SizeOf(font.Texture.Width, font.Texture.Height, 2, true));
        return new Font(Path.GetFileNameWithoutExtension(path), baseSize, font);
    }

    public DrawCounts TakeCounts()
    {
        var counts = new DrawCounts(calls, batches, handOvers);
        calls = 0;
        callsQueued = 0;
        handOvers = 0;
        batches = 0;
        overWholeScreen = false;
        return counts;
    }

    private void Use(int key)
    {
        if (premultipliedBlend)
            RestoreBlend();
        calls++;
        callsQueued++;
        if (key == batchKey)
            return;
        batches++;
        batchKey = key;
    }

    // The next draw starts a new batch whatever it is.
    private void Flush() => batchKey = NONE;

    private Vector2 P(Vector2 p) => p * scale + offset;

    private RRect R(Rect r) => new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

    private static RColor C(Color c) => new(c.R, c.G, c.B, c.A);

    private static float Roundness(RRect r, float radiusPixels)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(radiusPixels * 2f / shorter, 0f, 1f);
    }

    // Segments a quarter circle needs so that no chord strays more than a tenth of a pixel inside
    // the arc: with no multisampling a pixel changes only where its centre falls in that sliver, so
    // small corners are drawn with far fewer triangles and look the same. Twelve at most, as before.
    internal static int QuarterSegments(float radiusPixels)
    {
        if (radiusPixels <= ARC_ERROR)
            return 1;
        var step = 2f * MathF.Acos(1f - ARC_ERROR / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, 12);
    }

    // Raylib picks its own count below four segments a corner, so four is the least asked for.
    private static int CornerSegments(RRect r, float roundness) =>
        Math.Max(4, QuarterSegments(MathF.Min(r.Width, r.Height) * roundness / 2f));

    private static RRect Intersect(RRect a, RRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RRect(x, y, MathF.Max(0, r - x), MathF.Max(0, bottom - y));
    }
}
