/*
 * Holds the fixed hair and eye colours that faces refer to by number, and turns any index into a
 * colour by clamping it to the table's range.
 */
using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>Hair and eye colours by index.</summary>
public static class FacePalette
{
    /// <summary>
    /// These are positions in the hair table, so its order must not change without them.
    /// </summary>
    public const int BLACK = 0, DARK_BROWN = 1, BROWN = 2, CHESTNUT = 3, LIGHT_BROWN = 4, DARK_BLOND = 5, BLOND = 6, PLATINUM = 7,
        GINGER = 8, AUBURN = 9, GREY = 10, WHITE = 11, DYED_BLOND = 12;

    private static readonly Paint[] hair =
    {
        new(0.09f, 0.08f, 0.08f), new(0.2f, 0.14f, 0.1f), new(0.33f, 0.22f, 0.14f), new(0.45f, 0.27f, 0.15f),
        new(0.55f, 0.4f, 0.26f), new(0.68f, 0.53f, 0.33f), new(0.86f, 0.72f, 0.45f), new(0.93f, 0.88f, 0.74f),
        new(0.76f, 0.38f, 0.16f), new(0.52f, 0.2f, 0.12f), new(0.58f, 0.57f, 0.56f), new(0.86f, 0.86f, 0.85f),
        new(0.94f, 0.83f, 0.52f),
    };

    /// <summary>
    /// Must be kept equal to the table's length by hand.
    /// </summary>
    public const int HAIR_COUNT = 13;

    private static readonly Paint[] eyes =
    {
        new(0.2f, 0.12f, 0.07f), new(0.33f, 0.2f, 0.1f), new(0.45f, 0.33f, 0.15f), new(0.3f, 0.42f, 0.26f),
        new(0.27f, 0.45f, 0.66f), new(0.45f, 0.53f, 0.58f),
    };

    public const int EYE_COUNT = 6;

    /// <summary>
    /// Out-of-range indexes give the nearest end: -1 yields black and 99 dyed blond.
    /// </summary>
    public static Paint Hair(int index) => hair[Math.Clamp(index, 0, hair.Length - 1)];

    public static Paint Eye(int index) => eyes[Math.Clamp(index, 0, eyes.Length - 1)];
}
