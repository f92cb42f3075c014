using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>One chemistry group of the squad (a club, a league or a nation) and the points it is worth.</summary>
public abstract class ChemestryItemModel
{
    public const int MAX_POINT_COUNT = 3;

    /// <summary>The weighted number of players in the group (an icon counts double by default).</summary>
    public int avatarCount;

    public int AvatarCount => avatarCount;

    /// <summary>Ascending group sizes; the points are the count over the first of them.</summary>
    public abstract IReadOnlyList<int> AvatarLevels { get; }

    /// <summary>The count over each level, the best of them, kept within 0..3.</summary>
    public float PointCountFloat
    {
        get
        {
            var best = 0f;
            // Indexed: a foreach over the interface would allocate an enumerator on every read.
            var levels = AvatarLevels;
            for (var i = 0; i < levels.Count; i++)
                best = MathF.Max(best, (float)avatarCount / levels[i]);
            return Math.Clamp(best, 0f, MAX_POINT_COUNT);
        }
    }

    public int PointCount => (int)MathF.Truncate(PointCountFloat);

    /// <summary>The group's key (club id, league id or nationality).</summary>
    public abstract string Key { get; }

    /// <summary>Answers the group's picture, or null when there is none.</summary>
    public abstract void GetIconSprite(Engine.Core.Component owner, Action<Texture?> onSpriteReady);

    public abstract string GetIconText();
}
