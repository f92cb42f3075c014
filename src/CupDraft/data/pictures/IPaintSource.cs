namespace CupDraft.Data.Pictures;

/// <summary>
/// The colour at a point of the square [-1, 1]² (y downwards). Painters are structs so that
/// <see cref="RgbaCanvas.Fill{T}(ref T, int)"/> is compiled for each one and its tests inline,
/// with no call through a delegate for each of the 16 samples of a pixel.
/// </summary>
public interface IPaintSource
{
    Paint At(float x, float y);
}
