using CupDraft.Cards;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>
/// Club and league pictures of the chemistry list, from the picture cache's files. They are the
/// pictures the cards show, shared and kept once per file: a row loading its own copy on every
/// bind left one texture behind for each change of the squad, and an evening of cups never stopped growing.
/// </summary>
internal static class ChemistryIcons
{
    /// <summary>The edition whose pictures the groups show.</summary>
    public const int EDITION_YEAR = 24;

    public static void LoadFile(Component owner, string? path, Action<Texture?> onSpriteReady)
    {
        if (owner.IsDestroyed)
            return;
        if (path == null || !File.Exists(path))
        {
            onSpriteReady(null);
            return;
        }
        if (Core.Singleton.GetFirst<Data.DataController>() is not { } data)
        {
            onSpriteReady(null);
            return;
        }
        SharedTextures.Get(data, path, onSpriteReady);
    }
}
