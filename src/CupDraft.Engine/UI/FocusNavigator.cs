using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;

namespace CupDraft.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of one world. Tab and Shift+Tab walk the reachable elements
/// (<see cref="FocusTargets"/>) in reading order, the arrows move to the nearest one that way,
/// Enter, Space or A press the focused one through the same handlers as a click, and the page
/// keys scroll the list under the focus, keeping the focused entry in view. When the focused
/// element is covered (a pop-up opened) or goes away, the focus falls back to the last one
/// that can be reached again, so closing a pop-up gives it back, and failing that to the element
/// nearest to where it stood. Moving the mouse hides the ring until a key is pressed.
/// </summary>
public sealed class FocusNavigator
{
    private const int HISTORY = 16;
    private const int PENDING_FRAMES = 10;

    private readonly List<SceneObject> history = new();
    private readonly List<SceneObject> targets = new();
    private Vector2? lastPointer;
    private RecyclingListView? pendingList;
    private int pendingIndex;
    private float pendingX;
    private int pendingFrames;

    /// <summary>What the keys and the gamepad asked for this frame; screens read Back, SwitchPage and Menu from here.</summary>
    public NavigationInput Navigation { get; } = new();

    /// <summary>The focused element, shown by the ring while <see cref="RingVisible"/>; null when there is none.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>True from a navigation key until the mouse moves.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>When the focus last moved (unscaled seconds), for the ring's animation.</summary>
    public double MovedAt { get; private set; }

    /// <summary>Raised when the focus moves to another element (the game plays its hover sound).</summary>
    public event Action<SceneObject>? Moved;

    /// <summary>Called by the world once per frame, after the pointer's events.</summary>
    public void Process(World world, IInput input)
    {
        var now = world.Time.UnscaledTime;
        var field = TextField.Focus.Of(world).Field;
        Navigation.Read(input, now, typing: field != null);
        // Leaving a field by the keys lets go of the keyboard, as a press elsewhere does.
        if (field != null && (Navigation.Cycle != 0 || Navigation.Move != NavDirection.None || Navigation.Back))
        {
            field.Release();
            Navigation.ConsumeBack();
        }
        var pointer = input.PointerPosition;
        if (input.WasPointerPressed || (lastPointer is { } last && Vector2.DistanceSquared(last, pointer) > 0.25f))
            RingVisible = false;
        lastPointer = pointer;

        ResolvePending(world);
        if (!FocusTargets.IsReachable(world, Current))
        {
            // Covered by something new: into it. Gone (a pop-up closed, a page left): back to where
            // it was. Still there but not taking presses for a moment (a swap playing): it stays.
            var cover = FocusTargets.CoveringLayer(world, Current);
            var intoCover = cover != null && FocusFirstIn(world, cover);
            if (!intoCover && (Current == null || Current.IsDestroyed || !Current.ActiveInHierarchy))
                Fallback(world);
        }

        if (Navigation.PageUp || Navigation.PageDown || Navigation.Home || Navigation.End)
            Page(world);
        if (!Navigation.AnyNavigation)
            return;
        if (!RingVisible)
        {
            // The first key only shows where the focus is; the next one acts.
            RingVisible = true;
            if (Current == null)
                FocusFirst(world);
            return;
        }
        if (Navigation.Cycle != 0)
            Cycle(world, Navigation.Cycle);
        else if (Navigation.Move != NavDirection.None)
            Move(world, Navigation.Move);
        else if (Navigation.Submit && Current != null && FocusTargets.IsReachable(world, Current))
            world.EventSystem.Submit(Current);
    }

    /// <summary>Moves the focus to <paramref name="obj"/> (a screen choosing where the keyboard starts).</summary>
    public void Focus(SceneObject obj)
    {
        if (obj == Current)
            return;
        Current = obj;
        history.Remove(obj);
        history.Add(obj);
        if (history.Count > HISTORY)
            history.RemoveAt(0);
        MovedAt = obj.World.Time.UnscaledTime;
        var cell = obj.GetComponentInParent<ListCell>();
        if (cell?.View != null && cell.DataIndex >= 0)
            cell.View.ScrollIntoView(cell.DataIndex);
        Moved?.Invoke(obj);
    }

    /// <summary>
    /// Moves the focus to entry <paramref name="index"/> of a list (its leftmost element), scrolling
    /// it into view; a list still being laid out gets its entry a few frames later.
    /// </summary>
    public void FocusListEntry(World world, RecyclingListView list, int index)
    {
        if (index < 0 || index >= list.CellCount)
            return;
        list.ScrollIntoView(index);
        FocusInCell(world, list, index, -1e6f);
    }

    /// <summary>The reachable elements in reading order (a fresh list each call; for tests and tools).</summary>
    public List<SceneObject> Targets(World world)
    {
        var list = new List<SceneObject>();
        FocusTargets.Collect(world, list);
        return list;
    }

