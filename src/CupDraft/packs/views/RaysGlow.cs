using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Packs.Views;

/// <summary>
/// The glow of turning rays, drawn before them. It does not turn, so on the menu it lies in the
/// still picture of the screen instead of being drawn every frame; it is the rays' own colour, so
/// blended under them it gives the same pixels as over them.
/// </summary>
public sealed class RaysGlow : Graphic
{
    public RaysGlow()
    {
        RaycastTarget = false;
    }

    /// <summary>The rays whose glow this is (they leave it out, see <see cref="LightRays.GlowApart"/>).</summary>
    public LightRays? rays;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (rays is { Enabled: true, GlowApart: true } && rays.SceneObject.ActiveSelf)
            rays.DrawGlow(graphics, rect, alpha);
    }
}
