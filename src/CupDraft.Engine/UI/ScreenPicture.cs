using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Draws a world's whole interface from one opaque picture of the screen while only its
/// <see cref="LivePart"/>s change, and those live over it. On the software renderer the main
/// thread pays for every shape and glyph it issues and the renderer for every blended pixel; the
/// picture is one copy that writes its pixels without reading what lies under them.
/// Each frame the still part is summed up (<see cref="DrawSignature"/>); while the sum matches the
/// picture's, the picture is copied and the live parts are drawn over it, and otherwise everything
/// is drawn as without it, and painted again once it has looked the same for
/// <see cref="StillPicture.SETTLED_FRAMES"/> frames. It stands in only where every still drawing
/// after a live part keeps out of that part's mask, and only on a screen nothing has been drawn on
/// yet (the picture starts from the colour it would be cleared to); headless always draws live.
/// </summary>
public sealed class ScreenPicture : Component
{
    /// <summary>Frames between two tries while no picture can stand in.</summary>
    public const int RETRY_FRAMES = 8;

    private readonly DrawSignature signature = new() { CountsTargetDrawings = true };
    private readonly ScreenPass pass = new();
    private int resumeIn;
    private RenderTexture? picture;
    private ulong pictureHash;
    private Color lastUnder;
    private Color drawnUnder;
    // The frame whose still part Standing found unchanged; -1 for none.
    private int foundStillIn = -1;
    private Settling settling;
    private bool wanted;

    /// <summary>Times the picture was painted (tests).</summary>
    public int PaintCount { get; private set; }

    /// <summary>Whether the last frame was drawn from the picture (tests).</summary>
    public bool DrewPicture { get; private set; }

    /// <summary>The picture drawn while nothing still changes (tests).</summary>
    internal RenderTexture? Picture => picture;

    protected override void OnEnable()
    {
        World.Services.Set(this);
        World.RenderOffscreen += Paint;
    }

    protected override void OnDisable()
    {
        if (World.Services.TryGet<ScreenPicture>() == this)
            World.Services.Remove<ScreenPicture>();
        World.RenderOffscreen -= Paint;
        settling.Reset();
        (wanted, DrewPicture, resumeIn) = (false, false, 0);
        // Some megabytes: not kept for a screen that has gone.
        Forget();
    }

    protected override void OnDestroy() => Forget();

    /// <summary>Draws the picture and the live parts and returns true when they show what drawing everything would; false to clear the screen and draw it all (the picture may lie on it already).</summary>
    internal bool TryDraw(IGraphics graphics, Rect window, Color under)
    {
        var drewBefore = DrewPicture;
        DrewPicture = false;
        if (!graphics.CanKeep)
            return false;
        if (resumeIn > 0)
        {
            resumeIn--;
            return false;
        }
        var screen = graphics.ScreenSize;
        var ready = picture != null && Fits(picture, screen);
        // While the screen stands still the picture is copied before the still part is summed up, so
        // the renderer fills it meanwhile; a change found then is drawn whole over it.
        var copied = ready && drewBefore;
        if (copied)
            Copy(graphics, window);
        // Summed up already this frame, by the window asking whether to present it.
        var hash = pictureHash;
        if (foundStillIn == World.Time.FrameCount && under == drawnUnder)
            foundStillIn = -1;
        else if (!SumStill(graphics, window, under, out hash))
        {
            // A page of cards or an open pop-up stays so for a while: not summed up every frame meanwhile.
            settling.Reset();
            resumeIn = RETRY_FRAMES - 1;
            return false;
        }
        var (scale, offset) = Canvas.FitToScreen(screen);
        if (ready && hash == pictureHash)
        {
            if (!copied)
                Copy(graphics, window);
            pass.Begin(DrawPass.Live, null, scale, offset);
            UIRenderer.DrawCanvases(World, graphics, window, pass);
            DrewPicture = true;
            drawnUnder = under;
            return true;
        }
        lastUnder = under;
        wanted = settling.Note(hash);
        return false;
    }

    /// <summary>
    /// What could have changed since the last frame, which was drawn from the picture: nothing, when
    /// the still part sums up as the picture and there is no live part; only the live parts, when
    /// they are there; else <see cref="ScreenChange.Changed"/>. Draws nothing and changes nothing.
    /// </summary>
    public ScreenChange Standing(IGraphics graphics)
    {
        if (!DrewPicture || resumeIn > 0 || wanted || !graphics.CanKeep || picture == null || !Fits(picture, graphics.ScreenSize))
            return ScreenChange.Changed;
        foundStillIn = -1;
        var window = Canvas.WindowRect(graphics.ScreenSize);
        if (!SumStill(graphics, window, drawnUnder, out var hash) || hash != pictureHash)
            return ScreenChange.Changed;
        foundStillIn = World.Time.FrameCount;
        return pass.LiveParts > 0 ? ScreenChange.LiveOnly : ScreenChange.Nothing;
    }

    private void Copy(IGraphics graphics, Rect window) => graphics.DrawScreenPicture(picture!, new Rect(0, 0, picture!.Width, picture.Height), window);

    // The still part's signature; false when no picture could stand in for it.
    private bool SumStill(IGraphics graphics, Rect window, Color under, out ulong hash)
    {
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        signature.Begin(graphics, scale, offset);
        signature.Over(under);
        pass.Begin(DrawPass.Still, signature, scale, offset);
        UIRenderer.DrawCanvases(World, signature, window, pass);
        hash = signature.Hash;
        return scale > 0 && signature.Drew && !signature.Unkeepable && !pass.Overlaps;
    }

    // Before the next frame's screen, in the state that frame will draw.
    private void Paint(IGraphics graphics)
    {
        if (!wanted)
            return;
        wanted = false;
        var screen = graphics.ScreenSize;
        var window = Canvas.WindowRect(screen);
        var (scale, offset) = Canvas.FitToScreen(screen);
        graphics.SetTransform(scale, offset);
        if (!SumStill(graphics, window, lastUnder, out var hash))
            return;
        // Drawn from as it is: reading it back into a plain picture would hold a second copy for a moment.
        if (picture is not { } target || !Fits(target, screen))
        {
            Forget();
            target = graphics.CreatePixelTexture((int)screen.X, (int)screen.Y);
        }
        graphics.BeginTarget(target);
        graphics.SetTransform(1f, Vector2.Zero);
        // What the screen holds under the interface. Opaque, it keeps every pixel opaque (each blending
        // the backend uses leaves an opaque pixel opaque), so the copy needs no blending.
        graphics.Clear(lastUnder with { A = 255 });
        graphics.SetTransform(scale, offset);
        pass.Begin(DrawPass.Still, null, scale, offset);
        UIRenderer.DrawCanvases(World, graphics, window, pass);
        graphics.EndTarget();
        (picture, pictureHash) = (target, hash);
        PaintCount++;
    }

    private static bool Fits(RenderTexture picture, Vector2 screen) => picture.Width == (int)screen.X && picture.Height == (int)screen.Y;

    private void Forget()
    {
        if (picture != null)
            World.Services.TryGet<IGraphics>()?.Release(picture);
        picture = null;
    }
}
