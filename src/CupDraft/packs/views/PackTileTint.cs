using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// Keeps a pack tile's own rarity colours (its outline and its rays) in the palette of the colour
/// vision the player chose, so a change in the settings shows on the tiles as soon as they are seen.
/// </summary>
public sealed class PackTileTint : Component
{
    public PlayerPackType type;
    public Image? outline;
    public LightRays? rays;

    private ColorVision? applied;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var vision = MeaningPalette.Current.Vision;
        if (applied == vision)
            return;
        applied = vision;
        var palette = PackPalette.Of(type, vision);
        if (outline != null)
            outline.OutlineColor = palette.Mid.WithAlpha(0.55f);
        if (rays != null)
            rays.Color = palette.Glow;
    }
}
