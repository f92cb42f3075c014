using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// The soft halo round a pack on its tile, apart from the pack. It is the colour of the tile's
/// rays, so it looks the same under them as over them (blending one colour over another of the
/// same colour gives the same pixel either way round); under them, it stays in the menu's still
/// picture rather than being blended again every frame with the rays that turn over it.
/// </summary>
public sealed class PackHalo : Graphic
{
    public PackHalo()
    {
        RaycastTarget = false;
    }

    public PlayerPackType Type { get; set; } = PlayerPackType.GOLD;

    /// <summary>0..1: how strong the halo is.</summary>
    public float Glow { get; set; }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
        => PackArt.PaintHalo(graphics, rect, Type, Glow, alpha * Color.A / 255f, MeaningPalette.Current.Vision);
}
