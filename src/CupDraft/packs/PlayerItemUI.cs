/*
 * Shows one player's card in a reusable cell: BindModel stores the item, passes its player to the
 * card view and sets the badge, and a button press then raises Pressed for whatever item is bound
 * at that moment. Binding null empties the cell.
 */
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>A card cell: the rendered card, an owned-count badge, and a press that reports the card.</summary>
public sealed class PlayerItemUI : Component
{
    public PlayerCardView? cardView;
    public SceneObject? countObject;
    public Text? countText;
    public Button? button;

    public PlayerItem? Item { get; private set; }

    public KOVIPlayer? koviPlayer => Item?.koviPlayer;

    /// <summary>Raised with this cell when its card is pressed.</summary>
    public event Action<PlayerItemUI>? Pressed;

    protected override void Awake()
    {
        if (button != null)
            button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (button != null)
            button.Clicked -= OnClicked;
    }

    private void OnClicked()
    {
        // A press on an emptied cell is dropped, so handlers start with Item set.
        if (Item != null)
            Pressed?.Invoke(this);
    }

    public void BindModel(PlayerItem? item)
    {
        Item = item;
        cardView?.Bind(item?.koviPlayer);
        if (item == null)
        {
            countObject?.SetActive(false);
            return;
        }
        UpdateCounter(item);
    }

    public void UpdateCounter(PlayerItem item)
    {
        countObject?.SetActive(item.showCount);
        if (!item.showCount || countText == null)
            return;
        // Read once per call, not tracked: after a sale the number changes only when the cell is
        // bound again, as PlayerInfoPopUp does through Show. With no data controller it counts as
        // 0.
        var count = Singleton.GetFirst<DataController>()?.GetBoughtKOVIPlayerCount(item.koviPlayer.id) ?? 0;
        countText.Value = CardTexts.Count(count);
    }
}
