using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Marks an opaque panel (an <see cref="Image"/> beside it) that hides the stadium backdrop: the
/// backdrop leaves out what such a panel covers in full this frame, since those pixels are
/// painted over anyway (the menu's two big panels are some four fifths of the window).
/// </summary>
public sealed class BackdropCover : Component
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
    /// corners, as two overlapping bars; false while it is hidden, see-through, faded or clipped.
    /// </summary>
    public bool Hides(out Rect wide, out Rect tall) => Hidden(image, SceneObject, out wide, out tall);

    /// <summary>
    /// What an opaque plain panel on an object hides for certain this frame, in canvas space: its
    /// rectangle less its round corners, as two overlapping bars; false while it is hidden,
    /// see-through, faded or clipped. A mask on the object itself clips only what is drawn after
    /// the panel, so it counts only when it comes before it.
    /// </summary>
    public static bool Hidden(Image? image, SceneObject obj, out Rect wide, out Rect tall)
    {
        wide = tall = default;
        if (image is not { Enabled: true, Texture: null, GradientBottom: null } || image.Color.A < 255 || image.FillAmount < 1f
            || !obj.ActiveInHierarchy)
            return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var at = t.SceneObject;
            if (at.GetComponent<FillWindow>() is { Enabled: true })
                return false;
            if (at.GetComponent<CanvasGroup>() is { Enabled: true } group && group.Alpha < 1f)
                return false;
            if (at.GetComponent<RectMask>() is { Enabled: true } mask && (at != obj || MaskedBefore(obj, mask, image)))
                return false;
        }
        var rect = obj.RectTransform.WorldRect;
        // The corners are drawn at the radius whatever the scale; a unit more keeps clear of their edge.
        var radius = image.CornerRadius + 1f;
        if (rect.Width <= 2 * radius || rect.Height <= 2 * radius)
            return false;
        wide = new Rect(rect.X, rect.Y + radius, rect.Width, rect.Height - 2 * radius);
        tall = new Rect(rect.X + radius, rect.Y, rect.Width - 2 * radius, rect.Height);
        return true;
    }

    private static bool MaskedBefore(SceneObject obj, RectMask mask, Image image)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == image)
                return false;
            if (components[i] == mask)
                return true;
        }
        return true;
    }
}
