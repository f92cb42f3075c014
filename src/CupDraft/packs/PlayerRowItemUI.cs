using CupDraft.Engine.UI;

namespace CupDraft.Packs;

/// <summary>A row of card cells; cells without an item are fully transparent.</summary>
public sealed class PlayerRowItemUI : ListCell
{
    public readonly List<PlayerItemUI> items = new();

    // Let go of the cards before the row is hidden: shown again for other players, its cards
    // would otherwise first bind their old players back (taking renderers) only to be bound anew.
    protected override void OnRecycled()
    {
        for (var i = 0; i < items.Count; i++)
            items[i].BindModel(null);
    }

    public void Bind(IReadOnlyList<PlayerItem> row, Action<PlayerItemUI>? onPressed)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var cell = items[i];
            cell.Pressed -= onPressed;
            if (i < row.Count)
            {
                cell.SceneObject.SetActive(true);
                cell.BindModel(row[i]);
                if (onPressed != null)
                    cell.Pressed += onPressed;
            }
            else
            {
                cell.BindModel(null);
                cell.SceneObject.SetActive(false);
            }
        }
    }
}
