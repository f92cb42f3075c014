/*
 * Describes a chemistry group keyed by nationality, which is also its text label, with an icon
 * taken from the flag that CountryUtils finds among the DataController's sprites.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>Players of one nation.</summary>
public sealed class NationalityChemestryItemModel : ChemestryItemModel
{
    private static readonly int[] levels = { 2, 5, 8 };

    public string nationality = "";

    public string Nationality => nationality;

    public override IReadOnlyList<int> AvatarLevels => levels;

    public override string Key => nationality;

    public override void GetIconSprite(Component owner, Action<Texture?> onSpriteReady)
    {
        var data = Singleton.GetFirst<DataController>();
        var flag = data == null ? null : CountryUtils.FindFlag(data.FlagSprites, nationality);
        // With no controller or no matching flag the callback still runs, with null, so the caller
        // is not left waiting.
        if (data == null || flag == null)
        {
            onSpriteReady(null);
            return;
        }
        FlagTextures.Get(data, flag, onSpriteReady);
    }

    public override string GetIconText() => nationality;
}
