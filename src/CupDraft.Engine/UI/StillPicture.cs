using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Draws this object and everything under it from a picture of itself while nothing in it changes:
/// a panel of buttons and text is dozens of shapes and glyphs a frame, which a software renderer
/// pays for on the main thread, and one copied picture instead. Each frame the drawing is summed
/// up without being drawn (<see cref="DrawSignature"/>); while the sum matches the picture's, the
/// picture is copied, and otherwise the object is drawn live, and painted again once it has looked
/// the same for <see cref="SETTLED_FRAMES"/> frames in a row (a hover fading in is drawn live).
/// Only where the backend keeps plain pictures (the window); headless always draws live.
/// </summary>
public sealed class StillPicture : Component
{
    public const int SETTLED_FRAMES = 2;

    private readonly DrawSignature signature = new();
    private Texture? picture;
    private ulong pictureHash;
    private Vector2 pictureScreen;
    private Vector2 pictureOrigin;
    private Settling settling;
    private bool wanted;
    private bool subscribed;
    private (RectTransform Node, UIMap ParentMap, Vector2 ParentSize, float Alpha, Rect Window) last;

    /// <summary>Times the picture was painted (tests).</summary>
    public int PaintCount { get; private set; }

    /// <summary>The picture drawn while nothing changes (tests).</summary>
    internal Texture? Picture => picture;

    /// <summary>Whether the last frame drew the picture rather than the object itself (tests).</summary>
    public bool DrewPicture { get; private set; }

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            World.RenderOffscreen += Paint;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            World.RenderOffscreen -= Paint;
            subscribed = false;
        }
        settling.Reset();
        wanted = false;
    }

    protected override void OnDestroy()
    {
        if (picture != null)
            World.Services.TryGet<IGraphics>()?.Release(picture);
        picture = null;
    }

    /// <summary>Draws the picture and returns true when it shows what drawing the object would; false to draw it live.</summary>
    internal bool TryDraw(IGraphics graphics, RectTransform node, UIMap parentMap, Vector2 parentSize, float alpha, Rect window)
    {
        DrewPicture = false;
        if (!graphics.CanKeep)
            return false;
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        signature.Begin(graphics, scale, offset);
        UIRenderer.DrawSubtree(node, parentMap, parentSize, signature, alpha, window);
        var hash = signature.Hash;
        if (picture != null && hash == pictureHash && graphics.ScreenSize == pictureScreen)
        {
            KeptPicture.CopyAt(graphics, picture, pictureOrigin);
            DrewPicture = true;
            return true;
        }
        var settled = settling.Note(hash);
        last = (node, parentMap, parentSize, alpha, window);
        wanted = settled && signature.Drew && !signature.Unkeepable;
        return false;
    }

    // Before the next frame's screen, at the place and in the state the last frame drew.
    private void Paint(IGraphics graphics)
    {
        if (!wanted)
            return;
        wanted = false;
        var screen = graphics.ScreenSize;
        var (scale, offset) = Canvas.FitToScreen(screen);
        graphics.SetTransform(scale, offset);
        var (node, parentMap, parentSize, alpha, window) = last;
        signature.Begin(graphics, scale, offset);
        UIRenderer.DrawSubtree(node, parentMap, parentSize, signature, alpha, window);
        if (!signature.Drew || signature.Unkeepable)
            return;
        var (left, top, right, bottom) = signature.Pixels;
        (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
        (right, bottom) = (Math.Min(right, (int)screen.X), Math.Min(bottom, (int)screen.Y));
        if (right <= left || bottom <= top)
            return;
        var target = graphics.CreatePixelTexture(right - left, bottom - top);
        var origin = new Vector2(left, top);
        graphics.BeginTarget(target);
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(new Color(0, 0, 0, 0));
        var shifted = new ShiftedGraphics(graphics, screen, origin);
        shifted.SetTransform(scale, offset);
        UIRenderer.DrawSubtree(node, parentMap, parentSize, shifted, alpha, window);
        graphics.EndTarget();
        var kept = graphics.Keep(target);
        graphics.Release(target);
        if (kept == null)
            return;
        if (picture != null)
            graphics.Release(picture);
        (picture, pictureHash, pictureScreen, pictureOrigin) = (kept, signature.Hash, screen, origin);
        PaintCount++;
    }
}
