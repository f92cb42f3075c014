using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Packs;

/// <summary>
/// A scrolling grid of player cards: the players of <see cref="GetKOVIPlayers"/>, strikers first
/// and goalkeepers last, best first within a position, in rows of as many cards as fit. A tap
/// opens the details pop-up.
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

    private readonly List<List<PlayerItem>> scrollViewOjects = new();
    private PlayerInfoPopUp? subscribedPopUp;
    private int buildVersion;

    /// <summary>The rows currently listed (tests and autoplay read them).</summary>
    public IReadOnlyList<List<PlayerItem>> Rows => scrollViewOjects;

    public bool IsBuilt { get; private set; }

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
        var players = SortForDisplay(GetKOVIPlayers());
        scrollViewOjects.Clear();
        // Row by row straight from the list: skipping from the start for every row was quadratic in a big collection.
        for (var i = 0; i < players.Count; i += playerCountPerRow)
        {
            var row = new List<PlayerItem>(Math.Min(playerCountPerRow, players.Count - i));
            for (var j = i; j < i + playerCountPerRow && j < players.Count; j++)
                row.Add(new PlayerItem(players[j], showCount));
            scrollViewOjects.Add(row);
        }
        var empty = players.Count == 0;
        if (showNoData)
            noDataContainer?.SetActive(empty);
        scroller?.SceneObject.SetActive(!empty);
        if (!empty && scroller != null)
        {
            scroller.Source = this;
            scroller.ReloadData(scroller.NormalizedScrollPosition);
        }
        IsBuilt = true;
    }

    /// <summary>By first position descending (strikers first), then overall descending; ties keep their order.</summary>
    public static List<KOVIPlayer> SortForDisplay(IEnumerable<KOVIPlayer> players)
        => players
            .OrderByDescending(p => KOVIPlayerUtils.GetPlayerPositions(p) is { Count: > 0 } positions ? (int)positions[0] : -1)
            .ThenByDescending(KOVIPlayerUtils.GetOverall)
            .ToList();

    public int GetCellCount(RecyclingListView view) => scrollViewOjects.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => cardWidth / PlayerCells.CARD_ASPECT + cardGap;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
        => PlayerCells.Row(parent, playerCountPerRow, cardWidth, cardGap);

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
        => ((PlayerRowItemUI)cell).Bind(scrollViewOjects[dataIndex], OnPlayerClicked);

    public virtual void OnPlayerClicked(PlayerItemUI cell)
    {
        if (showPlayerDetailsPopUp && playerInfoPopUp != null && cell.koviPlayer != null)
            playerInfoPopUp.Show(cell.koviPlayer, showSellButton, showCount);
    }
}
