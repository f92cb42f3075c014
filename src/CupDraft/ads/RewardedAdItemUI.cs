using CupDraft.Core;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Ads;

/// <summary>
/// The watch-a-video tile: asks the ads service for a rewarded ad and pays only when the ad
/// reports it was watched to the end; says so when no ad could be shown.
/// </summary>
public sealed class RewardedAdItemUI : Component
{
    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public Button? watchButton;
    public PopUp? noRewardedAdPopUp;
    public CurrencyDisplayerManager? currencyDisplayerManager;

    private RewardedAdReward? reward;

    public bool IsReady => reward != null;

    /// <summary>Between the press and the ad's end (watched, closed or failed).</summary>
    public bool IsWatching { get; private set; }

    protected override async void Start()
    {
        if (watchButton != null)
        {
            watchButton.Clicked += OnButtonClicked;
            watchButton.Interactable = false;
        }
        await Frame.Until(() => (reward = RewardedAdReward.FromServices()) != null, DestroyToken);
        if (reward == null)
            return;
        foreach (var displayer in currencyDisplayers)
        {
            var found = reward.Settings.Rewards.TryGetValue(displayer.CurrencyType, out var amount);
            if (found)
                displayer.SetAmount(amount);
            displayer.SceneObject.SetActive(found);
        }
        if (watchButton != null)
            watchButton.Interactable = true;
    }

    protected override void Update()
    {
        // The overlay covers the wait for an ad; once the ad's own panel is up it must not cover that.
        if (IsWatching && Singleton.GetFirst<AdsManager>()?.Network.Showing != null && Singleton.GetFirst<Loading>() is { IsShowing: true } loading)
            loading.Hide();
    }

    public void OnButtonClicked()
    {
        if (reward == null || IsWatching)
            return;
        IsWatching = true;
        if (watchButton != null)
            watchButton.Interactable = false;
        Singleton.GetFirst<Loading>()?.Show();
        reward.Watch(OnEarnedReward, OnAdFailedToShow, OnAdClosed);
    }

    // The rule has paid already; the tile only shows it, and may be gone by then (the scene changed).
    private void OnEarnedReward(ClaimResult result)
    {
        Singleton.GetFirst<Loading>()?.Hide();
        if (IsDestroyed || currencyDisplayerManager == null || currencyDisplayerManager.IsDestroyed)
            return;
        foreach (var paid in result.Paid)
            currencyDisplayerManager.UpdateCurrencyDisplayers(paid.valueType, true, 0);
    }

    private void OnAdFailedToShow()
    {
        Singleton.GetFirst<Loading>()?.Hide();
        EndWatching();
        if (!IsDestroyed)
            noRewardedAdPopUp?.Show();
    }

    private void OnAdClosed()
    {
        Singleton.GetFirst<Loading>()?.Hide();
        EndWatching();
    }

    private void EndWatching()
    {
        IsWatching = false;
        if (!IsDestroyed && watchButton != null)
            watchButton.Interactable = true;
    }
}
