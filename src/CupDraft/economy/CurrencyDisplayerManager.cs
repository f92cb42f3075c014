/*
 * Keeps a screen's amount displays in step with the balances in ValueManager. Start waits for the
 * data, then for the values, fills the displays once and subscribes to both for later refills.
 * Nothing here listens to OnModifiedValue, so code that changes a value calls
 * UpdateCurrencyDisplayers itself, as FreeItemUI does after a claim; that method queues the
 * refresh on the delayer. Update works apart from this, measuring the amounts each frame and
 * setting the font size when the longest length changes.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Economy;

/// <summary>
/// The amount displays of one screen: filled when the values are ready and after every
/// replacement of the saved data; refreshed with a pop after a change (one currency's pops follow
/// each other 0.1 s apart); all shown in one font size that shrinks as the longest amount grows.
/// </summary>
public sealed class CurrencyDisplayerManager : Component
{
    public const float MIN_DELAY_AFTER_LAST_DELAY = 0.1f;
    private const int LARGEST_INT_DIGITS = 10;

    public List<BaseCurrencyDisplayer> displayers = new();
    public float maxFontSize = 70f;
    public float minFontSize = 45f;
    public int maxAmountDigitsWithMaxFontSize = 7;
    public Delayer? delayer;

    /// <summary>
    /// The delay that a currency's next refresh lines up behind; its own callback takes it out when
    /// it fires.
    /// </summary>
    private readonly Dictionary<ValueType, Delayer.Delay> biggestDelayPerCurrencyType = new();
    private int lastBiggestTextLength;
    private DataController? data;
    private ValueManager? values;

    protected override async void Start()
    {
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        data = Singleton.GetFirst<DataController>()!;
        data.OnSavedDataChanged += OnSavedDataChanged;
        await Frame.Until(() => Singleton.GetFirst<ValueManager>() is { IsInitialized: true }, DestroyToken);
        values = Singleton.GetFirst<ValueManager>()!;
        UpdateAllCurrencyDisplayers();
        // The first OnInitialized has already passed, hence the direct fill above. Later ones
        // matter because ValueManager takes over replaced data asynchronously: a refill from
        // OnSavedDataChanged can still read the old holders, and this one corrects it.
        values.OnInitialized += UpdateAllCurrencyDisplayers;
    }

    protected override void OnDestroy()
    {
        if (data != null)
            data.OnSavedDataChanged -= OnSavedDataChanged;
        if (values != null)
            values.OnInitialized -= UpdateAllCurrencyDisplayers;
    }

    private void OnSavedDataChanged(SavedData? savedData) => UpdateAllCurrencyDisplayers();

    public void UpdateAllCurrencyDisplayers()
    {
        var manager = Singleton.GetFirst<ValueManager>();
        foreach (var displayer in displayers)
        {
            if (!displayer.IsDestroyed)
                displayer.SetAmount(manager?.GetValue(displayer.currencyType) ?? 0f);
        }
    }

    public void UpdateCurrencyDisplayers(ValueType currencyType, bool animate, float delayS)
    {
        // A request no longer than the waiting delay moves to 0.1 s after that one: with 0.5 s
        // waiting and 0.2 s elapsed, a call with 0 becomes 0.5 - 0.2 + 0.1 = 0.4 s. A longer
        // request keeps its own delay.
        if (biggestDelayPerCurrencyType.TryGetValue(currencyType, out var pending) && delayS <= pending.DelayDuration)
            delayS = MathF.Max(0f, pending.DelayDuration - pending.ElapsedTime + MIN_DELAY_AFTER_LAST_DELAY);
        var targets = GetCurrencyDisplayers(currencyType);
        // Read now and not when the delay fires, so each queued pop shows the balance as it stood
        // at its own call.
        var amount = Singleton.GetFirst<ValueManager>()?.GetValue(currencyType) ?? 0f;
        if (delayer == null)
            return;
        var delay = delayer.AddDelay(delayS, fired =>
        {
            foreach (var (type, entry) in biggestDelayPerCurrencyType.ToList())
            {
                if (entry == fired)
                    biggestDelayPerCurrencyType.Remove(type);
            }
            foreach (var displayer in targets)
            {
                if (displayer.IsDestroyed)
                    continue;
                if (animate)
                    displayer.SetAmountWithAnimation(amount);
                else
                    displayer.SetAmount(amount);
            }
        });
        // A delay that completed inside AddDelay has already run its removal; storing it now would
        // leave an entry that nothing takes out.
        if (!delay.IsCompleted)
            biggestDelayPerCurrencyType[currencyType] = delay;
    }

    public List<BaseCurrencyDisplayer> GetCurrencyDisplayers(ValueType currencyType)
        => displayers.Where(d => d.currencyType == currencyType).ToList();

    public void SetVisibile(ValueType currencyType, bool visible)
    {
        foreach (var displayer in GetCurrencyDisplayers(currencyType))
        {
            if (!displayer.IsDestroyed)
                displayer.SceneObject.SetActive(visible);
        }
    }

    protected override void Update()
    {
        var length = 0;
        for (var i = 0; i < displayers.Count; i++)
            length = Math.Max(length, DigitsOf(displayers[i].Amount));
        if (length == lastBiggestTextLength)
            return;
        var v = Math.Max(length, maxAmountDigitsWithMaxFontSize);
        // With the default fields, lengths up to 7 give 45 + 25 * 3 / 10 = 52.5, 8 gives 50, and
        // 10 or more give the minimum of 45.
        var size = Math.Clamp(minFontSize + (maxFontSize - minFontSize) * (LARGEST_INT_DIGITS - v) / LARGEST_INT_DIGITS, minFontSize, maxFontSize);
        foreach (var displayer in displayers)
        {
            if (displayer.amountText != null)
                displayer.amountText.FontSize = size;
        }
        lastBiggestTextLength = length;
    }

    // Length of the amount's text, without making the text every frame.
    private static int DigitsOf(float amount)
    {
        // Fractions and amounts from 1e9 up are measured on the real string instead. A minus sign
        // counts as a character, so -250 gives 4.
        if (amount == MathF.Floor(amount) && MathF.Abs(amount) < 1e9f)
        {
            var n = (long)MathF.Abs(amount);
            var digits = 1;
            while (n >= 10)
            {
                n /= 10;
                digits++;
            }
            return amount < 0 ? digits + 1 : digits;
        }
        return BaseCurrencyDisplayer.AmountString(amount).Length;
    }

    /// <summary>The font size used for the last computed longest amount.</summary>
    public float CurrentFontSize => displayers.FirstOrDefault(d => d.amountText != null)?.amountText!.FontSize ?? maxFontSize;
}
