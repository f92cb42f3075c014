using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Which UI elements the keyboard can reach and in what order. An element is reachable when it
/// is a button or toggle that would take a press now and a pointer at its centre would reach it:
/// what lies under a pop-up's backdrop, outside a list's mask or behind another canvas is not,
/// so a pop-up traps the focus without knowing about it.
/// </summary>
public static class FocusTargets
{
    /// <summary>
    /// Fills <paramref name="into"/> with the reachable elements in reading order. The order follows
    /// the UI tree: at each level the parts are read as lines of text (those side by side left to
    /// right, lines top to bottom), so a side column is read whole before the page beside it, and
    /// a tile's buttons one after another.
    /// </summary>
    public static void Collect(World world, List<SceneObject> into)
    {
        into.Clear();
        var canvases = world.Canvases.Ordered();
        var found = new List<SceneObject>();
        for (var i = canvases.Count - 1; i >= 0; i--)
            Gather(canvases[i].SceneObject.RectTransform, found);
        var reachable = new HashSet<SceneObject>();
        foreach (var obj in found)
        {
            if (IsReachable(world, obj))
                reachable.Add(obj);
        }
        if (reachable.Count == 0)
            return;
        var layers = new List<Group>();
        for (var i = 0; i < canvases.Count; i++)
        {
            var group = Order(canvases[i].SceneObject.RectTransform, reachable);
            if (group != null)
                layers.Add(group);
        }
        SortGroups(layers);
        foreach (var layer in layers)
            into.AddRange(layer.Items);
    }

    private sealed class Group
    {
        public List<SceneObject> Items { get; } = new();

        public Rect Bounds { get; set; }
    }

    private static Group? Order(RectTransform node, HashSet<SceneObject> reachable)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        List<Group>? parts = null;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && Order(child, reachable) is { } part)
                (parts ??= new List<Group>()).Add(part);
        }
        var own = reachable.Contains(obj);
        if (!own && parts == null)
            return null;
        if (!own && parts!.Count == 1)
            return parts[0];
        var group = new Group();
        if (own)
        {
            group.Items.Add(obj);
            group.Bounds = node.WorldRect;
        }
        if (parts != null)
        {
            SortGroups(parts);
            foreach (var part in parts)
            {
                group.Items.AddRange(part.Items);
                group.Bounds = group.Items.Count == part.Items.Count && !own ? part.Bounds : Union(group.Bounds, part.Bounds);
            }
        }
        return group;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    // Lines of text: by top edge; parts beside the line's first one (level with it somewhere, and
    // not above or below it) join that line, read left to right.
    private static void SortGroups(List<Group> groups)
    {
        if (groups.Count < 2)
            return;
        groups.Sort((a, b) => a.Bounds.Y.CompareTo(b.Bounds.Y));
        var start = 0;
        while (start < groups.Count)
        {
            var first = groups[start].Bounds;
            var end = start + 1;
            while (end < groups.Count && SharesLine(first, groups[end].Bounds))
                end++;
            groups.Sort(start, end - start, Comparer<Group>.Create((a, b) => a.Bounds.X.CompareTo(b.Bounds.X)));
            start = end;
        }
    }

    private static bool SharesLine(Rect a, Rect b)
    {
        var level = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        var across = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        return level > 0 && across <= 0;
    }

    /// <summary>True when the element takes presses now and nothing covers its centre.</summary>
    public static bool IsReachable(World world, SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy || !IsPressable(obj))
            return false;
        var hit = EventSystem.Raycast(world, obj.RectTransform.WorldRect.Center, out _);
        return hit != null && IsWithin(hit.SceneObject, obj);
    }

    /// <summary>
    /// When <paramref name="obj"/> is still there but something now lies over its centre (a pop-up
    /// or a panel opened on top), the top-level object of that covering layer; else null.
    /// </summary>
    public static SceneObject? CoveringLayer(World world, SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy)
            return null;
        var hit = EventSystem.Raycast(world, obj.RectTransform.WorldRect.Center, out _);
        if (hit == null || IsWithin(hit.SceneObject, obj))
            return null;
        var layer = hit.SceneObject;
        while (layer.Transform.Parent is { } parent && parent.SceneObject.GetComponent<Canvas>() == null)
            layer = parent.SceneObject;
        return layer;
    }

    /// <summary>
    /// The element nearest to <paramref name="from"/> in the direction, favouring those straight
    /// ahead over those off to the side; null when nothing lies that way.
    /// </summary>
    public static SceneObject? Nearest(Rect from, NavDirection direction, IReadOnlyList<SceneObject> candidates, SceneObject? except)
    {
        var axis = direction switch
        {
            NavDirection.Up => new Vector2(0, -1),
            NavDirection.Down => new Vector2(0, 1),
            NavDirection.Left => new Vector2(-1, 0),
            NavDirection.Right => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (axis == Vector2.Zero)
            return null;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == except)
                continue;
            var to = candidate.RectTransform.WorldRect;
            var gap = GapAlong(from, to, axis);
            var ahead = Vector2.Dot(to.Center - from.Center, axis);
            if (ahead <= 1f || gap < -MathF.Min(Along(from, axis), Along(to, axis)) / 2f)
                continue;
            var side = MathF.Abs(Vector2.Dot(to.Center - from.Center, new Vector2(axis.Y, axis.X)));
            // Rects that overlap across the axis (the same row or column) are straight ahead.
            var overlaps = Overlap(from, to, axis) > 0;
            var score = MathF.Max(gap, 0f) + side * (overlaps ? 0.5f : 2f) + (overlaps ? 0f : 1000f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static float Along(Rect r, Vector2 axis) => axis.X != 0 ? r.Width : r.Height;

    // Distance from the leading edge of one rect to the near edge of the other along the axis.
    private static float GapAlong(Rect from, Rect to, Vector2 axis)
    {
        if (axis.X > 0) return to.X - (from.X + from.Width);
        if (axis.X < 0) return from.X - (to.X + to.Width);
        if (axis.Y > 0) return to.Y - (from.Y + from.Height);
        return from.Y - (to.Y + to.Height);
    }

    // How much the rects share across the axis of motion.
    private static float Overlap(Rect a, Rect b, Vector2 axis)
    {
        if (axis.X != 0)
            return MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
    }

    private static void Gather(RectTransform node, List<SceneObject> into)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button or Toggle && components[i].Enabled)
            {
                into.Add(obj);
                break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                Gather(child, into);
        }
    }

    private static bool IsPressable(SceneObject obj)
    {
        var button = obj.GetComponent<Button>();
        var toggle = obj.GetComponent<Toggle>();
        var usable = (button is { IsActiveAndEnabled: true, Interactable: true }) || (toggle is { IsActiveAndEnabled: true, Interactable: true });
        if (!usable)
            return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true } && (!group.Interactable || !group.BlocksRaycasts))
                return false;
        }
        return true;
    }

    internal static bool IsWithin(SceneObject candidate, SceneObject root)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root)
                return true;
        }
        return false;
    }
}