    private void Fallback(World world)
    {
        // Where the lost element stood: what takes its place (Skip, then Continue) is the likely next step.
        Vector2? lostAt = Current is { IsDestroyed: false } lost ? lost.RectTransform.WorldRect.Center : null;
        // Gone with what held it (a pop-up closed, a page left) rather than on its own: nothing took its
        // place, so whatever now stands there is no next step.
        var layerGone = Current is { IsDestroyed: false } held && held.ActiveSelf && !held.ActiveInHierarchy;
        Current = null;
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var obj = history[i];
            if (obj.IsDestroyed)
            {
                history.RemoveAt(i);
                continue;
            }
            if (FocusTargets.IsReachable(world, obj))
            {
                Current = obj;
                MovedAt = world.Time.UnscaledTime;
                return;
            }
        }
        if (!RingVisible)
            return;
        if (layerGone)
        {
            // No ring round a stranger: the next key shows it on the screen's first element.
            RingVisible = false;
            return;
        }
        if (lostAt is { } at)
            FocusNearest(world, at);
        else
            FocusFirst(world);
    }

    private void FocusNearest(World world, Vector2 at)
    {
        FocusTargets.Collect(world, targets);
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var target in targets)
        {
            var distance = Vector2.DistanceSquared(target.RectTransform.WorldRect.Center, at);
            if (distance < bestDistance)
                (best, bestDistance) = (target, distance);
        }
        if (best != null)
            Focus(best);
    }

    private bool FocusFirstIn(World world, SceneObject layer)
    {
        FocusTargets.Collect(world, targets);
        foreach (var target in targets)
        {
            if (FocusTargets.IsWithin(target, layer))
            {
                Focus(target);
                return true;
            }
        }
        return false;
    }

    private void FocusFirst(World world)
    {
        FocusTargets.Collect(world, targets);
        if (targets.Count > 0)
            Focus(targets[0]);
    }

    private void Cycle(World world, int by)
    {
        FocusTargets.Collect(world, targets);
        if (targets.Count == 0)
            return;
        var at = Current == null ? -1 : targets.IndexOf(Current);
        var next = at < 0 ? (by > 0 ? 0 : targets.Count - 1) : ((at + by) % targets.Count + targets.Count) % targets.Count;
        Focus(targets[next]);
    }

    private void Move(World world, NavDirection direction)
    {
        FocusTargets.Collect(world, targets);
        if (Current == null)
        {
            if (targets.Count > 0)
                Focus(targets[0]);
            return;
        }
        var from = Current.RectTransform.WorldRect;
        var found = FocusTargets.Nearest(from, direction, targets, Current);
        var cell = Current.GetComponentInParent<ListCell>();
        if (cell?.View is { } list && cell.DataIndex >= 0)
        {
            // Inside a list the next entry may still be out of view: scroll to it rather than leave the list.
            var step = ListStep(list, direction);
            var next = cell.DataIndex + step;
            if (step != 0 && next >= 0 && next < list.CellCount && (found == null || found.GetComponentInParent<ListCell>()?.View != list))
            {
                list.ScrollIntoView(next);
                FocusInCell(world, list, next, from.Center.X);
                return;
            }
        }
        if (found != null)
            Focus(found);
    }

    private static int ListStep(RecyclingListView list, NavDirection direction)
    {
        var perRow = Math.Max(1, list.CellsPerRow);
        if (list.Axis == ScrollAxis.Vertical)
            return direction == NavDirection.Down ? perRow : direction == NavDirection.Up ? -perRow : 0;
        return direction == NavDirection.Right ? perRow : direction == NavDirection.Left ? -perRow : 0;
    }

    private void Page(World world)
    {
        var cell = Current?.GetComponentInParent<ListCell>();
        var list = cell?.View ?? ListInView(world);
        if (list == null || list.CellCount == 0)
            return;
        var perRow = Math.Max(1, list.CellsPerRow);
        var rowSize = list.RowCount > 0 ? list.ContentSize / list.RowCount : list.ViewSize;
        var pageRows = list.RowsPerPage;
        var index = cell != null && cell.View == list ? cell.DataIndex : -1;
        int target;
        if (Navigation.Home)
        {
            list.ScrollPosition = 0;
            target = 0;
        }
        else if (Navigation.End)
        {
            list.ScrollPosition = list.MaxScrollPosition;
            target = list.CellCount - 1;
        }
        else
        {
            var sign = Navigation.PageDown ? 1 : -1;
            list.ScrollPosition += sign * pageRows * rowSize;
            target = Math.Clamp((index < 0 ? 0 : index) + sign * pageRows * perRow, 0, list.CellCount - 1);
        }
        if (index < 0 || !RingVisible)
            return;
        list.ScrollIntoView(target);
        FocusInCell(world, list, target, Current!.RectTransform.WorldRect.Center.X);
    }

    // The largest list a pointer could reach, for the page keys when the focus is not in one.
    private static RecyclingListView? ListInView(World world)
    {
        RecyclingListView? best = null;
        var bestArea = 0f;
        foreach (var list in world.FindAll<RecyclingListView>())
        {
            if (!list.IsActiveAndEnabled)
                continue;
            var rect = list.SceneObject.RectTransform.WorldRect;
            var hit = EventSystem.Raycast(world, rect.Center, out _);
            if (hit == null || !FocusTargets.IsWithin(hit.SceneObject, list.SceneObject))
                continue;
            if (rect.Width * rect.Height > bestArea)
            {
                bestArea = rect.Width * rect.Height;
                best = list;
            }
        }
        return best;
    }

    private void FocusInCell(World world, RecyclingListView list, int index, float x)
    {
        pendingList = list;
        pendingIndex = index;
        pendingX = x;
        pendingFrames = PENDING_FRAMES;
        ResolvePending(world);
    }

    // A cell scrolled into view is bound at once, but its layout may settle a frame later.
    private void ResolvePending(World world)
    {
        if (pendingList == null)
            return;
        var cell = pendingList.IsDestroyed ? null : pendingList.GetVisibleCell(pendingIndex);
        if (cell != null)
        {
            FocusTargets.Collect(world, targets);
            SceneObject? best = null;
            var bestDistance = float.MaxValue;
            foreach (var target in targets)
            {
                if (!FocusTargets.IsWithin(target, cell.SceneObject))
                    continue;
                var distance = MathF.Abs(target.RectTransform.WorldRect.Center.X - pendingX);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = target;
                }
            }
            if (best != null)
            {
                pendingList = null;
                Focus(best);
                return;
            }
        }
        if (--pendingFrames <= 0)
            pendingList = null;
    }
}
