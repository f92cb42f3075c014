/*
 * Turns each camera's part of the world into draw calls on an IGraphics, and answers which
 * components lie under a world point. Drawing and hit testing share one walk of the object tree,
 * which a Query tells either to keep renderers overlapping a view or to keep bounds containing a
 * point. Render fills the world's shared entry list through that walk, sorts it, then draws it
 * with a single world-to-pixel transform. MarkRendered ends each completed render and clears the
 * camera's redraw request.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Draws cameras' views: the host calls <see cref="RenderTargets"/> before the screen is
/// drawn and <see cref="RenderScreen"/> after the screen is cleared, before the UI.
/// </summary>
public static class CameraRendering
{
    /// <summary>Redraws every enabled camera with a texture that was asked to redraw (or redraws every frame).</summary>
    public static void RenderTargets(World world, IGraphics graphics)
    {
        var cameras = world.Cameras.Ordered();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // A disposed texture is skipped with its request left standing, so setting a new one
            // still gets drawn. Otherwise Render clears IsDirty, and one request gives one redraw.
            if (camera.TargetTexture is { IsDisposed: false } && (camera.IsDirty || camera.RenderEveryFrame))
                Render(camera, graphics);
        }
    }

    /// <summary>Whether an enabled camera draws onto the screen itself.</summary>
    public static bool AnyOnScreen(World world)
    {
        var cameras = world.Cameras.Ordered();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
                return true;
        }
        return false;
    }

    /// <summary>Draws every enabled screen camera, by depth, into the letterboxed reference space.</summary>
    public static void RenderScreen(World world, IGraphics graphics)
    {
        var cameras = world.Cameras.Ordered();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
                Render(cameras[i], graphics);
        }
    }

    /// <summary>Draws one camera's view now, into its texture or onto the screen.</summary>
    public static void Render(Camera camera, IGraphics graphics)
    {
        var target = camera.TargetTexture;
        // A null target does not match this pattern and goes on to the screen branch.
        if (target is { IsDisposed: true })
            return;
        var entries = camera.World.Cameras.Entries;
        var view = camera.ViewRect;
        var ppu = camera.PixelsPerUnit;
        var viewOrigin = new Vector2(view.X, view.Y);
        Collect(camera, view, entries);
        entries.Sort(WorldEntry.DrawOrder);

        if (target != null)
        {
            graphics.BeginTarget(target);
            graphics.SetTransform(1f, Vector2.Zero);
            graphics.Clear(camera.BackgroundColor);
            // A world point w lands on (w - viewOrigin) * ppu. With a view 10 units tall on a
            // texture 200 pixels high, ppu is 20, so the view's top edge maps to 0 and its bottom
            // edge to 200.
            Draw(entries, graphics, ppu, -viewOrigin * ppu);
            graphics.EndTarget();
        }
        else
        {
            var (fit, fitOffset) = Canvas.FitToScreen(graphics.ScreenSize);
            var screen = new Rect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
            graphics.SetTransform(fit, fitOffset);
            graphics.PushClip(screen);
            // Filled rather than cleared, so the letterbox bars stay untouched and a transparent
            // background leaves the cameras drawn earlier visible.
            if (camera.BackgroundColor.A > 0)
                graphics.FillRect(screen, camera.BackgroundColor);
            Draw(entries, graphics, ppu * fit, fitOffset - viewOrigin * ppu * fit);
            graphics.PopClip();
        }
        // The count has to be read before the list is emptied; it includes renderers that threw
        // while drawing.
        camera.MarkRendered(entries.Count);
        entries.Clear();
    }

    private static void Draw(List<WorldEntry> entries, IGraphics graphics, float scale, Vector2 offset)
    {
        // Set once for the whole list, so a renderer that returns normally must leave the
        // transform as it found it.
        graphics.SetTransform(scale, offset);
        for (var i = 0; i < entries.Count; i++)
        {
            // The cast holds because a query without a point collects only WorldRenderer
            // components.
            var renderer = (WorldRenderer)entries[i].Component;
            try
            {
                renderer.Render(graphics, scale, offset);
            }
            catch (Exception e)
            {
                Log.Error($"{renderer.GetType().Name} on {renderer.SceneObject.Name} failed to draw: {e}");
                // The renderer may have thrown after changing the transform; the next one needs
                // the camera's own again.
                graphics.SetTransform(scale, offset);
            }
        }
    }

    /// <summary>The renderers <paramref name="camera"/> sees that overlap <paramref name="view"/>, in hierarchy order.</summary>
    internal static void Collect(Camera camera, Rect view, List<WorldEntry> into)
        => Collect(camera, new Query(camera.CullingMask, view, null), into);

    /// <summary>Every hit-testable part <paramref name="camera"/> sees under <paramref name="worldPoint"/>.</summary>
    internal static void CollectHits(Camera camera, Vector2 worldPoint, List<WorldEntry> into)
        => Collect(camera, new Query(camera.CullingMask, default, worldPoint), into);

    private static void Collect(Camera camera, in Query query, List<WorldEntry> into)
    {
        into.Clear();
        // Numbers the entries in visiting order. List.Sort is not stable, so the order of equal
        // entries cannot be left to their place in the list.
        var index = 0;
        if (camera.Root != null)
        {
            // Visit checks only ActiveSelf, so an inactive ancestor above Root has to be caught
            // here.
            if (camera.Root.SceneObject.ActiveInHierarchy)
                Visit(camera.Root.SceneObject, query, into, ref index);
            return;
        }
        var roots = camera.World.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], query, into, ref index);
    }

    private static void Visit(SceneObject obj, in Query query, List<WorldEntry> into, ref int index)
    {
        // UI trees are drawn by the canvases, never by cameras.
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.IsDestroyPending || obj.Transform is RectTransform)
            return;
        // The mask covers this object's components alone. With mask 4, an object on layer 3 is
        // passed over, yet its child on layer 2 (1 << 2 = 4) is still collected.
        if ((query.Mask & (1 << obj.Layer)) != 0)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c.IsDestroyed || c.IsDestroyPending)
                    continue;
                if (query.Point is { } point)
                {
                    // Hits need only IWorldBounds; a component that is no WorldRenderer sorts as
                    // order 0.
                    if (c is IWorldBounds bounds && bounds.WorldBounds.Contains(point))
                        into.Add(new WorldEntry(c, (c as WorldRenderer)?.SortingOrder ?? 0, obj.Transform.Position.Z, index++));
                }
                else if (c is WorldRenderer renderer && renderer.WorldBounds.Overlaps(query.View))
                {
                    into.Add(new WorldEntry(c, renderer.SortingOrder, obj.Transform.Position.Z, index++));
                }
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, query, into, ref index);
    }

    /// <summary>
    /// A set Point makes it a hit query, and View is then not read.
    /// </summary>
    private readonly record struct Query(int Mask, Rect View, Vector2? Point);
}
