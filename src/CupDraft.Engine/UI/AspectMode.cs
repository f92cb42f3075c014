namespace CupDraft.Engine.UI;

/// <summary>How an <see cref="AspectRatioFitter"/> sizes its rectangle.</summary>
public enum AspectMode
{
    /// <summary>Leaves the rectangle alone.</summary>
    None,

    /// <summary>Keeps the width and sets the height from it.</summary>
    WidthControlsHeight,

    /// <summary>Keeps the height and sets the width from it.</summary>
    HeightControlsWidth,

    /// <summary>The largest rectangle of the ratio inside the parent.</summary>
    FitInParent,

    /// <summary>The smallest rectangle of the ratio that covers the parent.</summary>
    EnvelopeParent,
}
