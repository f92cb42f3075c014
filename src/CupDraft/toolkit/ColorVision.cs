namespace CupDraft.Toolkit;

/// <summary>The colour vision the palette is tuned for (a setting).</summary>
public enum ColorVision
{
    Normal,
    Deuteranopia,
    Protanopia,
    Tritanopia,
}
