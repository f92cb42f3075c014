using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Packs.Views;

/// <summary>A pack picture in a UI rectangle; a shine sweeps across the foil now and then.</summary>
public sealed class PackGraphic : Graphic
{
    private float clock;

    public PackGraphic()
    {
        RaycastTarget = false;
    }

    public PlayerPackType Type { get; set; } = PlayerPackType.GOLD;

    /// <summary>0..1: the halo around the pack.</summary>
    public float Glow { get; set; }

    /// <summary>Seconds between the starts of two sweeps; 0 for a still foil.</summary>
    public float ShinePeriodS { get; set; } = 3.2f;

    public float ShineSweepS { get; set; } = 0.9f;

    /// <summary>Lets tiles side by side shine one after another rather than together.</summary>
    public float ShineOffsetS { get; set; }

    public float Shine => ShinePeriodS <= 0 ? -1f : ((clock + ShineOffsetS) % ShinePeriodS) / ShineSweepS;

    protected override void Update() => clock += Time.UnscaledDeltaTime;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
        => PackArt.Paint(graphics, World.Services.TryGet<FontLibrary>(), rect, Type, Shine, Glow, alpha * Color.A / 255f);
}
