using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Draws every canvas of a world, depth first, in sibling order.</summary>
public static class UIRenderer
{
    /// <summary>
    /// Draws the interface. <paramref name="under"/> is the plain colour the screen is to hold under
    /// it when nothing has been drawn there yet: the screen is cleared to it, unless a
    /// <see cref="ScreenPicture"/> covers it whole (the only case one stands in). Without it the
    /// screen is drawn over as it is.
    /// </summary>
    public static void DrawAll(World world, IGraphics graphics, Color? under = null)
    {
        var window = Canvas.WindowRect(graphics.ScreenSize);
        if (under is { } plain)
        {
            // A software renderer pays for a full clear, some half of a copy of the screen: none under one.
            if (world.Services.TryGet<ScreenPicture>() is { } picture && picture.TryDraw(graphics, window, plain))
                return;
            graphics.Clear(plain);
        }
        DrawCanvases(world, graphics, window, null);
    }

    /// <summary>
    /// Draws every canvas, or with <paramref name="pass"/> the still or the live part of them; of
    /// what a <see cref="WindowCover"/> hides, nothing.
    /// </summary>
    internal static void DrawCanvases(World world, IGraphics graphics, Rect window, ScreenPass? pass)
    {
        var canvases = world.Canvases.Ordered();
        var covered = WindowCovers.Of(world).Topmost(canvases, out var coverCanvas);
        for (var i = Math.Max(coverCanvas, 0); i < canvases.Count; i++)
        {
            var root = canvases[i].SceneObject.RectTransform;
            DrawNode(root, UIMap.Identity, Canvas.ReferenceSize, graphics, 1f, window, pictures: true, pass, i == coverCanvas ? covered : default);
        }
    }

    /// <summary>Draws one object and what lies under it, every one live (a <see cref="StillPicture"/> paints itself so).</summary>
    internal static void DrawSubtree(RectTransform node, UIMap parentMap, System.Numerics.Vector2 parentSize, IGraphics graphics, float alpha, Rect window)
        => DrawNode(node, parentMap, parentSize, graphics, alpha, window, pictures: false, pass: null);

    private static void DrawNode(RectTransform node, UIMap parentMap, System.Numerics.Vector2 parentSize, IGraphics graphics, float alpha, Rect window,
        bool pictures, ScreenPass? pass, ReadOnlySpan<RectTransform?> toCover = default)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var inherited = alpha;
        StillPicture? still = null;
        LivePart? livePart = null;
        var layout = node.LayoutIn(parentSize);
        var map = parentMap.Child(layout, node.Pivot, node.EffectiveScale);
        var rect = map.Apply(new Rect(0, 0, layout.Width, layout.Height));
        var components = obj.Components;
        var clipped = false;
        var drawRect = rect;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && group.Enabled)
                alpha *= group.Alpha;
            else if (c is FillWindow { Enabled: true })
                drawRect = window;
            else if (pictures && c is StillPicture { Enabled: true } picture)
                still = picture;
            else if (c is LivePart { Enabled: true } live)
                livePart = live;
        }
        if (alpha <= 0.001f)
            return;
        // On the way down to a cover (toCover: this object, then each one down to it): only what is
        // drawn after the cover can be seen.
        if (toCover.Length > 1)
        {
            DrawAfterCover(node, map, new System.Numerics.Vector2(layout.Width, layout.Height), graphics, alpha, window, pictures, pass, toCover[1..]);
            return;
        }
        if (pass != null && pass.Live(livePart, graphics, window))
        {
            if (pass.Mode == DrawPass.Live)
                DrawNode(node, parentMap, parentSize, graphics, inherited, window, pictures: true, pass: null);
            return;
        }
        // Inside a screen's picture its still panels are painted as they are drawn live.
        if (pass == null && still != null && still.TryDraw(graphics, node, parentMap, parentSize, inherited, window))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g && g.Enabled && !g.IsDestroyed)
            {
                if (pass == null)
                    g.Draw(graphics, drawRect, alpha);
                else if (pass.Mode == DrawPass.Still)
                {
                    pass.BeforeStill();
                    g.Draw(graphics, drawRect, alpha);
                    pass.AfterStill();
                }
            }
            else if (c is RectMask mask && mask.Enabled && !clipped)
            {
                if (pass == null)
                    graphics.PushClip(rect);
                else
                    pass.PushClip(graphics, rect);
                clipped = true;
            }
        }
        var size = new System.Numerics.Vector2(layout.Width, layout.Height);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                DrawNode(child, map, size, graphics, alpha, window, pictures, pass);
        }
        if (clipped)
        {
            if (pass == null)
                graphics.PopClip();
            else
                pass.PopClip(graphics);
        }
    }

    private static void DrawAfterCover(RectTransform node, UIMap map, System.Numerics.Vector2 size, IGraphics graphics, float alpha, Rect window,
        bool pictures, ScreenPass? pass, ReadOnlySpan<RectTransform?> toCover)
    {
        var children = node.Children;
        var reached = false;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
                continue;
            if (child == toCover[0])
            {
                reached = true;
                DrawNode(child, map, size, graphics, alpha, window, pictures, pass, toCover);
            }
            else if (reached)
            {
                DrawNode(child, map, size, graphics, alpha, window, pictures, pass);
            }
        }
    }
}
