using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Marks an opaque panel (an <see cref="Image"/> beside it) drawn over a <see cref="CoveredPanel"/>
/// it lies in: that panel leaves out what this one covers in full this frame (the pack tiles hide
/// some three quarters of the menu's content panel).
/// </summary>
public sealed class PanelCover : Component, ICover
{
    private Image? image;

    protected override void Awake() => image = SceneObject.GetComponent<Image>();

    protected override void OnEnable() => Covers(World).Add(this);

    protected override void OnDisable() => Covers(World).Remove(this);

    /// <summary>The panel covers of a world that are enabled.</summary>
    public static List<PanelCover> Covers(World world)
    {
        var covers = world.Services.TryGet<List<PanelCover>>();
        if (covers == null)
            world.Services.Set(covers = new List<PanelCover>());
        return covers;
    }

    /// <summary>
    /// Whether this panel is drawn inside (after) the given object's own drawing, and that is the
    /// nearest covered panel round it (a button on a covered tile is the tile's hole, not its page's).
    /// </summary>
    public bool LiesIn(SceneObject panel)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject == panel)
                return true;
            if (t.SceneObject.GetComponent<CoveredPanel>() != null)
                return false;
        }
        return false;
    }

    /// <summary>What the panel hides for certain this frame, in canvas space; see <see cref="BackdropCover.Hidden"/>.</summary>
    public bool Hides(out Rect wide, out Rect tall) => BackdropCover.Hidden(image, SceneObject, out wide, out tall);
}
