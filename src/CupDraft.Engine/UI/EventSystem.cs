/*
 * Turns pointer input into events on UI objects. Process searches the canvases once per call, then
 * uses that single hit for hover, press, drag, release and wheel, in that order. FindHandler
 * climbs from the hit object to the nearest one able to take an event, and Send calls the matching
 * components there. Handlers found at a press stay in fields until the release, so drag and up
 * events reach them even after the pointer has moved off. Submit plays a press without a pointer,
 * through the same event data object.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// Finds the topmost UI graphic under the pointer each frame and sends it (or the first
/// ancestor that handles them) enter, exit, down, up, click, drag and scroll events.
/// </summary>
public sealed class EventSystem
{
    /// <summary>
    /// In canvas units, so the distance in pixels follows the window: at 960×540 the scale is 0.5
    /// and 8 units are 4 pixels.
    /// </summary>
    private const float DRAG_THRESHOLD = 8f;

    /// <summary>
    /// One instance is refilled and passed to every handler, so a handler that keeps the reference
    /// sees later values.
    /// </summary>
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? hoverHandler;
    private SceneObject? downHandler;
    private SceneObject? clickHandler;
    private SceneObject? dragHandler;
    private Vector2 lastPosition;
    private bool hitIsClickThrough;

    /// <summary>The graphic under the pointer this frame (after the last <see cref="Process"/>).</summary>
    public Graphic? HitGraphic { get; private set; }

    /// <summary>True when the pointer is over a UI element that is not marked click-through.</summary>
    public bool IsPointerOverUI => HitGraphic != null && !hitIsClickThrough;

    public PointerEventData Pointer => data;

    /// <summary>Converts screen pixels to canvas reference space.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screenSize)
    {
        // At 1920×1200 the scale is 1 and the offset (0, 60), so pixel (960, 660) becomes canvas
        // point (960, 600).
        var (scale, offset) = Canvas.FitToScreen(screenSize);
        return (screenPoint - offset) / scale;
    }

    public void Process(World world, IInput input, Vector2 screenSize)
    {
        var position = ScreenToCanvas(input.PointerPosition, screenSize);
        data.Delta = position - lastPosition;
        lastPosition = position;
        data.Position = position;
        data.Used = false;

        HitGraphic = Raycast(world, position, out hitIsClickThrough);
        hovered = HitGraphic?.SceneObject;
        data.Hovered = hovered;

        // An enter handler anywhere up the chain wins over a nearer exit-only one. Moving between
        // children of the same handler finds the same object, so no exit or enter is sent.
        var newHover = FindHandler<IPointerEnterHandler>(hovered) ?? FindHandler<IPointerExitHandler>(hovered);
        if (newHover != hoverHandler)
        {
            if (hoverHandler != null && !hoverHandler.IsDestroyed)
                Send<IPointerExitHandler>(hoverHandler, static (h, d) => h.OnPointerExit(d));
            hoverHandler = newHover;
            if (hoverHandler != null)
                Send<IPointerEnterHandler>(hoverHandler, static (h, d) => h.OnPointerEnter(d));
        }

        if (input.WasPointerPressed)
        {
            data.PressPosition = position;
            // The three lookups are separate and may end on different ancestors, for example a
            // button inside a draggable list.
            downHandler = FindHandler<IPointerDownHandler>(hovered);
            clickHandler = FindHandler<IPointerClickHandler>(hovered);
            dragHandler = FindHandler<IDragHandler>(hovered);
            data.Pressed = downHandler ?? clickHandler;
            if (downHandler != null)
                Send<IPointerDownHandler>(downHandler, static (h, d) => h.OnPointerDown(d));
        }

        if (input.IsPointerDown && dragHandler != null && !dragHandler.IsDestroyed)
        {
            // The distance is measured from the press, not the last frame: 8 units exactly is
            // still a click, 9 begins a drag. The frame that begins it sends no OnDrag; that
            // follows on later frames with movement.
            if (!data.IsDragging && Vector2.Distance(position, data.PressPosition) > DRAG_THRESHOLD)
            {
                data.IsDragging = true;
                Send<IDragHandler>(dragHandler, static (h, d) => h.OnBeginDrag(d));
            }
            else if (data.IsDragging && data.Delta != Vector2.Zero)
            {
                Send<IDragHandler>(dragHandler, static (h, d) => h.OnDrag(d));
            }
        }

        if (input.WasPointerReleased)
        {
            // Up starts from the object that took the press, wherever the pointer is now, so a
            // pressed look can be undone after sliding off.
            if (downHandler != null && !downHandler.IsDestroyed)
                Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(downHandler) ?? downHandler, static (h, d) => h.OnPointerUp(d));
            var wasDragging = data.IsDragging;
            if (wasDragging && dragHandler != null && !dragHandler.IsDestroyed)
                Send<IDragHandler>(dragHandler, static (h, d) => h.OnEndDrag(d));
            // A click needs the release over the object that took the press, and no drag in between.
            if (!wasDragging && clickHandler != null && !clickHandler.IsDestroyed && FindHandler<IPointerClickHandler>(hovered) == clickHandler)
                Send<IPointerClickHandler>(clickHandler, static (h, d) => h.OnPointerClick(d));
            // Cleared only after the handlers ran, so they can still read the drag and press
            // state, and cleared even if their objects were destroyed.
            data.IsDragging = false;
            data.Pressed = null;
            downHandler = null;
            clickHandler = null;
            dragHandler = null;
        }

        if (input.WheelDelta != 0)
        {
            data.ScrollDelta = input.WheelDelta;
            var scrollHandler = FindHandler<IScrollHandler>(hovered);
            if (scrollHandler != null)
                Send<IScrollHandler>(scrollHandler, static (h, d) => h.OnScroll(d));
        }
        else
        {
            data.ScrollDelta = 0;
        }
    }

    /// <summary>
    /// Presses and releases <paramref name="target"/> as a click over it would (a key or a gamepad
    /// button pressing the focused element), so a button cannot tell the two apart.
    /// </summary>
    public void Submit(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        // The centre stands in for a pointer position. lastPosition is left alone, so the next
        // Process still measures its delta from the real pointer.
        data.Position = data.PressPosition = target.RectTransform.WorldRect.Center;
        var down = FindHandler<IPointerDownHandler>(target);
        // Looked up before anything is sent, so the down handler cannot redirect the click; it may
        // destroy objects, hence the checks below.
        var click = FindHandler<IPointerClickHandler>(target);
        data.Pressed = down ?? click;
        if (down != null)
            Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        if (down != null && !down.IsDestroyed)
            Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(down) ?? down, static (h, d) => h.OnPointerUp(d));
        if (click != null && !click.IsDestroyed)
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        data.Pressed = null;
    }

    /// <summary>The topmost raycast-target graphic at <paramref name="point"/> (canvas space).</summary>
    public static Graphic? Raycast(World world, Vector2 point, out bool clickThrough)
    {
        clickThrough = false;
        var canvases = world.Canvases.Ordered();
        var screen = world.Services.TryGet<IGraphics>()?.ScreenSize;
        var window = screen is { } size ? Canvas.WindowRect(size) : new Rect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        // The list ascends by sorting order, so walking it backwards tests the topmost canvas
        // first.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(canvases[i].SceneObject.RectTransform, UIMap.Identity, Canvas.ReferenceSize, point, true, window, ref clickThrough);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// Depth first, with children before their parent and later siblings before earlier ones.
    /// blocks is passed by value: a group that turns it off affects its own subtree, not siblings,
    /// and no nested group can turn it on again.
    /// </summary>
    private static Graphic? RaycastNode(RectTransform node, UIMap parentMap, Vector2 parentSize, Vector2 point, bool blocks, Rect window, ref bool clickThrough)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        var layout = node.LayoutIn(parentSize);
        var map = parentMap.Child(layout, node.Pivot, node.EffectiveScale);
        var rect = map.Apply(new Rect(0, 0, layout.Width, layout.Height));
        var components = obj.Components;
        // Kept apart from rect because FillWindow widens only this object's own hit area; masking
        // and child layout still use the laid-out rect.
        var hitRect = rect;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                blocks = false;
            else if (c is FillWindow { Enabled: true })
                hitRect = window;
            else if (c is RectMask { Enabled: true } && !rect.Contains(point))
                return null;
        }
        var size = new Vector2(layout.Width, layout.Height);
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child)
            {
                var hit = RaycastNode(child, map, size, point, blocks, window, ref clickThrough);
                if (hit != null)
                    return hit;
            }
        }
        // Tested after the children, which may therefore be hit outside this rectangle unless a
        // RectMask cut them off.
        if (!blocks || !hitRect.Contains(point))
            return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true })
            {
                clickThrough = obj.GetComponentInParent<ClickThrough>() != null;
                return (Graphic)components[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Starts at the object itself. Disabled or inactive components are passed over, so the search
    /// can go on to a parent.
    /// </summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls every matching component on the target, not just the first. Each failure is logged on
    /// its own, so the other handlers and the rest of the frame's events still run.
    /// </summary>
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{components[i].GetType().Name} pointer handler failed: {e}");
                }
            }
        }
    }
}
