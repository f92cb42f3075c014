using CupDraft.Data;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// The light of a pack's show: the turning rays behind the stage and the flash over the window as
/// the pack bursts and each card turns, in the pack's colour or a big pull's own.
/// </summary>
public sealed class RevealLight
{
    /// <summary>The light of a big pull, whatever the pack: a hot gold for ratings, ivory for icons.</summary>
    public static readonly Color BigPullLight = new(255, 176, 32);
    public static readonly Color IconLight = new(255, 236, 190);

    private const float FLASH_ALPHA = 235f;

    public LightRays? rays;
    public Image? flash;

    /// <summary>The light a card is shown in: the pack's, or a big pull's own.</summary>
    public static Color For(KOVIPlayer player, bool big, PlayerPackType pack) =>
        !big ? PackPalette.Of(pack).Glow : KOVIPlayerUtils.IsIcon(player) ? IconLight : BigPullLight;

    /// <summary>0..1: how strong the rays are.</summary>
    public float Rays
    {
        get => rays?.Intensity ?? 0f;
        set
        {
            if (rays != null)
                rays.Intensity = value;
        }
    }

    /// <summary>Colours the rays and the flash.</summary>
    public void Use(Color light)
    {
        if (rays != null)
            rays.Color = light;
        // The burst is the card's own light: plain white over the night reads as a grey wash.
        if (flash != null)
            flash.Color = Color.Lerp(light, Color.White, 0.55f) with { A = flash.Color.A };
    }

    /// <summary>0..1: the flash over the window; off at 0.</summary>
    public void Flash(float alpha)
    {
        if (flash == null)
            return;
        flash.Color = flash.Color with { A = (byte)(Math.Clamp(alpha, 0f, 1f) * FLASH_ALPHA) };
        flash.Enabled = flash.Color.A > 0;
    }
}
