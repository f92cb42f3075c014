/*
 * Backs one club's chemistry entry: the club id doubles as the key, and picture and label are
 * looked up from it on each request, so teamId must be set before either is asked for.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Squad;

/// <summary>Players of one club.</summary>
public sealed class TeamChemestryItemModel : ChemestryItemModel
{
    private static readonly int[] levels = { 2, 4, 7 };

    public string teamId = "";

    public string TeamId => teamId;

    public override IReadOnlyList<int> AvatarLevels => levels;

    public override string Key => teamId;

    public override void GetIconSprite(Component owner, Action<Texture?> onSpriteReady)
        => KOVITeamUtils.GetTeamPictureCachedPath(teamId, path => ChemistryIcons.LoadFile(owner, path, onSpriteReady), ChemistryIcons.EDITION_YEAR);

    public override string GetIconText()
    {
        var team = Singleton.GetFirst<DataController>()?.GetKOVITeam(teamId);
        // With no controller or no team found, the label falls back to a fixed text or the raw id.
        if (team != null)
            return team.name;
        return teamId == KOVITeamUtils.ICONS_TEAM_ID ? "Icons Team" : "Team: " + teamId;
    }
}
