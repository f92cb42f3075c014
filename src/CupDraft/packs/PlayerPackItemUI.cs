using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// One pack tile: the pack's name, what it holds and a buy button per price. A press pays through
/// <see cref="PackPurchase"/>: a short balance opens that currency's pop-up, a paid pack pops the
/// counters and goes to the pack opener. A pack that cannot be drawn keeps its buttons off.
/// </summary>
public sealed class PlayerPackItemUI : Component
{
    public PlayerPackType playerPackType;
    public Text? playerPackNameText;
    public Text? contentsText;
    public SceneObject? unavailableNote;

    /// <summary>What fades when the pack is not offered (the picture, the buttons), leaving the note clear.</summary>
    public readonly List<CanvasGroup> dimmedWhenUnavailable = new();

    /// <summary>Each buy button with its price; the amounts come from the price table once it is read.</summary>
    public readonly Dictionary<Button, ValueHolder> playerPackPriceByButtons = new();

    /// <summary>Where each button shows its amount.</summary>
    public readonly Dictionary<Button, Text> priceTextByButtons = new();

    public PackOpenerDisplayerManager? packOpenerDisplayerManager;

    /// <summary>The pop-ups for a short currency, under the names the price table gives them.</summary>
    public readonly Dictionary<string, PopUp> notEnoughCurrencyPopUps = new();

    public CurrencyDisplayerManager? currencyDisplayerManager;

    public PlayerPack? playerPack;

    private readonly List<(Button Button, Action Handler)> handlers = new();
    private PackPurchase? purchase;

    public bool IsReady { get; private set; }

    public bool IsAvailable { get; private set; }

    protected override async void Start()
    {
        foreach (var button in playerPackPriceByButtons.Keys)
            button.Interactable = false;
        await Frame.Until(ServicesReady, DestroyToken);
        var designer = Singleton.GetFirst<DesignerData>()!;
        purchase = PackPurchase.FromServices();
        playerPack = designer.PlayerPacks.GetPlayerPack(playerPackType);
        if (playerPackNameText != null)
            playerPackNameText.Value = designer.PackNames.GetName(playerPackType) ?? PackArt.Word(playerPackType) + " PACK";
        if (contentsText != null)
            contentsText.Value = PackContents.Describe(playerPack);
        IsAvailable = purchase?.IsAvailable(playerPackType) ?? false;
        foreach (var (button, price) in playerPackPriceByButtons)
        {
            var listed = designer.PackPrices.GetPrice(playerPackType, price.valueType);
            // A currency the pack is not sold in has no button.
            button.SceneObject.SetActive(listed != null);
            if (listed == null)
                continue;
            price.value = listed.value;
            if (priceTextByButtons.TryGetValue(button, out var text))
                text.Value = FormatAmount(listed.value);
            button.Interactable = IsAvailable;
            var handler = () => OnBuyClicked(price);
            button.Clicked += handler;
            handlers.Add((button, handler));
        }
        unavailableNote?.SetActive(!IsAvailable);
        foreach (var group in dimmedWhenUnavailable)
            group.Alpha = IsAvailable ? 1f : 0.45f;
        if (!IsAvailable)
            Log.Warning($"PlayerPackItemUI {playerPackType} is not offered: it cannot be drawn");
        IsReady = true;
    }

    private static bool ServicesReady()
        => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }
            && Singleton.GetFirst<DataController>() is { IsInitialized: true }
            && Singleton.GetFirst<ValueManager>() is { IsInitialized: true };

    protected override void OnDestroy()
    {
        foreach (var (button, handler) in handlers)
            button.Clicked -= handler;
        handlers.Clear();
    }

    public void OnBuyClicked(ValueHolder price)
    {
        // One pack at a time: the next is sold once this one is claimed.
        if (purchase == null || packOpenerDisplayerManager is { IsOpen: true })
            return;
        var result = purchase.Buy(playerPackType, price.valueType);
        switch (result.Outcome)
        {
            case PackPurchaseOutcome.NotEnoughCurrency:
                if (result.NotEnoughCurrencyPopUp != null && notEnoughCurrencyPopUps.TryGetValue(result.NotEnoughCurrencyPopUp, out var popUp))
                    popUp.Show();
                else
                    Log.Warning($"PlayerPackItemUI has no pop-up for short {price.valueType}");
                break;
            case PackPurchaseOutcome.Unavailable:
                Log.Warning($"PlayerPackItemUI {playerPackType} could not be sold in {price.valueType}");
                break;
            case PackPurchaseOutcome.Opened:
                Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.COIN));
                currencyDisplayerManager?.UpdateCurrencyDisplayers(price.valueType, true, 0f);
                packOpenerDisplayerManager?.OpenPack(result.Players, playerPackType);
                break;
        }
    }

    public static string FormatAmount(float amount) => CurrencyUtils.FormatAmount(amount);
}
