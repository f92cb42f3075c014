namespace CupDraft.Toolkit;

/// <summary>
/// Faint layers of one colour stacked into a glow, drawn as the innermost disc and the rings
/// round it: each ring gets the alpha of all the layers over it, so every pixel is blended once.
/// </summary>
public static class StackedLayers
{
    /// <summary>The alpha of <paramref name="layers"/> layers of alpha <paramref name="layerAlpha"/> (0..1) over one another.</summary>
    public static byte Alpha(float layerAlpha, int layers)
        => (byte)Math.Clamp(MathF.Round((1f - MathF.Pow(1f - layerAlpha, layers)) * 255f), 0, 255);
}
