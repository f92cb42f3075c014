using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Packs.Views;

/// <summary>
/// The rarity told by shape and count as well as by colour, for players who cannot tell the
/// foils apart: bronze one ring, silver two diamonds, gold three triangles, diamond four gems,
/// icon five stars, in a centred row.
/// </summary>
public static class RarityMark
{
    public static int Count(PlayerPackType type) => type switch
    {
        PlayerPackType.ICON => 5,
        PlayerPackType.DIAMOND => 4,
        PlayerPackType.GOLD => 3,
        PlayerPackType.SILVER => 2,
        _ => 1,
    };

    /// <summary>Paints the row centred on <paramref name="centre"/> (pack space), each mark <paramref name="size"/> across, with a dark edge so it reads on any foil.</summary>
    public static void Paint(IGraphics g, PackArt.Space map, PlayerPackType type, Vector2 centre, float size, Color color, Color edge)
    {
        var count = Count(type);
        var gap = size * 1.35f;
        var x0 = centre.X - gap * (count - 1) / 2f;
        for (var i = 0; i < count; i++)
        {
            var c = new Vector2(x0 + i * gap, centre.Y);
            Shape(g, map, type, c, size / 2f + 1.2f, edge);
            Shape(g, map, type, c, size / 2f, color);
        }
    }

    private static void Shape(IGraphics g, PackArt.Space map, PlayerPackType type, Vector2 c, float r, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[5];
        switch (type)
        {
            case PlayerPackType.ICON:
                PackArt.Star(g, map, c, r, r * 0.45f, color);
                break;
            case PlayerPackType.DIAMOND:
                // A cut stone: flat top, pointed bottom.
                points[0] = map.P(c.X - r * 0.6f, c.Y - r * 0.6f);
                points[1] = map.P(c.X + r * 0.6f, c.Y - r * 0.6f);
                points[2] = map.P(c.X + r, c.Y - r * 0.15f);
                points[3] = map.P(c.X, c.Y + r);
                points[4] = map.P(c.X - r, c.Y - r * 0.15f);
                g.FillPolygon(points, color);
                break;
            case PlayerPackType.GOLD:
                points[0] = map.P(c.X, c.Y - r);
                points[1] = map.P(c.X + r, c.Y + r * 0.8f);
                points[2] = map.P(c.X - r, c.Y + r * 0.8f);
                g.FillPolygon(points[..3], color);
                break;
            case PlayerPackType.SILVER:
                points[0] = map.P(c.X, c.Y - r);
                points[1] = map.P(c.X + r, c.Y);
                points[2] = map.P(c.X, c.Y + r);
                points[3] = map.P(c.X - r, c.Y);
                g.FillPolygon(points[..4], color);
                break;
            default:
                g.StrokeCircle(map.P(c.X, c.Y), r * 0.75f * map.Scale, r * 0.5f * map.Scale, color);
                break;
        }
    }
}
