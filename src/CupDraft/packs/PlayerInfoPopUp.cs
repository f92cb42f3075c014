using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// The details of one player: a large card, the owned count and, where selling is allowed, the
/// price and a button that sells one copy at a time. It closes after the last copy.
/// </summary>
public sealed class PlayerInfoPopUp : Component
{
    public PopUp? popUp;
    public PlayerItemUI? playerItemUI;
    public Button? sellButton;
    public SceneObject? sellButtonObject;
    public SceneObject? priceLabelObject;
    public Text? priceText;
    public Text? detailsText;
    public CurrencyDisplayerManager? currencyDisplayerManager;

    public PlayerItem? playerItem;
    public List<ValueHolder> priceHolders = new();

    /// <summary>Raised with the id of a player after one of his copies was sold.</summary>
    public event Action<string>? OnPlayerSold;

    protected override void Awake()
    {
        if (sellButton != null)
            sellButton.Clicked += OnSellClicked;
    }

    protected override void OnDestroy()
    {
        if (sellButton != null)
            sellButton.Clicked -= OnSellClicked;
    }

    public bool IsShown => popUp?.IsShown ?? false;

    public void Show(KOVIPlayer? player, bool showSellButton, bool showCount)
    {
        if (player == null)
        {
            Hide();
            return;
        }
        priceHolders = KOVIPlayerUtils.GetSellPrice(player);
        playerItem = new PlayerItem(player, showCount);
        playerItemUI?.BindModel(playerItem);
        if (priceText != null)
            priceText.Value = "SELL FOR" + CurrencyUtils.GetCurrencyString(priceHolders.Select(h => new KeyValuePair<Economy.ValueType, float>(h.valueType, h.value)), " ", "");
        if (detailsText != null)
            detailsText.Value = Describe(player);
        sellButtonObject?.SetActive(showSellButton);
        priceLabelObject?.SetActive(showSellButton);
        if (popUp is { IsShown: false })
            popUp.Show();
    }

    public void Hide() => popUp?.Hide();

    public void OnSellClicked()
    {
        if (playerItem == null)
            return;
        var sale = PlayerSale.FromServices();
        if (sale == null)
            return;
        var player = playerItem.koviPlayer;
        var result = sale.Sell(player);
        if (!result.Sold)
            return;
        foreach (var paid in result.Paid)
            currencyDisplayerManager?.UpdateCurrencyDisplayers(paid.valueType, true, 0f);
        Log.Info($"PlayerInfoPopUp sold one copy of {player.id}, {result.RemainingCount} left");
        OnPlayerSold?.Invoke(player.id);
        if (result.RemainingCount <= 0)
            Hide();
        else
            Show(player, true, playerItem.showCount);
    }

    private static string Describe(KOVIPlayer player)
    {
        var data = Singleton.GetFirst<DataController>();
        var club = data?.GetKOVITeam(player.teamId)?.name ?? "";
        var owned = data?.GetBoughtKOVIPlayerCount(player.id) ?? 0;
        var positions = player.position.Replace(" ", "").Replace(",", " · ");
        return $"{player.name}\n{positions}\n{club}\n{player.nationality}\nOwned: {owned.ToString(CultureInfo.InvariantCulture)}";
    }
}
