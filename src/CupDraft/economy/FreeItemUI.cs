using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Economy;

/// <summary>
/// The free reward tile: a claim button while the reward is ready, else the time left until it
/// is, counted down every frame on the game clock.
/// </summary>
public sealed class FreeItemUI : Component
{
    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public Button? claimButton;
    public SceneObject? waitingObject;
    public Text? waitingTimeText;

    /// <summary>{0} = the time left, hh:mm:ss.</summary>
    public string waitingString = "{0}";
    public Text? intervalText;

    /// <summary>{0} = the period between two claims ("hour", "2 hours", "30 minutes").</summary>
    public string intervalString = "{0}";
    public CurrencyDisplayerManager? currencyDisplayerManager;

    private FreeClaim? freeClaim;
    private long shownSeconds = -1;

    public bool IsReady => freeClaim != null;

    public bool IsWaiting { get; private set; }

    protected override void Awake()
    {
        if (claimButton != null)
            claimButton.Clicked += OnClaimClicked;
        // Until the services are ready the tile offers nothing.
        claimButton?.SceneObject.SetActive(false);
        waitingObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (freeClaim == null)
        {
            freeClaim = FreeClaim.FromServices();
            if (freeClaim == null)
                return;
            ShowRewards(freeClaim.Settings);
        }
        ManageState();
    }

    private void ShowRewards(FreeClaimRewards settings)
    {
        foreach (var displayer in currencyDisplayers)
        {
            var found = settings.Rewards.TryGetValue(displayer.CurrencyType, out var amount);
            if (found)
                displayer.SetAmount(amount);
            displayer.SceneObject.SetActive(found);
        }
        if (intervalText != null)
            intervalText.Value = string.Format(CultureInfo.InvariantCulture, intervalString, DescribeInterval(settings.IntervalS));
    }

    public void ManageState()
    {
        if (freeClaim == null)
            return;
        var state = freeClaim.GetState();
        IsWaiting = state.IsWaiting;
        waitingObject?.SetActive(state.IsWaiting);
        claimButton?.SceneObject.SetActive(!state.IsWaiting);
        if (!state.IsWaiting)
        {
            shownSeconds = -1;
            return;
        }
        // The text changes once a second; formatting it every frame would only make garbage.
        var seconds = (long)Math.Floor(Math.Clamp(state.RemainingS, 0, 1e9));
        if (seconds == shownSeconds || waitingTimeText == null)
            return;
        shownSeconds = seconds;
        waitingTimeText.Value = string.Format(CultureInfo.InvariantCulture, waitingString, state.RemainingText);
    }

    public void OnClaimClicked()
    {
        if (freeClaim == null)
            return;
        var result = freeClaim.Claim();
        if (result.Claimed)
        {
            foreach (var paid in result.Paid)
                currencyDisplayerManager?.UpdateCurrencyDisplayers(paid.valueType, true, 0);
        }
        ManageState();
    }

    /// <summary>"hour", "2 hours", "30 minutes", "90 seconds": the period in its largest whole unit.</summary>
    public static string DescribeInterval(double seconds)
    {
        static string Unit(long n, string one) => n == 1 ? one : n.ToString(CultureInfo.InvariantCulture) + " " + one + "s";
        var whole = (long)Math.Round(seconds);
        if (whole > 0 && whole % 3600 == 0)
            return Unit(whole / 3600, "hour");
        if (whole > 0 && whole % 60 == 0)
            return Unit(whole / 60, "minute");
        return Unit(whole, "second");
    }
}
