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
    public bool Hides(out Rect wide, out Rect tall)
    {
        wide = tall = default;
        if (image is not { Enabled: true, Texture: null, GradientBottom: null } || image.Color.A < 255 || image.FillAmount < 1f
            || !SceneObject.ActiveInHierarchy)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (obj.GetComponent<FillWindow>() is { Enabled: true } || obj.GetComponent<RectMask>() is { Enabled: true })
                return false;
            if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group && group.Alpha < 1f)
                return false;
        }
        var rect = RectTransform.WorldRect;
        // The corners are drawn at the radius whatever the scale; a unit more keeps clear of their edge.
        var radius = image.CornerRadius + 1f;
        if (rect.Width <= 2 * radius || rect.Height <= 2 * radius)
            return false;
        wide = new Rect(rect.X, rect.Y + radius, rect.Width, rect.Height - 2 * radius);
        tall = new Rect(rect.X + radius, rect.Y, rect.Width - 2 * radius, rect.Height);
        return true;
    }

    private RectTransform RectTransform => SceneObject.RectTransform;
}
