using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>Draws every canvas of a world, depth first, in sibling order.</summary>
public static class UIRenderer
{
    public static void DrawAll(World world, IGraphics graphics)
    {
        var canvases = world.Canvases.Ordered();
        var window = Canvas.WindowRect(graphics.ScreenSize);
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].SceneObject.RectTransform;
            DrawNode(root, UIMap.Identity, Canvas.ReferenceSize, graphics, 1f, window);
        }
    }

    /// <summary>Draws one object and what lies under it, every one live (a <see cref="StillPicture"/> paints itself so).</summary>
    internal static void DrawSubtree(RectTransform node, UIMap parentMap, System.Numerics.Vector2 parentSize, IGraphics graphics, float alpha, Rect window)
        => DrawNode(node, parentMap, parentSize, graphics, alpha, window, pictures: false);

    private static void DrawNode(RectTransform node, UIMap parentMap, System.Numerics.Vector2 parentSize, IGraphics graphics, float alpha, Rect window,
        bool pictures = true)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var inherited = alpha;
        StillPicture? still = null;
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
        }
        if (alpha <= 0.001f)
            return;
        if (still != null && still.TryDraw(graphics, node, parentMap, parentSize, inherited, window))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g && g.Enabled && !g.IsDestroyed)
                g.Draw(graphics, drawRect, alpha);
            else if (c is RectMask mask && mask.Enabled && !clipped)
            {
                graphics.PushClip(rect);
                clipped = true;
            }
        }
        var size = new System.Numerics.Vector2(layout.Width, layout.Height);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                DrawNode(child, map, size, graphics, alpha, window, pictures);
        }
        if (clipped)
            graphics.PopClip();
    }
}
