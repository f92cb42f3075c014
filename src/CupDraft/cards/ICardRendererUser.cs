namespace CupDraft.Cards;

/// <summary>
/// A user of the card renderer pool told at once when a renderer frees up for its waiting
/// request, in the same frame (a freshly built renderer shows its card without a frame's wait).
/// </summary>
public interface ICardRendererUser
{
    void OnCardRenderer(AddEditCardSceneManager renderer);
}
