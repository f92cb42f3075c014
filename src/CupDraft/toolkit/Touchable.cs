/*
 * Turns the polled state of the primary pointer into press, hold, release and hover events for one
 * world object. On each frame Update maps the pointer into world space, tests it against the
 * object's hit shape and passes what happened to Fire, which runs the overridable method and then
 * the callback. Clicked and Hovering carry the state from frame to frame. While a press is held
 * the object can also be dragged, optionally within limits. Awake and OnDestroy keep the object
 * listed in TouchUtils, which can switch input for a whole scene.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Lets a world object react to the primary pointer: press, hold and release, each split
/// into inside and outside the object, and hover. Polls the pointer every frame. Each
/// event has an overridable method that runs just before its callback.
/// </summary>
public class Touchable : Component
{
    // Hit shapes: a collider decides alone; else the sprite's (or the text's) box around the object.
    public IHitBounds? spriteRenderer;
    /// <summary>
    /// Used only when no collider and no spriteRenderer is set; Awake never fills it in.
    /// </summary>
    public IHitBounds? tmpText;
    public IHitShape? objCollider2D;

    /// <summary>Maps the pointer into the world; unset: the world's main camera, else the UI's reference space.</summary>
    public IScreenToWorld? referenceCamera;

    /// <summary>
    /// Read once, in Awake; changing it later has no effect.
    /// </summary>
    public bool autoAssignReferences = true;
    /// <summary>
    /// TouchUtils.SetInputEventsEnabled overwrites this for the touchables of a scene, whatever
    /// value each one had before.
    /// </summary>
    public bool inputEnabled = true;
    /// <summary>
    /// When off, MouseWorldPosition keeps whatever was last assigned to it; hit tests and events
    /// still use the freshly mapped pointer.
    /// </summary>
    public bool autoComputeMouseWorldPosition = true;

    /// <summary>When set, holding and releasing count only for a press that started on the object.</summary>
    public bool requireClickInside = true;

    /// <summary>When set, a press that lands on a UI element is no press for the world.</summary>
    public bool ignorePressesOverUI;

    public bool followMouse;
    /// <summary>
    /// The limits below apply to the object's position, not to the pointer, and only while this is
    /// set.
    /// </summary>
    public bool followMouseRestriced;
    public float minXFollow, minYFollow, maxXFollow, maxYFollow;

    /// <summary>Hover counts only while the pointer is also inside each of these.</summary>
    public List<IHitBounds>? OtherIntersectRenderers;

    /// <summary>
    /// A press fires the general event first, then either the inside or the outside one; holding
    /// and releasing follow the same pattern.
    /// </summary>
    public Action<Touchable>? OnClickStartedCallBack;
    public Action<Touchable>? OnClickStartedInsideCallBack;
    public Action<Touchable>? OnClickStartedOutsideCallBack;
    public Action<Touchable>? OnClickHoldingCallBack;
    public Action<Touchable>? OnClickHoldingInsideCallBack;
    public Action<Touchable>? OnClickHoldingOutsideCallBack;
    public Action<Touchable>? OnClickEndedCallBack;
    public Action<Touchable>? OnClickEndedInsideCallBack;
    public Action<Touchable>? OnClickEndedOutsideCallBack;
    public Action<Touchable>? OnHoverStartedCallBack;
    public Action<Touchable>? OnHoverCallBack;
    public Action<Touchable>? OnHoverEndedCallBack;

    private IInput? input;

    /// <summary>
    /// True from a press inside the object until its release, or until input is found switched off.
    /// It is set after the press events and cleared after the release events, so release handlers
    /// still see it as true.
    /// </summary>
    public bool Clicked { get; private set; }

    /// <summary>
    /// Changed before the matching hover event fires, so handlers read the new state.
    /// </summary>
    public bool Hovering { get; private set; }

    /// <summary>
    /// Follows the pointer on every frame with input enabled, not just at a press, so hover
    /// handlers can read it too.
    /// </summary>
    public Vector3 WorldClickPoint { get; private set; }

    public Vector3 MouseWorldPosition { get; set; }

    /// <summary>Object position minus pointer at the press (z = 0), kept while following the pointer.</summary>
    public Vector3 deltaMouse;

    /// <summary>
    /// A subclass that overrides this or OnDestroy must call the base method, or the object is
    /// missing from the registry or stays in it after its end.
    /// </summary>
    protected override void Awake()
    {
        if (autoAssignReferences)
        {
            // References that were set before Awake are kept; only gaps are filled.
            objCollider2D ??= GetComponent<IHitShape>();
            if (spriteRenderer == null && tmpText == null)
                spriteRenderer = GetComponent<IHitBounds>();
        }
        TouchUtils.Register(this);
    }

    protected override void OnDestroy() => TouchUtils.Unregister(this);

    protected override void Update()
    {
        // Looked up again on each frame until the service exists, then cached.
        input ??= World.Services.TryGet<IInput>();
        if (input == null)
            return;
        // Mapped before the inputEnabled check, so MouseWorldPosition keeps up even while input is
        // off.
        var pointer = PointerWorldPosition(input.PointerPosition);
        if (autoComputeMouseWorldPosition)
            MouseWorldPosition = pointer;

        if (!inputEnabled)
        {
            // Input switched off in mid-press still ends that press, so handlers that started
            // something can finish it. Neither the inside nor the outside event fires, as no hit
            // test is made here.
            if (Clicked)
            {
                Fire(TouchEvent.ClickEnded);
                Clicked = false;
            }
            return;
        }

        // A press ignored here leaves Clicked unset, so with requireClickInside its hold and
        // release are ignored as well.
        var pressed = input.WasPointerPressed && !(ignorePressesOverUI && World.EventSystem.IsPointerOverUI);
        if (pressed)
        {
            WorldClickPoint = pointer;
            Fire(TouchEvent.ClickStarted);
            if (IsInside(pointer))
            {
                Fire(TouchEvent.ClickStartedInside);
                if (followMouse)
                {
                    // followMouse is read after the press events, so a handler that calls
                    // EnableFollowMouse still gets the grab offset. With the object at (5, 3) and
                    // the pointer at (4, 1) the offset is (1, 2); dragging to (10, 1) puts the
                    // object at (11, 3).
                    var p = Transform.Position;
                    deltaMouse = new Vector3(p.X - pointer.X, p.Y - pointer.Y, 0f);
                }
                Clicked = true;
            }
            else
            {
                Fire(TouchEvent.ClickStartedOutside);
            }
        }

        if (input.IsPointerDown && (Clicked || !requireClickInside))
        {
            WorldClickPoint = pointer;
            Fire(TouchEvent.ClickHolding);
            if (IsInside(pointer))
                Fire(TouchEvent.ClickHoldingInside);
            else
                Fire(TouchEvent.ClickHoldingOutside);
            // Moves the object after the hold events, so their inside test used its position
            // before this frame's move.
            if (followMouse)
                Follow(pointer);
        }

        if (input.WasPointerReleased && (Clicked || !requireClickInside))
        {
            WorldClickPoint = pointer;
            Fire(TouchEvent.ClickEnded);
            if (IsInside(pointer))
                Fire(TouchEvent.ClickEndedInside);
            else
                Fire(TouchEvent.ClickEndedOutside);
            Clicked = false;
        }

        WorldClickPoint = pointer;
        // Tested after any drag, so hover is judged at the object's new position.
        if (IsInside(pointer) && IsInsideOthers(pointer))
        {
            // The frame of entry fires only HoverStarted; Hover begins on the next frame.
            if (Hovering)
            {
                Fire(TouchEvent.Hover);
            }
            else
            {
                Hovering = true;
                Fire(TouchEvent.HoverStarted);
            }
        }
        else if (Hovering)
        {
            Hovering = false;
            Fire(TouchEvent.HoverEnded);
        }
    }

    /// <summary>Whether the world point (x, y) lies on the object (edges included).</summary>
    public bool CheckPointInsideTouchable(float x, float y)
    {
        var point = new Vector2(x, y);
        if (objCollider2D != null)
            return objCollider2D.OverlapPoint(point);
        // The box is centred on the transform and takes only its size from the bounds. With no
        // shape at all nothing is inside, so each press counts as outside.
        var bounds = spriteRenderer ?? tmpText;
        if (bounds == null)
            return false;
        var p = Transform.Position;
        return WithinBox(point, new Vector2(p.X, p.Y), bounds.BoundsSize);
    }

    public void EnableFollowMouse() => followMouse = true;

    public void DisableFollowMouse() => followMouse = false;

    /// <summary>
    /// Stores the limits without moving the object; they take effect at the next drag step.
    /// </summary>
    public void RestrictFollowMouse(float minX, float minY, float maxX, float maxY)
    {
        followMouseRestriced = true;
        minXFollow = minX;
        minYFollow = minY;
        maxXFollow = maxX;
        maxYFollow = maxY;
    }

    public void UnrestrictFollowMouse() => followMouseRestriced = false;

    protected virtual void OnClickStarted() { }
    protected virtual void OnClickStartedInside() { }
    protected virtual void OnClickStartedOutside() { }
    protected virtual void OnClickHolding() { }
    protected virtual void OnClickHoldingInside() { }
    protected virtual void OnClickHoldingOutside() { }
    protected virtual void OnClickEnded() { }
    protected virtual void OnClickEndedInside() { }
    protected virtual void OnClickEndedOutside() { }
    protected virtual void OnHoverStarted() { }
    protected virtual void OnHover() { }
    protected virtual void OnHoverEnded() { }

    private bool IsInside(Vector3 point) => CheckPointInsideTouchable(point.X, point.Y);

    /// <summary>
    /// A null or empty list puts no further condition on hover. Unlike the object's own box, these
    /// boxes use their BoundsCenter.
    /// </summary>
    private bool IsInsideOthers(Vector3 point)
    {
        if (OtherIntersectRenderers == null)
            return true;
        var p = new Vector2(point.X, point.Y);
        foreach (var other in OtherIntersectRenderers)
        {
            if (!WithinBox(p, other.BoundsCenter, other.BoundsSize))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Edges count as inside: centre (2, 1) with size (4, 2) covers x from 0 to 4 and y from 0 to
    /// 2.
    /// </summary>
    private static bool WithinBox(Vector2 point, Vector2 center, Vector2 size)
    {
        var half = size / 2f;
        return point.X >= center.X - half.X && point.X <= center.X + half.X
            && point.Y >= center.Y - half.Y && point.Y <= center.Y + half.Y;
    }

    private void Follow(Vector3 pointer)
    {
        var x = pointer.X + deltaMouse.X;
        var y = pointer.Y + deltaMouse.Y;
        if (followMouseRestriced)
        {
            // With limits 0 and 10, an x of 12 becomes 10 and an x of -3 becomes 0. The upper
            // limit is applied last, so it wins if the two are reversed.
            x = MathF.Min(MathF.Max(x, minXFollow), maxXFollow);
            y = MathF.Min(MathF.Max(y, minYFollow), maxYFollow);
        }
        // Z is kept, so dragging does not change the object's depth.
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }

    /// <summary>
    /// Tries referenceCamera, then the world's camera service, then the canvas mapping; without
    /// graphics the raw screen point is used.
    /// </summary>
    private Vector3 PointerWorldPosition(Vector2 screen)
    {
        var camera = referenceCamera ?? World.Services.TryGet<IScreenToWorld>();
        if (camera != null)
            return camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var graphics = World.Services.TryGet<IGraphics>();
        var p = graphics == null ? screen : EventSystem.ScreenToCanvas(screen, graphics.ScreenSize);
        return new Vector3(p, 0f);
    }

    // A switch rather than method-group delegates: hover fires every frame and must not allocate.
    private void Fire(TouchEvent e)
    {
        // Each callback field is read after its overridable method has run, so an override can
        // replace or clear the callback for the same event.
        Action<Touchable>? callback;
        switch (e)
        {
            case TouchEvent.ClickStarted:
                OnClickStarted();
                callback = OnClickStartedCallBack;
                break;
            case TouchEvent.ClickStartedInside:
                OnClickStartedInside();
                callback = OnClickStartedInsideCallBack;
                break;
            case TouchEvent.ClickStartedOutside:
                OnClickStartedOutside();
                callback = OnClickStartedOutsideCallBack;
                break;
            case TouchEvent.ClickHolding:
                OnClickHolding();
                callback = OnClickHoldingCallBack;
                break;
            case TouchEvent.ClickHoldingInside:
                OnClickHoldingInside();
                callback = OnClickHoldingInsideCallBack;
                break;
            case TouchEvent.ClickHoldingOutside:
                OnClickHoldingOutside();
                callback = OnClickHoldingOutsideCallBack;
                break;
            case TouchEvent.ClickEnded:
                OnClickEnded();
                callback = OnClickEndedCallBack;
                break;
            case TouchEvent.ClickEndedInside:
                OnClickEndedInside();
                callback = OnClickEndedInsideCallBack;
                break;
            case TouchEvent.ClickEndedOutside:
                OnClickEndedOutside();
                callback = OnClickEndedOutsideCallBack;
                break;
            case TouchEvent.HoverStarted:
                OnHoverStarted();
                callback = OnHoverStartedCallBack;
                break;
            case TouchEvent.Hover:
                OnHover();
                callback = OnHoverCallBack;
                break;
            case TouchEvent.HoverEnded:
                OnHoverEnded();
                callback = OnHoverEndedCallBack;
                break;
            default:
                return;
        }
        callback?.Invoke(this);
    }

    /// <summary>
    /// Keys for the switch in Fire; a value added without a case there fires nothing.
    /// </summary>
    private enum TouchEvent
    {
        ClickStarted,
        ClickStartedInside,
        ClickStartedOutside,
        ClickHolding,
        ClickHoldingInside,
        ClickHoldingOutside,
        ClickEnded,
        ClickEndedInside,
        ClickEndedOutside,
        HoverStarted,
        Hover,
        HoverEnded,
    }
}
