using CupDraft.Data;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>Asks for the player's face, club badge and league mark; each arrives on its own, maybe much later.</summary>
public static class CardPictures
{
    public const int EDITION_YEAR = 24;

    public static void Request(KOVIPlayer player, ZEMCardCustomizer face, DataController data)
    {
        var cache = CardPictureCache.Current;
        var graphics = data.World.Services.TryGet<IGraphics>();
        // A player shown lately: his pictures are still loaded, so they are put on at once,
        // with no lookup, no file check and no callback (a scrolled list binds rows again and again).
        var faceKnown = graphics != null && cache.facePaths.TryGetValue(player.id, out var facePath)
            && FaceTextures.TryTake(graphics, facePath, out var kept) && Put(face, CardPictureSlot.Player, kept, shared: false);
        // A badge is one use of the shared store; one it has released since is looked up again.
        var clubKnown = graphics != null && CardPictureCache.TryGetAlive(cache.clubs, player.teamId, out var club)
            && SharedTextures.TryTake(graphics, club) && Put(face, CardPictureSlot.Club, club, shared: false);
        var leagueKnown = graphics != null && CardPictureCache.TryGetAlive(cache.leagues, player.leagueId, out var league)
            && SharedTextures.TryTake(graphics, league) && Put(face, CardPictureSlot.League, league, shared: false);
        if (!faceKnown || !clubKnown || !leagueKnown)
            LookUp(player, face, data, cache, !faceKnown, !clubKnown, !leagueKnown);
    }

    // Its own method: the callbacks' captures are made only when something is looked up.
    private static void LookUp(KOVIPlayer player, ZEMCardCustomizer face, DataController data, CardPictureCache cache, bool lookFace, bool lookClub, bool lookLeague)
    {
        if (lookFace)
            KOVIPlayerUtils.GetPlayerPictureCachedPath(player.id, path => Show(path, player, face, data, cache, CardPictureSlot.Player), EDITION_YEAR);
        if (lookClub)
            KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, path => Show(path, player, face, data, cache, CardPictureSlot.Club), EDITION_YEAR);
        if (lookLeague)
            KOVILeagueUtils.GetLeaguePictureCachedPath(player.leagueId, path => Show(path, player, face, data, cache, CardPictureSlot.League), EDITION_YEAR);
    }

    private static bool Put(ZEMCardCustomizer face, CardPictureSlot slot, Texture texture, bool shared)
    {
        if (shared)
            face.MarkShared(texture);
        face.SetPicture(slot, texture);
        return true;
    }

    private static void Show(string? path, KOVIPlayer player, ZEMCardCustomizer face, DataController data, CardPictureCache cache, CardPictureSlot slot,
        bool isSecondLook = false)
    {
        // Lookups answer long after they were asked: the face may have gone or show someone else.
        if (path == null || data.IsDestroyed)
            return;
        if (slot is CardPictureSlot.Club or CardPictureSlot.League)
        {
            if (!File.Exists(path))
                return;
            // Loaded even when this card has moved on: a drawn crest can arrive after a fling has
            // passed it, and the club's next card would otherwise look it up and load it then.
            // Shared by every card of the club or league: each card holds one use and gives it back.
            SharedTextures.Get(data, path, texture =>
            {
                if (texture == null)
                {
                    LookAgain(path, player, face, data, cache, slot, isSecondLook);
                    return;
                }
                var kept = slot == CardPictureSlot.Club ? cache.clubs : cache.leagues;
                var key = slot == CardPictureSlot.Club ? player.teamId : player.leagueId;
                if (key != null)
                    kept[key] = texture;
                if (!IsStillFor(face, player))
                {
                    // Kept unused in the store, as a scrolled-past card's crest.
                    if (data.World.Services.TryGet<IGraphics>() is { } graphics)
                        SharedTextures.Return(graphics, texture);
                    return;
                }
                face.SetPicture(slot, texture);
            });
            return;
        }
        if (!IsStillFor(face, player) || !File.Exists(path))
            return;
        // Faces are kept a while after their card lets go: a list scrolled back decodes nothing.
        FaceTextures.Get(data, path, texture =>
        {
            if (texture == null)
            {
                LookAgain(path, player, face, data, cache, slot, isSecondLook);
                return;
            }
            cache.facePaths[player.id] = path;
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

    // A cached file that could not be decoded is deleted by the loader: one more lookup draws or
    // fetches it anew. Once only, so a source that keeps sending a bad picture cannot loop.
    private static void LookAgain(string path, KOVIPlayer player, ZEMCardCustomizer face, DataController data, CardPictureCache cache, CardPictureSlot slot,
        bool isSecondLook)
    {
        if (isSecondLook || data.IsDestroyed || File.Exists(path))
            return;
        if (slot == CardPictureSlot.Player)
            cache.facePaths.Remove(player.id);
        Action<string?> again = found => Show(found, player, face, data, cache, slot, isSecondLook: true);
        switch (slot)
        {
            case CardPictureSlot.Player:
                KOVIPlayerUtils.GetPlayerPictureCachedPath(player.id, again, EDITION_YEAR);
                break;
            case CardPictureSlot.Club:
                KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, again, EDITION_YEAR);
                break;
            case CardPictureSlot.League:
                KOVILeagueUtils.GetLeaguePictureCachedPath(player.leagueId, again, EDITION_YEAR);
                break;
        }
    }

    private static bool IsStillFor(ZEMCardCustomizer face, KOVIPlayer player) => !face.IsEnded && face.BoundPlayerId == player.id;
}
