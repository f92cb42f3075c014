using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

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
    private readonly Dictionary<Button, (Color Button, Color Label, bool Affordable)> looks = new();
    private PackPurchase? purchase;
    private ValueManager? values;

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
            priceTextByButtons.TryGetValue(button, out var text);
            if (text != null)
                text.Value = FormatAmount(listed.value);
            looks[button] = (button.NormalColor, text?.Color ?? Color.White, true);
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
        values = Singleton.GetFirst<ValueManager>();
        IsReady = true;
        ShowAffordability();
    }

    protected override void Update()
    {
        if (IsReady)
            ShowAffordability();
    }

    /// <summary>Whether the balance covers this currency's price (false before the tile is ready).</summary>
    public bool IsAffordable(ValueType currency)
    {
        foreach (var (button, price) in playerPackPriceByButtons)
        {
            if (price.valueType == currency && looks.TryGetValue(button, out var look))
                return look.Affordable;
        }
        return false;
    }

    // A price the balance does not cover is shown dark, in the currency's colour: still pressable, to learn what is missing.
    private void ShowAffordability()
    {
        if (values == null)
            return;
        foreach (var (button, price) in playerPackPriceByButtons)
        {
            if (!looks.TryGetValue(button, out var look))
                continue;
            var affordable = values.GetValue(price.valueType) >= price.value;
            if (affordable == look.Affordable)
                continue;
            looks[button] = look with { Affordable = affordable };
            button.SetNormalColor(affordable ? look.Button : look.Button.Shade(0.32f));
            if (priceTextByButtons.TryGetValue(button, out var text))
                text.Color = affordable ? look.Label : look.Button.Shade(0.85f);
        }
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
                {
                    var missing = price.value - (values?.GetValue(price.valueType) ?? 0f);
                    popUp.GetComponent<ShortBalanceMessage>()?.Show(missing);
                    popUp.Show();
                }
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
