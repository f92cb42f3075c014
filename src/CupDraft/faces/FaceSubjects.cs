using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Faces;

/// <summary>The face subject of a catalog player or of a club's coach.</summary>
public static class FaceSubjects
{
    public static FaceSubject Of(KOVIPlayer player)
        => new(player.id, player.isMale, player.nationality, KOVIPlayerUtils.ParseInt(player.overall), KOVIPlayerUtils.IsIcon(player), false, player.teamId);

    /// <summary>A club's coach, known only by the club: his nation and the club's colours.</summary>
    public static FaceSubject CoachOf(KOVITeam club)
        => new(club.coachId, club.isMale, club.nationality, 0, false, true, club.id);
}
