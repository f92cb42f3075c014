using System.Globalization;
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// The details of one player: a large card, his name, positions, club, nation and owned count, his
/// six attributes by name and, where selling is allowed, the price and a button that sells one copy
/// at a time. The last copy asks first: the sell button gives way to KEEP IT in the same place, and
/// the button that sells stands where CLOSE stood, so a double click on SELL keeps the card. It
/// closes after the last copy.
/// </summary>
public sealed class PlayerInfoPopUp : Component
{
    public const string SELL_LABEL = "SELL ONE COPY";
    public const string CONFIRM_LABEL = "YES, SELL MY LAST COPY";
    public const string KEEP_LABEL = "KEEP IT";

    public PopUp? popUp;
    public PlayerItemUI? playerItemUI;
    public Button? sellButton;
    public Text? sellLabel;
    public SceneObject? sellButtonObject;
    public SceneObject? priceLabelObject;
    public Button? confirmButton;
    public Button? keepButton;
    public SceneObject? closeButtonObject;
    public Text? priceText;
    public Text? nameText;
    public Text? positionsText;
    public Text? clubText;
    public Text? nationText;
    public Text? leagueText;
    public Text? ownedText;
    /// <summary>
    /// Filled by position: row i takes the i-th attribute of CardBinding.GetNamedAttributes, so the
    /// order of the rows matters. A row may have no bar.
    /// </summary>
    public readonly List<(Text Name, Text Value, ProgressBar? Bar)> attributeRows = new();
    public CurrencyDisplayerManager? currencyDisplayerManager;

    public PlayerItem? playerItem;
    public List<ValueHolder> priceHolders = new();

    private string priceString = "";
    private string priceAmount = "";

    // Whether this opening sells at all (the collection's page does, a pack's results do not).
    private bool canSell;

    /// <summary>Raised with the id of a player after one of his copies was sold.</summary>
    public event Action<string>? OnPlayerSold;

    /// <summary>True after a first press on the last copy: the confirm button (elsewhere) sells it.</summary>
    public bool IsConfirmingLastSale { get; private set; }

    protected override void Awake()
    {
        if (sellButton != null)
            sellButton.Clicked += OnSellClicked;
        if (confirmButton != null)
            confirmButton.Clicked += OnConfirmClicked;
        if (keepButton != null)
            keepButton.Clicked += OnKeepClicked;
    }

    protected override void OnDestroy()
    {
        if (sellButton != null)
            sellButton.Clicked -= OnSellClicked;
        if (confirmButton != null)
            confirmButton.Clicked -= OnConfirmClicked;
        if (keepButton != null)
            keepButton.Clicked -= OnKeepClicked;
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
        priceAmount = CurrencyUtils.GetCurrencyString(priceHolders.Select(h => new KeyValuePair<Persistence.ValueType, float>(h.valueType, h.value)), " ", "");
        priceString = "SELL FOR" + priceAmount;
        canSell = showSellButton;
        SetConfirming(false);
        Describe(player);
        priceLabelObject?.SetActive(showSellButton);
        if (popUp is { IsShown: false })
            popUp.Show();
    }

    public void Hide()
    {
        SetConfirming(false);
        popUp?.Hide();
    }

    public void OnSellClicked()
    {
        if (playerItem == null || IsConfirmingLastSale)
            return;
        var sale = PlayerSale.FromServices();
        if (sale == null)
            return;
        var player = playerItem.koviPlayer;
        var owned = Singleton.GetFirst<DataController>()?.GetBoughtKOVIPlayerCount(player.id) ?? 0;
        // The last copy leaves the collection: asked first, with the answer somewhere else.
        if (owned == 1)
        {
            SetConfirming(true);
            if (keepButton != null)
                World.Focus.Focus(keepButton.SceneObject);
            return;
        }
        SellOne(sale, player);
    }

    /// <summary>The confirm step's YES: sells the last copy.</summary>
    public void OnConfirmClicked()
    {
        if (playerItem == null || !IsConfirmingLastSale)
            return;
        var sale = PlayerSale.FromServices();
        if (sale == null)
            return;
        SellOne(sale, playerItem.koviPlayer);
    }

    /// <summary>The confirm step's KEEP IT: back to the page, nothing sold.</summary>
    public void OnKeepClicked()
    {
        if (!IsConfirmingLastSale)
            return;
        SetConfirming(false);
        if (sellButton != null)
            World.Focus.Focus(sellButton.SceneObject);
    }

    private void SellOne(PlayerSale sale, KOVIPlayer player)
    {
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
            Show(player, true, playerItem!.showCount);
    }

    private void SetConfirming(bool confirming)
    {
        IsConfirmingLastSale = confirming && canSell;
        confirming = IsConfirmingLastSale;
        sellButtonObject?.SetActive(canSell && !confirming);
        keepButton?.SceneObject.SetActive(confirming);
        confirmButton?.SceneObject.SetActive(confirming);
        closeButtonObject?.SetActive(!confirming);
        if (sellLabel != null)
            sellLabel.Value = SELL_LABEL;
        if (priceText != null)
        {
            priceText.Value = confirming ? "Your only copy: sell it for " + priceAmount.Trim() + "?" : priceString;
            priceText.Color = confirming ? Theme.Warning : Theme.Coins;
        }
    }

    private void Describe(KOVIPlayer player)
    {
        var data = Singleton.GetFirst<DataController>();
        var club = data?.GetKOVITeam(player.teamId)?.name;
        var owned = data?.GetBoughtKOVIPlayerCount(player.id) ?? 0;
        if (nameText != null)
            nameText.Value = player.name.ToUpperInvariant();
        if (positionsText != null)
            positionsText.Value = player.position.Replace(" ", "").Replace(",", " · ");
        if (clubText != null)
            clubText.Value = string.IsNullOrWhiteSpace(club) ? (KOVIPlayerUtils.IsIcon(player) ? "Icon" : "—") : club;
        if (nationText != null)
            nationText.Value = string.IsNullOrWhiteSpace(player.nationality) ? "—" : player.nationality;
        if (leagueText != null)
            leagueText.Value = string.IsNullOrWhiteSpace(player.leagueId) ? "—" : (data?.LeagueNames ?? LeagueNames.Empty).Label(player.leagueId);
        if (ownedText != null)
            ownedText.Value = owned == 0 ? "—" : Wording.Counted("{0} [copy|copies]", owned);
        var attributes = CardBinding.GetNamedAttributes(player);
        for (var i = 0; i < attributeRows.Count && i < attributes.Length; i++)
        {
            var (name, value, bar) = attributeRows[i];
            name.Value = attributes[i].Name;
            value.Value = attributes[i].Value;
            if (bar != null)
                bar.Target = bar.Progress = float.TryParse(attributes[i].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? Math.Clamp(v / 99f, 0f, 1f) : 0f;
        }
    }
}
