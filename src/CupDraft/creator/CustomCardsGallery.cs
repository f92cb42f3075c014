/*
 * Shows the saved cards in a recycling list for which this component is the data source. Show
 * copies the cards and reloads the list, which then calls back for the count, the cells and their
 * binding. Button presses go through Act to the controller given to the last Show.
 */
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>The saved custom cards, newest first, each with buttons to edit it and to delete it.</summary>
public sealed class CustomCardsGallery : Component, IListViewSource
{
    /// <summary>
    /// In canvas units; the card face takes its height from this width through the CardShapes
    /// ratio.
    /// </summary>
    public const float CARD_WIDTH = 230f;
    public const float CELL_HEIGHT = 440f;

    public RecyclingListView? list;
    public Text? emptyText;

    private readonly List<CustomizedCard> shown = new();
    private CardCreatorController? creator;

    public IReadOnlyList<CustomizedCard> Shown => shown;

    /// <summary>Lists the cards again (after a save, an edit or a delete).</summary>
    public void Show(CardCreatorController owner, IReadOnlyList<CustomizedCard> cards)
    {
        creator = owner;
        shown.Clear();
        // Reverse puts the last card of the argument at index 0, so newest first depends on the
        // caller passing oldest first.
        shown.AddRange(cards.Reverse());
        emptyText?.SceneObject.SetActive(shown.Count == 0);
        if (list != null)
        {
            list.Source = this;
            list.ReloadData();
        }
    }

    public int GetCellCount(RecyclingListView view) => shown.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => CELL_HEIGHT;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var obj = new SceneObject("SavedCard", parent, isUI: true);
        obj.RectTransform.Place(0, 0, CARD_WIDTH, CELL_HEIGHT);
        var faceObject = new SceneObject("Card", obj.Transform, isUI: true);
        faceObject.RectTransform.Place(0, 0, CARD_WIDTH, CARD_WIDTH * CardShapes.HEIGHT / CardShapes.WIDTH);
        var face = faceObject.AddComponent<CardFaceGraphic>();
        var edit = UIFactory.Button("EditButton", obj.Transform, "EDIT", Theme.AccentDark, 24);
        // Each button is 230 / 2 - 6 = 109 wide: EDIT spans 0 to 109 and DELETE 121 to 230, a gap
        // of 12.
        edit.Place(0, CELL_HEIGHT - 90, CARD_WIDTH / 2 - 6, 56);
        var delete = UIFactory.Button("DeleteButton", obj.Transform, "DELETE", Theme.PanelRaised, 24);
        delete.Place(CARD_WIDTH / 2 + 6, CELL_HEIGHT - 90, CARD_WIDTH / 2 - 6, 56);
        var cell = obj.AddComponent<SavedCardCell>(c => c.face = face);
        // The handlers are attached once per cell and read the card at the press, so a reused cell
        // acts on the card bound last.
        edit.Clicked += () => Act(cell, c => creator?.Edit(c));
        delete.Clicked += () => Act(cell, c => creator?.Delete(c));
        return cell;
    }

    /// <summary>
    /// Does nothing for a cell that holds no card, as after recycling.
    /// </summary>
    private void Act(SavedCardCell cell, Action<CustomizedCard> action)
    {
        if (cell.Card != null)
            action(cell.Card);
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex) => ((SavedCardCell)cell).Bind(shown[dataIndex]);
}
