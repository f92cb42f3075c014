/*
 * Tells SetPicture which of a card's pictures is to change.
 */
namespace CupDraft.Cards;

public enum CardPictureSlot
{
    Player,
    Flag,
    League,
    Club,
}
