using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Marks an opaque plain <see cref="Image"/> stretched over the whole window (<see cref="FillWindow"/>
/// beside it): while it shows at full strength, whatever is drawn before it cannot be seen, and
/// <see cref="UIRenderer"/> leaves it out. A software renderer pays for every pixel of the screens
/// under a full-window show (the menu under a pack, the cup under a goal) and the main thread for
/// every shape of them.
/// </summary>
public sealed class WindowCover : Component
{
    // Deep enough for any screen; a cover deeper than this is not used.
    internal const int MOST_DEPTH = 32;

    private Image? image;

    protected override void Awake() => image = SceneObject.GetComponent<Image>();

    protected override void OnEnable() => WindowCovers.Of(World).Add(this);

    protected override void OnDisable() => WindowCovers.Of(World).Remove(this);

    /// <summary>
    /// Whether it hides the window this frame: active, its image opaque, plain and whole, stretched
    /// over the window, and neither faded by a group nor clipped by a mask on the way up.
    /// </summary>
    public bool HidesWindow
    {
        get
        {
            if (!Enabled || !SceneObject.ActiveInHierarchy || SceneObject.GetComponent<FillWindow>() is not { Enabled: true })
                return false;
            if (image is not { Enabled: true, Texture: null, Fill: null } || image.FillAmount < 1f || image.Color.A < 255
                || image.GradientBottom is { A: < 255 })
                return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var at = t.SceneObject;
                if (at.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f })
                    return false;
                // A mask on the cover itself clips only what its children draw.
                if (at != SceneObject && at.GetComponent<RectMask>() is { Enabled: true })
                    return false;
            }
            return true;
        }
    }
}

/// <summary>The window covers of a world, and the one of them drawn last this frame.</summary>
internal sealed class WindowCovers
{
    private readonly List<WindowCover> covers = new();
    private readonly RectTransform?[] chain = new RectTransform?[WindowCover.MOST_DEPTH];
    private readonly RectTransform?[] path = new RectTransform?[WindowCover.MOST_DEPTH];

    public static WindowCovers Of(World world)
    {
        var covers = world.Services.TryGet<WindowCovers>();
        if (covers == null)
            world.Services.Set(covers = new WindowCovers());
        return covers;
    }

    public void Add(WindowCover cover) => covers.Add(cover);

    public void Remove(WindowCover cover) => covers.Remove(cover);

    /// <summary>
    /// The cover drawn last of those hiding the window this frame, as the objects from its canvas
    /// down to it (empty when none does), and that canvas's place in <paramref name="canvases"/>.
    /// </summary>
    public ReadOnlySpan<RectTransform?> Topmost(List<Canvas> canvases, out int canvasIndex)
    {
        canvasIndex = -1;
        var length = 0;
        foreach (var cover in covers)
        {
            if (!cover.HidesWindow)
                continue;
            var coverLength = PathOf(cover.SceneObject.RectTransform);
            var index = coverLength > 0 ? CanvasOf(canvases, path[0]) : -1;
            if (index < 0)
                continue;
            if (length == 0 || index > canvasIndex || (index == canvasIndex && DrawnAfter(path.AsSpan(0, coverLength), chain.AsSpan(0, length))))
            {
                Array.Copy(path, chain, coverLength);
                (length, canvasIndex) = (coverLength, index);
            }
        }
        return chain.AsSpan(0, length);
    }

    private static int CanvasOf(List<Canvas> canvases, RectTransform? root)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].SceneObject.RectTransform == root)
                return i;
        }
        return -1;
    }

    // The objects from the root down to the node into path, root first; how many, 0 when too deep.
    private int PathOf(RectTransform node)
    {
        var length = 1;
        for (var t = node.Parent; t != null; t = t.Parent)
            length++;
        if (length > path.Length)
            return 0;
        Transform? at = node;
        for (var i = length - 1; i >= 0; i--, at = at!.Parent)
            path[i] = at as RectTransform;
        return length;
    }

    // Whether the first path's node is drawn after the second's (depth first, in sibling order),
    // both from the same root; a node is drawn after its ancestors.
    private static bool DrawnAfter(ReadOnlySpan<RectTransform?> a, ReadOnlySpan<RectTransform?> b)
    {
        for (var i = 1; i < a.Length && i < b.Length; i++)
        {
            if (a[i] != b[i])
                return a[i]!.SiblingIndex > b[i]!.SiblingIndex;
        }
        return a.Length > b.Length;
    }
}
