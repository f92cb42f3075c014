using CupDraft.Engine.UI;

namespace CupDraft.Packs;

/// <summary>A row of card cells; cells without an item are fully transparent.</summary>
public sealed class PlayerRowItemUI : ListCell
{
    public readonly List<PlayerItemUI> items = new();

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
