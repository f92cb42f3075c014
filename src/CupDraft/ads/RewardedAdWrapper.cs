using CupDraft.Engine.Core;

namespace CupDraft.Ads;

/// <summary>
/// The rewarded placement of one ad unit. No pacing. A show request ends in failure (no ad in
/// time, or it failed to open) or in a close; the reward comes only when the ad was watched to
/// the end, before the close.
/// </summary>
public sealed class RewardedAdWrapper : AdWrapper
{
    private Action<string>? onFailed;
    private Action<string>? onClosed;
    private ShowRequest? waiting;
    private ShowRequest? shown;

    public RewardedAdWrapper(AdsManager manager, string adUnitId)
        : base(manager, adUnitId, nameof(RewardedAdWrapper))
    {
        LoadAd();
    }

    protected override string LoadedText => "Rewarded ad loaded with response : ";

    protected override string LoadFailedText => "Rewarded ad failed to load an ad with error : ";

    protected override string ClosedText => "Rewarded Ad full screen content closed.";

    protected override string FailedToOpenText => "Rewarded ad failed to open full screen content with error : ";

    protected override void RequestAd(Action<HouseAd?, string?> onLoaded) => manager.Network.LoadRewarded(adUnitId, onLoaded);

    public async void Show(Action<string>? onEarnedReward, Action<string>? onFailed, Action<string>? onClosed)
    {
        this.onFailed = onFailed;
        this.onClosed = onClosed;
        var request = new ShowRequest(onEarnedReward, onFailed, onClosed);
        waiting?.Fail(adUnitId);
        waiting = request;
        Log.Info(debugLogPrefix + "Started showing ad");
        var ad = await WaitForShowableAd(() => waiting == request);
        if (waiting != request)
            return;
        waiting = null;
        if (ad == null)
        {
            Log.Info(debugLogPrefix + "Failed to show ad");
            request.Fail(adUnitId);
            return;
        }
        shown = request;
        ad.Show(() =>
        {
            Log.Info(debugLogPrefix + "Rewarded");
            request.Earn(adUnitId);
        });
        Log.Info(debugLogPrefix + "Showed ad");
    }

    protected override void OnAdClosed()
    {
        var request = shown;
        shown = null;
        if (request != null)
            request.Close(adUnitId);
        else
            onClosed?.Invoke(adUnitId);
    }

    protected override void OnAdFailedToOpen()
    {
        var request = shown;
        shown = null;
        if (request != null)
            request.Fail(adUnitId);
        else
            onFailed?.Invoke(adUnitId);
    }

    // Each request ends once, in a failure or a close; a reward can come only before its close.
    private sealed class ShowRequest(Action<string>? onEarned, Action<string>? onFailed, Action<string>? onClosed)
    {
        private bool ended;
        private bool earned;

        public void Earn(string adUnitId)
        {
            if (ended || earned)
                return;
            earned = true;
            onEarned?.Invoke(adUnitId);
        }

        public void Fail(string adUnitId)
        {
            if (ended)
                return;
            ended = true;
            onFailed?.Invoke(adUnitId);
        }

        public void Close(string adUnitId)
        {
            if (ended)
                return;
            ended = true;
            onClosed?.Invoke(adUnitId);
        }
    }
}
