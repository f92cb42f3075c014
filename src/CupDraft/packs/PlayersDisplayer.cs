using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// A scrolling grid of player cards: the players of <see cref="GetKOVIPlayers"/>, strikers first
/// and goalkeepers last, best first within a position, in rows of as many cards as fit. A tap
/// opens the details pop-up. The list may end with the promotion row and a note.
/// </summary>
public abstract class PlayersDisplayer : Component, IListViewSource
{
    public int playerCountPerRow = 3;
    public float cardWidth = 180f;
    public float cardGap = 24f;
    public bool showCount;
    public bool showNoData = true;
    public bool showPlayerDetailsPopUp = true;
    public bool showSellButton;
    public RecyclingListView? scroller;
    public SceneObject? noDataContainer;
    public PlayerInfoPopUp? playerInfoPopUp;

    /// <summary>End the list with the promotion row (when there is a player to list).</summary>
    public bool showAds;

    /// <summary>End the list with the note about pictures and the internet.</summary>
    public bool showNoInternetMessage;

    public Func<Transform, ListCell>? internalIconAdsItemTemplate;

    /// <summary>Whether there is anything to promote; without it the row would be an empty gap at the list's end.</summary>
    public Func<bool>? hasAdsToShow;
    public Func<Transform, ListCell>? internetScrollViewMessage;
    public float internalIconAdsItemSize = 200f;
    public float internetScrollViewMessageSize = 150f;

    /// <summary>Shown with the no-data container while the list is empty.</summary>
    public SceneObject? noDataInternetMessage;

    /// <summary>A banner about the pictures beside a list that has cards (the empty list's own note says it then).</summary>
    public SceneObject? internetBanner;

    /// <summary>The search, filters and order the list follows; without one it lists by position.</summary>
    public CollectionQuery? query;

    /// <summary>The no-data text, and what it says instead when players exist but none passes the query.</summary>
    public Engine.UI.Text? noDataText;
    public string noMatchMessage = "No player matches the search and filters.";
    private string? noPlayersMessage;

    private const int ADS_KIND = 1;
    private const int MESSAGE_KIND = 2;

    // A row of each width is a kind of its own, so rows made for another interface size are never reused.
    private const int ROW_KINDS = 10;

    private int RowKind => ROW_KINDS + playerCountPerRow;

    /// <summary>
    /// When set (to the list's width), bigger interface sizes show fewer, larger cards a row, so
    /// the numbers on them grow too: the row holds <see cref="playerCountPerRow"/> at 100 %.
    /// </summary>
    public float growCardsInWidth;

    private int basePerRow;
    private bool listsAds;
    private bool listsMessage;

    private readonly PlayerRows scrollViewOjects = new();
    private PlayerInfoPopUp? subscribedPopUp;
    private int buildVersion;
    private Action<PlayerItemUI>? onPlayerClicked;

    /// <summary>The rows currently listed (tests and autoplay read them).</summary>
    public IReadOnlyList<List<PlayerItem>> Rows => scrollViewOjects;

    public bool IsBuilt { get; private set; }

    /// <summary>The players listed now, in order.</summary>
    public IReadOnlyList<KOVIPlayer> Listed { get; private set; } = Array.Empty<KOVIPlayer>();

    /// <summary>How many players the list had to choose from before the query narrowed it.</summary>
    public int SourceCount { get; private set; }

    public abstract List<KOVIPlayer> GetKOVIPlayers();

    protected override void OnEnable()
    {
        if (playerInfoPopUp != null)
        {
            playerInfoPopUp.OnPlayerSold -= OnPlayerSold;
            playerInfoPopUp.OnPlayerSold += OnPlayerSold;
            subscribedPopUp = playerInfoPopUp;
        }
        InitScrollView();
    }

    protected override void OnDisable()
    {
        if (subscribedPopUp != null)
            subscribedPopUp.OnPlayerSold -= OnPlayerSold;
        subscribedPopUp = null;
    }

    public void OnPlayerSold(string id) => InitScrollView();

    /// <summary>Cards per row that fit the list's width (at least one).</summary>
    public int FittingCountPerRow(float width) => Math.Max(1, (int)((width + cardGap) / (cardWidth + cardGap)));

