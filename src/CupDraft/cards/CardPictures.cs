using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>Asks for the player's face, club badge and league mark; each arrives on its own, maybe much later.</summary>
public static class CardPictures
{
    public const int EDITION_YEAR = 24;

    public static void Request(KOVIPlayer player, ZEMCardCustomizer face, DataController data)
    {
        KOVIPlayerUtils.GetPlayerPictureCachedPath(player.id, path => Show(path, player, face, data, CardPictureSlot.Player), EDITION_YEAR);
        KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, path => Show(path, player, face, data, CardPictureSlot.Club), EDITION_YEAR);
        KOVILeagueUtils.GetLeaguePictureCachedPath(player.leagueId, path => Show(path, player, face, data, CardPictureSlot.League), EDITION_YEAR);
    }

    private static void Show(string? path, KOVIPlayer player, ZEMCardCustomizer face, DataController data, CardPictureSlot slot)
    {
        // Lookups answer long after they were asked: the face may have gone or show someone else.
        if (path == null || !File.Exists(path) || data.IsDestroyed || !IsStillFor(face, player))
            return;
        if (slot is CardPictureSlot.Club or CardPictureSlot.League)
        {
            // Shared by every card of the club or league: loaded once, never released by a card.
            SharedTextures.Get(data, path, texture =>
            {
                if (texture == null || !IsStillFor(face, player))
                    return;
                face.MarkShared(texture);
                face.SetPicture(slot, texture);
            });
            return;
        }
        // Faces are kept a while after their card lets go: a list scrolled back decodes nothing.
        FaceTextures.Get(data, path, texture =>
        {
            if (texture == null)
                return;
            if (!IsStillFor(face, player))
            {
                var graphics = data.World.Services.TryGet<IGraphics>();
                if (graphics != null)
                    FaceTextures.Return(graphics, texture);
                return;
            }
            face.SetPicture(slot, texture);
        });
    }

    private static bool IsStillFor(ZEMCardCustomizer face, KOVIPlayer player) => !face.IsEnded && face.BoundPlayerId == player.id;
}
