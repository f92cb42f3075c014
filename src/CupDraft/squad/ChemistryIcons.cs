using CupDraft.Cards;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>Club and league pictures of the chemistry list, from the picture cache's files.</summary>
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
        TextureUtils.LoadTextureAsync(path, owner, onSpriteReady);
    }
}