    public async void InitScrollView()
    {
        var version = ++buildVersion;
        IsBuilt = false;
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        if (version != buildVersion)
            return;
        FitCardsToInterfaceSize();
        var source = GetKOVIPlayers();
        SourceCount = source.Count;
        List<KOVIPlayer> players;
        if (query == null)
            players = SortForDisplay(source);
        else
            query.Apply(source, players = new List<KOVIPlayer>(source.Count));
        Listed = players;
        OnListed();
        // Rows are made as they come into view: a big collection opens without thousands of items.
        scrollViewOjects.Reset(players, playerCountPerRow, showCount);
        var empty = players.Count == 0;
        if (noDataText != null)
        {
            noPlayersMessage ??= noDataText.Value;
            noDataText.Value = empty && source.Count > 0 && query is { Narrows: true } ? noMatchMessage : noPlayersMessage;
        }
        listsAds = showAds && !empty && internalIconAdsItemTemplate != null && (hasAdsToShow?.Invoke() ?? true);
        listsMessage = showNoInternetMessage && internetScrollViewMessage != null;
        if (showNoData)
        {
            noDataContainer?.SetActive(empty);
            noDataInternetMessage?.SetActive(empty);
        }
        scroller?.SceneObject.SetActive(!empty);
        internetBanner?.SetActive(!empty);
        if (!empty && scroller != null)
        {
            scroller.Source = this;
            scroller.ReloadData(scroller.NormalizedScrollPosition);
        }
        IsBuilt = true;
        OnBuilt();
    }

    /// <summary>Called once the list knows what it shows, before the rows are laid out.</summary>
    protected virtual void OnListed()
    {
    }

    private void FitCardsToInterfaceSize()
    {
        if (growCardsInWidth <= 0f)
            return;
        if (basePerRow == 0)
            basePerRow = playerCountPerRow;
        var factor = Engine.UI.UIScale.Of(World).Factor;
        playerCountPerRow = Math.Max(1, (int)MathF.Round(basePerRow / factor));
        cardWidth = (growCardsInWidth - (playerCountPerRow - 1) * cardGap) / playerCountPerRow;
    }

    /// <summary>Called each time the list has been built again.</summary>
    protected virtual void OnBuilt() { }

    /// <summary>By first position descending (strikers first), then overall descending; ties keep their order.</summary>
    public static List<KOVIPlayer> SortForDisplay(IEnumerable<KOVIPlayer> players)
    {
        var sorted = players.ToArray();
        // One packed key per player (position, overall, then the place in the list, so ties keep
        // their order) and one array sort: the ordered query looked the keys up again and again
        // and took a long frame to open a collection of thousands.
        var keys = new long[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var position = KOVIPlayerUtils.GetPlayerPositions(sorted[i]) is { Count: > 0 } positions ? (int)positions[0] : -1;
            var overall = Math.Clamp(KOVIPlayerUtils.GetOverall(sorted[i]), 0, KEY_FIELD - 1);
            keys[i] = ((long)(POSITION_TOP - Math.Clamp(position, -1, POSITION_TOP - 1)) << 42) | ((long)(KEY_FIELD - 1 - overall) << 21) | (long)i;
        }
        Array.Sort(keys, sorted);
        return new List<KOVIPlayer>(sorted);
    }

    // Fields of the packed sort key: 21 bits each for the overall and the place in the list.
    private const int KEY_FIELD = 1 << 21;
    private const int POSITION_TOP = 1 << 20;

    public int GetCellCount(RecyclingListView view) => scrollViewOjects.Count + (listsAds ? 1 : 0) + (listsMessage ? 1 : 0);

    public int GetCellKind(RecyclingListView view, int dataIndex)
        => dataIndex < scrollViewOjects.Count ? RowKind : listsAds && dataIndex == scrollViewOjects.Count ? ADS_KIND : MESSAGE_KIND;

    public float GetCellSize(RecyclingListView view, int dataIndex) => GetCellKind(view, dataIndex) switch
    {
        ADS_KIND => internalIconAdsItemSize,
        MESSAGE_KIND => internetScrollViewMessageSize,
        _ => cardWidth / PlayerCells.CARD_ASPECT + cardGap,
    };

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent) => kind switch
    {
        ADS_KIND => internalIconAdsItemTemplate!(parent),
        MESSAGE_KIND => internetScrollViewMessage!(parent),
        _ => PlayerCells.Row(parent, playerCountPerRow, cardWidth, cardGap),
    };

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        if (dataIndex < scrollViewOjects.Count)
            ((PlayerRowItemUI)cell).Bind(scrollViewOjects[dataIndex], onPlayerClicked ??= OnPlayerClicked);
    }

    public virtual void OnPlayerClicked(PlayerItemUI cell)
    {
        if (showPlayerDetailsPopUp && playerInfoPopUp != null && cell.koviPlayer != null)
            playerInfoPopUp.Show(cell.koviPlayer, showSellButton, showCount);
    }
}
