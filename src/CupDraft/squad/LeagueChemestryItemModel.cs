/*
 * Identifies a chemistry group by its league id, which serves as the key and also selects the
 * cached picture and the label.
 */
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>Players of one league.</summary>
public sealed class LeagueChemestryItemModel : ChemestryItemModel
{
    private static readonly int[] levels = { 3, 5, 8 };

    public string leagueId = "";

    public string LeagueId => leagueId;

    public override IReadOnlyList<int> AvatarLevels => levels;

    public override string Key => leagueId;

    public override void GetIconSprite(Component owner, Action<Texture?> onSpriteReady)
        => KOVILeagueUtils.GetLeaguePictureCachedPath(leagueId, path => ChemistryIcons.LoadFile(owner, path, onSpriteReady), ChemistryIcons.EDITION_YEAR);

    /// <summary>
    /// With no DataController, or one whose league names are null, LeagueNames.Empty answers
    /// instead, so the call needs no loaded data.
    /// </summary>
    public override string GetIconText()
        => (Core.Singleton.GetFirst<DataController>()?.LeagueNames ?? LeagueNames.Empty).Label(leagueId);
}
