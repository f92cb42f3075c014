/*
 * Builds the collection page: four lists of one layout behind tabs, with a single find bar above
 * them. List makes the shared structure and a callback sets what differs per tab. All four lists
 * hold the same query object, and the bar works on whichever list is active in the hierarchy. The
 * order in Build matters: the lists come first, because the banner, the tabs and the bar all refer
 * to them.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The collection: the players owned now, and the library of every player ever owned in three bands.</summary>
public static class CollectionPageBuilder
{
    public const float LIST_X = 40;
    public const float BAR_Y = 124;
    public const float LIST_Y = BAR_Y + FindBarBuilder.HEIGHT;
    public const float LIST_WIDTH = 1404;
    /// <summary>
    /// The list's foot stays at y 880, so a taller find bar shortens the list instead of pushing it
    /// down.
    /// </summary>
    public const float LIST_HEIGHT = 880 - LIST_Y;
    public const float BANNER_HEIGHT = 46;

    public const string NO_DATA_INTERNET_TEXT = "Faces, crests and league marks download while you are online; until then the game draws its own.";

    public const string INTERNET_NOTE_TEXT = "Player pictures come from the internet; offline, the game draws its own.";

    public static void Build(MainMenuParts menu)
    {
        var page = menu.Page("Collection");
        var owned = List<PlayersTabDisplayer>(page, "Owned", menu, d =>
        {
            d.showCount = true;
            d.showSellButton = true;
            d.showAds = true;
            // The row is as wide as the 1388 units the cards fill, and the size below has to match
            // the height of the row this makes.
            d.internalIconAdsItemTemplate = parent => PromotionTilesBuilder.IconRow(parent, LIST_WIDTH - 16);
            d.internalIconAdsItemSize = PromotionTilesBuilder.ICON_ROW_HEIGHT;
            d.hasAdsToShow = PromotionTilesBuilder.HasIconAds;
        }, "No players yet — open a pack to start your collection.");
        owned.internetBanner = InternetBanner(owned);
        // The bands adjoin as whole numbers with both ends counted: 74 is silver, 75 gold. Move a
        // bound together with its neighbour, or players fall between tabs or show up twice.
        var gold = List<LibraryTabDisplayer>(page, "LibraryGold", menu, d => (d.minOverall, d.maxOverall) = (75, 200), "No gold players found yet.");
        var silver = List<LibraryTabDisplayer>(page, "LibrarySilver", menu, d => (d.minOverall, d.maxOverall) = (65, 74), "No silver players found yet.");
        var bronze = List<LibraryTabDisplayer>(page, "LibraryBronze", menu, d => (d.minOverall, d.maxOverall) = (0, 64), "No bronze players found yet.");
        UITabs.Build(page, 520, 36, new[]
        {
            ("MY PLAYERS", owned.SceneObject), ("GOLD", gold.SceneObject), ("SILVER", silver.SceneObject), ("BRONZE", bronze.SceneObject),
        });
        // One search, filter and order for the four lists, kept while the menu lives.
        var lists = new PlayersDisplayer[] { owned, gold, silver, bronze };
        var query = CollectionQuery.OverOwned(CollectionSort.Position);
        // Sharing the object, not a copy, is what carries a search from one tab to the next.
        foreach (var list in lists)
            list.query = query;
        // Looked up at each call, so it follows the tabs. It is null while the page is hidden; the
        // bar then gets an empty list and a change redraws nothing.
        PlayersDisplayer? Shown() => lists.FirstOrDefault(l => l.SceneObject.ActiveInHierarchy);
        var bar = FindBarBuilder.Build(page, menu.PopUps, LIST_X, BAR_Y, LIST_WIDTH, query, () => Shown()?.GetKOVIPlayers() ?? new List<KOVIPlayer>());
        bar.Changed += () =>
        {
            if (Shown() is not { } shown)
                return;
            // A new choice shows its best match first.
            if (shown.scroller != null)
                shown.scroller.ScrollPosition = 0f;
            shown.InitScrollView();
        };
        // On the canvas, which is active from the start: the page itself may stay hidden until tapped.
        menu.Canvas.AddComponent<CollectionWarmUp>();
    }

    /// <summary>
    /// Makes a holder with scroller, scroll bar and empty notes, then a displayer of type T on the
    /// holder, so that a tab switches all of it at once. It shares its name with the collection
    /// type, but new List&lt;KOVIPlayer&gt;() still means the type, as new looks up types only.
    /// </summary>
    public static T List<T>(Transform page, string name, MainMenuParts menu, Action<T> configure, string emptyText) where T : PlayersDisplayer, new()
    {
        var holder = new SceneObject(name, page, isUI: true);
        holder.RectTransform.Place(LIST_X, LIST_Y, LIST_WIDTH, LIST_HEIGHT);
        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Stretch();
        var scroller = listObject.AddComponent<RecyclingListView>(v =>
        {
            v.PaddingStart = 8;
            v.PaddingEnd = 24;
        });
        // In the page's margin, right of the cards.
        UIFactory.ScrollBar(holder.Transform, scroller).Place(LIST_WIDTH + 12, 8, 8, LIST_HEIGHT - 16);
        var empty = UIFactory.Label("Empty", holder.Transform, emptyText, 34, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.SceneObject.SetActive(false);
        var emptyNote = UIFactory.Label("EmptyInternet", holder.Transform, NO_DATA_INTERNET_TEXT, Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center,
            Theme.TextSecondary.WithAlpha(0.7f));
        emptyNote.Place(0, LIST_HEIGHT / 2 + 40, LIST_WIDTH, 40);
        emptyNote.SceneObject.SetActive(false);
        return holder.AddComponent<T>(d =>
        {
            d.scroller = scroller;
            d.noDataContainer = empty.SceneObject;
            d.noDataText = empty;
            d.noDataInternetMessage = emptyNote.SceneObject;
            d.playerInfoPopUp = menu.PlayerInfo;
            d.playerCountPerRow = 7;
            d.cardGap = 26;
            // Seven cards and six gaps of 26 fill 1388: (1388 - 156) / 7 = 176.
            d.cardWidth = (LIST_WIDTH - 16 - (d.playerCountPerRow - 1) * d.cardGap) / d.playerCountPerRow;
            d.growCardsInWidth = LIST_WIDTH - 16;
            // Runs last, so a caller can override the defaults above and set fields that only T
            // has. One that changes the count or gap must work out cardWidth again, since it is
            // already computed.
            configure(d);
        });
    }

    // Along the foot of the list, which gives up that strip: a note about pictures is not a card of the grid.
    private static SceneObject InternetBanner(PlayersDisplayer owned)
    {
        // The list now ends BANNER_HEIGHT + 10 above the foot, a gap of 10 over the banner. List
        // has already set the scroller, hence the "!". This shrinking is not tied to the banner's
        // visibility, which starts off.
        owned.scroller!.SceneObject.RectTransform.Stretch(0, 0, 0, BANNER_HEIGHT + 10);
        var banner = UIFactory.Panel("InternetBanner", owned.SceneObject.Transform, Theme.PanelRaised, 14);
        banner.Place(8, LIST_HEIGHT - BANNER_HEIGHT, LIST_WIDTH - 32, BANNER_HEIGHT);
        banner.RaycastTarget = false;
        var mark = UIFactory.Panel("Mark", banner.Transform, Theme.Points.WithAlpha(0.85f), 15);
        mark.Place(14, (BANNER_HEIGHT - 30) / 2f, 30, 30);
        var i = UIFactory.Label("Label", mark.Transform, "i", 24, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.BackgroundBottom);
        i.SceneObject.RectTransform.Stretch();
        var text = UIFactory.Label("Text", banner.Transform, INTERNET_NOTE_TEXT, Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        // Ends 14 short of the banner's right edge, the same margin as the mark has on the left:
        // 58 + 1300 = 1358 of 1372.
        text.Place(58, 0, LIST_WIDTH - 32 - 72, BANNER_HEIGHT);
        text.ShrinkToFit = true;
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }
}
