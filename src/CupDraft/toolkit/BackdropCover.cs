using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Marks an opaque panel (an <see cref="Image"/> beside it) that hides the stadium backdrop: the
/// backdrop leaves out what such a panel covers in full this frame, since those pixels are
/// painted over anyway (the menu's two big panels are some four fifths of the window).
/// </summary>
public sealed class BackdropCover : Component, ICover
{
    private Image? image;

    protected override void Awake() => image = SceneObject.GetComponent<Image>();

    protected override void OnEnable() => Covers(World).Add(this);

    protected override void OnDisable() => Covers(World).Remove(this);

    /// <summary>The covers of a world that are enabled.</summary>
    public static List<BackdropCover> Covers(World world)
    {
        var covers = world.Services.TryGet<List<BackdropCover>>();
        if (covers == null)
            world.Services.Set(covers = new List<BackdropCover>());
        return covers;
    }

    /// <summary>
    /// What the panel hides for certain this frame, in canvas space: its rectangle less its round
    /// corners, as two overlapping bars; false while it is hidden, see-through or faded.
    /// </summary>
    public bool Hides(out Rect wide, out Rect tall) => Hidden(image, SceneObject, out wide, out tall);

    /// <summary>
    /// What an opaque plain panel on an object hides for certain this frame, in canvas space: its
    /// rectangle less its round corners, as two overlapping bars, cut to the masks over it; false
    /// while it is hidden, see-through or faded, or masked before it is drawn.
    /// </summary>
    public static bool Hidden(Image? image, SceneObject obj, out Rect wide, out Rect tall)
    {
        wide = tall = default;
        if (image is not { Enabled: true, Texture: null, GradientBottom: null } || image.Color.A < 255 || image.FillAmount < 1f
            || !Unfaded(obj, image, out var clip))
            return false;
        var rect = obj.RectTransform.WorldRect;
        // The corners are drawn at the radius whatever the scale; a unit more keeps clear of their edge.
        var radius = image.CornerRadius + 1f;
        if (rect.Width <= 2 * radius || rect.Height <= 2 * radius)
            return false;
        wide = new Rect(rect.X, rect.Y + radius, rect.Width, rect.Height - 2 * radius).Intersect(clip);
        tall = new Rect(rect.X + radius, rect.Y, rect.Width - 2 * radius, rect.Height).Intersect(clip);
        return wide.Width > 0 && wide.Height > 0 && tall.Width > 0 && tall.Height > 0;
    }

    /// <summary>
    /// Whether what <paramref name="graphic"/> draws on an object reaches the screen at full strength
    /// this frame (active, not faded by a group, not stretched over the window), and the canvas
    /// rectangle the masks over it clip it to. A mask on the object itself clips only what is drawn
    /// after the graphic, so one before it refuses.
    /// </summary>
    public static bool Unfaded(SceneObject obj, Component graphic, out Rect clip)
    {
        clip = new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        if (!obj.ActiveInHierarchy)
            return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var at = t.SceneObject;
            if (at.GetComponent<FillWindow>() is { Enabled: true })
                return false;
            if (at.GetComponent<CanvasGroup>() is { Enabled: true } group && group.Alpha < 1f)
                return false;
            if (at.GetComponent<RectMask>() is { Enabled: true } mask)
            {
                if (at == obj && MaskedBefore(obj, mask, graphic))
                    return false;
                if (at != obj)
                    clip = clip.Intersect(at.RectTransform.WorldRect);
            }
        }
        return true;
    }

    private static bool MaskedBefore(SceneObject obj, RectMask mask, Component graphic)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == graphic)
                return false;
            if (components[i] == mask)
                return true;
        }
        return true;
    }
}
