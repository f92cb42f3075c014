/*
 * Fills a card face for a player: texts go in at once, the old pictures are cleared, and a flag
 * already in the picture cache is shown in the same call. Otherwise LoadFlag requests it and its
 * callback fills the slot. BoundPlayerId ties a late flag to the player it was requested for.
 */
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>Puts a player onto a card face: texts at once, pictures as they arrive.</summary>
public static partial class CustomizedCardUtils
{
    public static string GetFormattedPositionString(string initPositionString) => CardBinding.GetFormattedPositionString(initPositionString);

    public static void Bind(KOVIPlayer player, ZEMCardCustomizer face, DataController data)
    {
        face.BoundPlayerId = player.id;
        CardBinding.BindTexts(player, face.Content);
        face.SetPicture(CardPictureSlot.Player, null);
        face.SetAddImageButtonsEnabled(false);
        face.SetPicture(CardPictureSlot.Flag, null);
        face.SetPicture(CardPictureSlot.Club, null);
        face.SetPicture(CardPictureSlot.League, null);
        var cache = CardPictureCache.Current;
        var flag = cache.FlagOf(data.FlagSprites, player.nationality);
        // Null when no flag matches; SaveToCustomizedCard then stores an empty flag name.
        face.FlagName = flag?.name;
        face.Content.ShowsChemistry = true;
        if (flag != null && CardPictureCache.TryGetAlive(cache.flags, player.nationality, out var shown))
        {
            // Marked before it is shown, because SetPicture releases an unmarked picture on
            // replacement, and other cards share this one.
            face.MarkShared(shown);
            face.SetPicture(CardPictureSlot.Flag, shown);
        }
        else if (flag != null)
        {
            LoadFlag(player, face, data, flag, cache);
        }
        CardPictures.Request(player, face, data);
    }

    // Its own method: the callback's capture is made only when the flag is not loaded yet.
    private static void LoadFlag(KOVIPlayer player, ZEMCardCustomizer face, DataController data, FlagSprite flag, CardPictureCache cache)
    {
        FlagTextures.Get(data, flag, texture =>
        {
            if (texture == null)
                return;
            // Cached before the face check, so a flag that arrives after a rebind still serves
            // later cards of that nationality.
            cache.flags[player.nationality] = texture;
            // End clears the id, so an ended face stops here too.
            if (face.BoundPlayerId != player.id)
                return;
            face.MarkShared(texture);
            face.SetPicture(CardPictureSlot.Flag, texture);
        });
    }
}
