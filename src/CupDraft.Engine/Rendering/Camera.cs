using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object's position, <see cref="ViewHeight"/>
/// world units tall, as wide as its target's proportions allow. It draws the world renderers
/// of the layers in its <see cref="CullingMask"/> either into <see cref="TargetTexture"/> or,
/// without one, onto the screen's 1920×1080 reference space before the UI.
/// A camera with a texture redraws only when asked (<see cref="RenderOnce"/>) unless
/// <see cref="RenderEveryFrame"/> is set; a screen camera draws every frame.
/// </summary>
public sealed class Camera : Component
{
    private RenderTexture? targetTexture;
    private float viewHeight = 10f;

    /// <summary>World units shown from the top of the view to the bottom.</summary>
    public float ViewHeight
    {
        get => viewHeight;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A view needs a positive height.");
            viewHeight = value;
        }
    }

    /// <summary>What the view is cleared to (clear by default, so card textures keep their shape).</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>When set, only this subtree is drawn (a renderer's own scene among many in one world).</summary>
    public Transform? Root { get; set; }

    /// <summary>Lower depths draw first (so later screen cameras draw over earlier ones).</summary>
    public int Depth { get; set; }

    /// <summary>The texture drawn into; none draws onto the screen. Setting one asks for a redraw.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            IsDirty = true;
        }
    }

    /// <summary>Redraw the texture every frame instead of only when asked.</summary>
    public bool RenderEveryFrame { get; set; }

    /// <summary>True when the texture will be redrawn at the next offscreen phase.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>Times this camera has drawn its view.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Renderers drawn by the last render (after culling).</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>The first enabled screen camera by depth in the current world (what world touches use by default).</summary>
    public static Camera? Main => World.Current?.Cameras.Main;

    /// <summary>Size of what is drawn into: the texture's pixels, or the screen's reference space.</summary>
    public Vector2 TargetSize => targetTexture != null ? new Vector2(targetTexture.Width, targetTexture.Height) : Canvas.ReferenceSize;

    /// <summary>World units across and down the view.</summary>
    public Vector2 ViewSize
    {
        get
        {
            var target = TargetSize;
            var aspect = target.Y > 0 ? target.X / target.Y : 1f;
            return new Vector2(viewHeight * aspect, viewHeight);
        }
    }

    /// <summary>The part of the world in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var size = ViewSize;
            var p = Transform.Position;
            return new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>Target pixels (or reference units) per world unit.</summary>
    public float PixelsPerUnit => TargetSize.Y / viewHeight;

    /// <summary>Asks for one redraw of the texture at the next offscreen phase.</summary>
    public void RenderOnce() => IsDirty = true;

    /// <summary>From world units to target pixels (or screen reference units).</summary>
    public Vector2 WorldToTarget(Vector2 world)
    {
        var view = ViewRect;
        return (world - new Vector2(view.X, view.Y)) * PixelsPerUnit;
    }

    /// <summary>From target pixels (or screen reference units) to world units.</summary>
    public Vector2 TargetToWorld(Vector2 target)
    {
        var view = ViewRect;
        return new Vector2(view.X, view.Y) + target / PixelsPerUnit;
    }

    /// <summary>
    /// A point in window pixels to world units, through the letterboxed reference space.
    /// For a camera with a texture the point is taken as the texture's pixels.
    /// </summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint, Vector2 screenSize)
        => TargetToWorld(targetTexture != null ? screenPoint : EventSystem.ScreenToCanvas(screenPoint, screenSize));

    /// <summary><see cref="ScreenToWorld(Vector2, Vector2)"/> with the backend's current screen size.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint) => ScreenToWorld(screenPoint, ScreenSize());

    /// <summary>A world point to window pixels (or the texture's pixels).</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var target = WorldToTarget(world);
        if (targetTexture != null)
            return target;
        var (scale, offset) = Canvas.FitToScreen(screenSize);
        return target * scale + offset;
    }

    /// <summary><see cref="WorldToScreen(Vector2, Vector2)"/> with the backend's current screen size.</summary>
    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, ScreenSize());

    /// <summary>Whether this camera draws (and hits) objects of <paramref name="obj"/>'s kind and place.</summary>
    public bool Sees(SceneObject obj)
        => (CullingMask & (1 << obj.Layer)) != 0 && (Root == null || obj.Transform.IsChildOf(Root));

    protected override void OnEnable()
    {
        World.Cameras.Add(this);
        IsDirty = true;
    }

    protected override void OnDisable() => World.Cameras.Remove(this);

    internal void MarkRendered(int drawn)
    {
        RenderCount++;
        LastDrawnCount = drawn;
        IsDirty = false;
    }

    private Vector2 ScreenSize() => World.Services.TryGet<IGraphics>()?.ScreenSize ?? Canvas.ReferenceSize;
}
