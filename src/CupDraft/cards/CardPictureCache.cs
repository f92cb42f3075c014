using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// What a card bound again to a player it showed before needs at once, without a lookup: the
/// flag of a nationality, the face file found for a player, and the shared club badge, league
/// mark and flag already loaded. Kept per world, like the renderer pool. A picture gone
/// (released) is simply looked up again the long way.
/// </summary>
public sealed class CardPictureCache
{
    private readonly Dictionary<string, FlagSprite?> flagsByNationality = new(StringComparer.Ordinal);
    private List<FlagSprite>? flagsOf;

    /// <summary>Face file by player id, once the lookup has answered.</summary>
    public readonly Dictionary<string, string> facePaths = new(StringComparer.Ordinal);

    /// <summary>Loaded club badges by team id (textures of the shared store: a card takes a use of one, it does not own it).</summary>
    public readonly Dictionary<string, Texture> clubs = new(StringComparer.Ordinal);

    /// <summary>Loaded league marks by league id (shared).</summary>
    public readonly Dictionary<string, Texture> leagues = new(StringComparer.Ordinal);

    /// <summary>Loaded flags by nationality (shared).</summary>
    public readonly Dictionary<string, Texture> flags = new(StringComparer.Ordinal);

    public static CardPictureCache Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("Card pictures are bound on the main thread.");
            var cache = world.Services.TryGet<CardPictureCache>();
            if (cache == null)
            {
                cache = new CardPictureCache();
                world.Services.Set(cache);
            }
            return cache;
        }
    }

    /// <summary>The flag of a nationality among <paramref name="all"/>, found once (matching names builds strings).</summary>
    public FlagSprite? FlagOf(List<FlagSprite> all, string? nationality)
    {
        if (nationality == null)
            return null;
        if (!ReferenceEquals(flagsOf, all))
        {
            flagsByNationality.Clear();
            flags.Clear();
            flagsOf = all;
        }
        if (flagsByNationality.TryGetValue(nationality, out var known))
            return known;
        var flag = CountryUtils.FindFlag(all, nationality);
        flagsByNationality[nationality] = flag;
        return flag;
    }

    /// <summary>A kept shared texture for the key, when it is still alive.</summary>
    public static bool TryGetAlive(Dictionary<string, Texture> kept, string? key, out Texture texture)
    {
        if (key != null && kept.TryGetValue(key, out texture!) && !texture.IsDisposed)
            return true;
        texture = null!;
        return false;
    }
}
