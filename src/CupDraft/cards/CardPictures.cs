using CupDraft.Data;

namespace CupDraft.Cards;

/// <summary>Asks for the player's face, club badge and league mark; each arrives on its own.</summary>
public static class CardPictures
{
    /// <summary>Set by the picture service when it exists; without it the card keeps its drawn stand-ins.</summary>
    public static Action<KOVIPlayer, ZEMCardCustomizer, DataController>? requester;

    public static void Request(KOVIPlayer player, ZEMCardCustomizer face, DataController data) => requester?.Invoke(player, face, data);
}
