/*
 * Holds three nested outlines for CardPainter: Outer is filled as the border, Inner clips the
 * gradient, patterns and banner, and Frame is stroked as a thin line.
 */
using System.Numerics;

namespace CupDraft.Cards.Views;

/// <summary>The card's shield outline in card space (360 × 512), clockwise on screen.</summary>
public static class CardShapes
{
    public const float WIDTH = 360f;
    public const float HEIGHT = 512f;

    public static readonly Vector2[] Outer =
    {
        new(30, 0), new(330, 0), new(360, 30), new(360, 428), new(300, 478), new(180, 512), new(60, 478), new(0, 428), new(0, 30),
    };

    /// <summary>
    /// Must stay convex and clockwise, since the clipped shapes are turned to match it.
    /// </summary>
    public static readonly Vector2[] Inner =
    {
        new(34, 9), new(326, 9), new(351, 34), new(351, 423), new(295, 470), new(180, 502), new(65, 470), new(9, 423), new(9, 34),
    };

    public static readonly Vector2[] Frame =
    {
        new(40, 18), new(320, 18), new(342, 40), new(342, 418), new(290, 462), new(180, 492), new(70, 462), new(18, 418), new(18, 40),
    };
}
