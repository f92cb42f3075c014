using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>The colour vision setting: previous and next step through the palettes, with a sample of good and bad news in the chosen one.</summary>
public sealed class ColorVisionControl : Component
{
    public Button? previous;
    public Button? next;
    public Text? nameText;
    public Text? goodText;
    public Text? badText;

    protected override void Awake()
    {
        if (previous != null)
            previous.Clicked += () => Step(-1);
        if (next != null)
            next.Clicked += () => Step(1);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The name shown for a vision (fixed words of the game).</summary>
    public static string Label(ColorVision vision) => vision switch
    {
        ColorVision.Deuteranopia => "DEUTERANOPIA (GREEN-WEAK)",
        ColorVision.Protanopia => "PROTANOPIA (RED-WEAK)",
        ColorVision.Tritanopia => "TRITANOPIA (BLUE-WEAK)",
        _ => "NORMAL",
    };

    private void Step(int by)
    {
        var count = Enum.GetValues<ColorVision>().Length;
        var vision = (ColorVision)((((int)MeaningPalette.Current.Vision + by) % count + count) % count);
        MeaningPalette.Choose(World, vision);
        Log.Info($"ColorVisionControl chose {vision}");
        Refresh();
    }

    private void Refresh()
    {
        var palette = MeaningPalette.Current;
        if (nameText != null)
            nameText.Value = Label(palette.Vision);
        if (goodText != null)
            goodText.Color = palette.Good;
        if (badText != null)
            badText.Color = palette.Bad;
    }
}
