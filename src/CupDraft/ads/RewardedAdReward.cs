using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Ads;

/// <summary>
/// The watch-an-ad reward: pays its amounts each time a rewarded ad of the rewarded unit is
/// watched to the end, never on a close alone (the wrapper reports a reward at most once per ad).
/// </summary>
public sealed class RewardedAdReward
{
    private readonly DataController data;
    private readonly ValueManager values;
    private readonly RewardedAdRewards settings;
    private readonly RewardedAdWrapper? wrapper;

    public RewardedAdReward(DataController data, ValueManager values, RewardedAdRewards settings, RewardedAdWrapper? wrapper)
    {
        this.data = data;
        this.values = values;
        this.settings = settings;
        this.wrapper = wrapper;
    }

    /// <summary>On the running game's services, or null while one of them is not ready.</summary>
    public static RewardedAdReward? FromServices()
    {
        var data = Singleton.GetFirst<DataController>();
        var values = Singleton.GetFirst<ValueManager>();
        var designer = Singleton.GetFirst<DesignerData>();
        var ads = Singleton.GetFirst<AdsManager>();
        if (data is not { IsInitialized: true } || values is not { IsInitialized: true } || designer is not { IsInitialized: true } || ads is not { IsInitialized: true })
            return null;
        // The interstitial is asked for too, so that one is loading by the time a break comes.
        ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId);
        return new RewardedAdReward(data, values, designer.ClaimRewards.RewardedAd, ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId));
    }

    public RewardedAdRewards Settings => settings;

    /// <summary>
    /// Shows a rewarded ad. <paramref name="onPaid"/> gets what was paid when it was watched to the
    /// end; <paramref name="onFailed"/> runs when no ad could be shown; <paramref name="onClosed"/> when it closed.
    /// </summary>
    public void Watch(Action<ClaimResult>? onPaid, Action? onFailed, Action? onClosed)
    {
        if (wrapper == null)
        {
            onFailed?.Invoke();
            return;
        }
        wrapper.Show(
            id =>
            {
                var result = OnEarnedReward(id);
                if (result.Claimed)
                    onPaid?.Invoke(result);
            },
            id =>
            {
                if (OnAdFailedToShow(id))
                    onFailed?.Invoke();
            },
            id =>
            {
                if (OnAdClosed(id))
                    onClosed?.Invoke();
            });
    }

    /// <summary>Pays for a watched ad of the rewarded unit; an outcome for another unit changes nothing.</summary>
    public ClaimResult OnEarnedReward(string adUnitId)
    {
        if (adUnitId != AdUnitIds.RewardedVideoId)
            return ClaimResult.Refused;
        List<ValueHolder> paid;
        using (data.BeginAction("video reward"))
        {
            paid = RewardPayer.Pay(values, settings.Rewards, nameof(RewardedAdReward));
            data.Save();
        }
        Log.Info($"RewardedAdReward paid {string.Join(", ", paid)}");
        return new ClaimResult(true, paid);
    }

    public bool OnAdFailedToShow(string adUnitId)
    {
        if (adUnitId != AdUnitIds.RewardedVideoId)
            return false;
        return true;
    }

    public bool OnAdClosed(string adUnitId)
    {
        if (adUnitId != AdUnitIds.RewardedVideoId)
            return false;
        return true;
    }
}
