/*
 * Builds the hidden player picker and returns the DraftGameSceneDisplayer that runs it. The find
 * bar and the displayer share one query object, and the bar reads its candidates back from the
 * displayer. A change in the bar scrolls the list to its top and rebuilds it. The filter and close
 * buttons are only handed over, not wired here.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>The picker: a panel over the pitch with the slot's positions, a filter, a close control and the grid of cards.</summary>
public static class PickerBuilder
{
    public const int CARDS_PER_ROW = 5;
    public const float CARD_GAP = 22f;

    public static DraftGameSceneDisplayer Build(Transform parent, Rect area)
    {
        var panel = new SceneObject("Picker", parent, isUI: true);
        // The panel overlaps the area by 10 on each side, which is why the sizes below start from
        // area.Width + 20 and area.Height + 20.
        panel.RectTransform.Place(area.X - 10, area.Y - 10, area.Width + 20, area.Height + 20);
        panel.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelSolid;
            i.CornerRadius = 26;
            i.OutlineThickness = 2;
            i.OutlineColor = Theme.Accent;
        });
        panel.AddComponent<Moveable>();
        var width = area.Width + 20;

        var title = UIFactory.Label("Title", panel.Transform, "SELECT A PLAYER", 50, Theme.DISPLAY_FONT, TextAlign.Left, Theme.TextPrimary);
        // Ends at width - 428, 8 before the filter button.
        title.Place(32, 20, width - 460, 60);
        title.Spacing = 2;
        title.ShrinkToFit = true;
        var count = UIFactory.Label("Count", panel.Transform, "", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        count.Place(34, 78, 400, 30);
        var filter = UIFactory.Button("FilterButton", panel.Transform, "SHOW ALL PLAYERS", Theme.PanelRaised, 24);
        filter.Place(width - 420, 28, 300, 64);
        // The factory returns only the Button, so its caption is looked up among the children; the
        // displayer needs it to change the wording.
        var filterText = filter.GetComponentInChildren<Text>()!;
        var close = UIFactory.Button("CloseButton", panel.Transform, "×", Theme.PanelRaised, 48);
        close.Place(width - 100, 28, 68, 64);

        var query = Packs.CollectionQuery.OverOwned(Packs.CollectionSort.Rating);
        // The bar is built before the displayer exists, so its callback captures this variable
        // rather than a value. Until it is set below, the callback yields an empty list.
        DraftGameSceneDisplayer? shown = null;
        var bar = FindBarBuilder.Build(panel.Transform, parent, 32, 120, width - 64, query, () => shown?.Candidates ?? new List<KOVIPlayer>());
        var top = 120 + FindBarBuilder.HEIGHT;

        var holder = new SceneObject("List", panel.Transform, isUI: true);
        holder.RectTransform.Place(24, top, width - 48, area.Height + 20 - top - 24);
        var scroller = holder.AddComponent<RecyclingListView>(v =>
        {
            v.PaddingStart = 8;
            v.PaddingEnd = 24;
        });
        // Starts 8 below the list's top and ends 8 above its foot: the list stops 24 short of the
        // panel's bottom, the bar 32.
        UIFactory.ScrollBar(panel.Transform, scroller).Place(width - 20, top + 8, 8, area.Height + 20 - top - 40);
        var empty = UIFactory.Label("Empty", panel.Transform, "None of your players for this cup plays here.\nShow all players to pick someone out of position.",
            30, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.Place(40, top + 120, width - 80, 160);
        empty.LineSpacing = 1.4f;
        empty.SceneObject.SetActive(false);

        var displayer = panel.AddComponent<DraftGameSceneDisplayer>(d =>
        {
            d.panel = panel;
            d.scroller = scroller;
            d.noDataContainer = empty.SceneObject;
            d.titleText = title;
            d.countText = count;
            d.filterButton = filter;
            d.filterText = filterText;
            d.closeButton = close;
            d.query = query;
            d.noDataText = empty;
            d.noMatchMessage = "No player here matches the search and filters.";
            d.showPlayerDetailsPopUp = false;
            d.playerCountPerRow = CARDS_PER_ROW;
            d.cardGap = CARD_GAP;
            // Five cards and four gaps fill the list's width less 16. For an area 1000 wide, width
            // is 1020 and a card is (1020 - 64 - 88) / 5 = 173.6; the row then measures 956, the
            // same as growCardsInWidth.
            d.cardWidth = (width - 48 - 16 - (CARDS_PER_ROW - 1) * CARD_GAP) / CARDS_PER_ROW;
            d.growCardsInWidth = width - 48 - 16;
        });
        shown = displayer;
        bar.Changed += () =>
        {
            // Reset before the rebuild, so the new results are laid out from the first row and not
            // from an old offset.
            scroller.ScrollPosition = 0f;
            displayer.InitScrollView();
        };
        // Hidden only once all is wired; whoever opens the picker activates the panel.
        panel.SetActive(false);
        return displayer;
    }
}
