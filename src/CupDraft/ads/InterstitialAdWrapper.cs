using System.Globalization;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Packs;

namespace CupDraft.Ads;

/// <summary>
/// The interstitial placement of one ad unit, with its pacing: none in the first minutes after
/// the game was first started, and a minimum time between two. A show request always ends in
/// its callback: skipped by pacing, no ad in time, or the shown ad closed or failed to open.
/// </summary>
public sealed class InterstitialAdWrapper : AdWrapper, IInterstitial
{
    public const string INTERSTITIAL_FIRST_OPEN_TIME_S = "ADS_MANAGER_FIRST_OPEN_TIME_S";
    public const string INTERSTITIAL_AD_LAST_SHOWN_TIME_S_KEY = "INTERSTITIAL_AD_LAST_SHOWN_TIME_S_KEY";

    private readonly Preferences preferences;
    private Action<string>? onFinished;
    private ShowRequest? waiting;
    private ShowRequest? shown;

    public InterstitialAdWrapper(AdsManager manager, string adUnitId, Preferences preferences)
        : base(manager, adUnitId, nameof(InterstitialAdWrapper))
    {
        this.preferences = preferences;
        LoadAd();
    }

    public double TimeUntilFirstInterstitialS { get; set; } = 120;

    public double TimeBetweenInterstitialsS { get; set; } = 120;

    /// <summary>When an interstitial was last shown (game clock), 0 when never.</summary>
    public double LastShownTimeS => ReadTime(preferences, INTERSTITIAL_AD_LAST_SHOWN_TIME_S_KEY);

    protected override string LoadedText => "Interstitial ad loaded with response : ";

    protected override string LoadFailedText => "interstitial ad failed to load an ad with error : ";

    protected override string ClosedText => "Interstitial Ad full screen content closed.";

    protected override string FailedToOpenText => "Interstitial ad failed to open full screen content with error : ";

    protected override void RequestAd(Action<HouseAd?, string?> onLoaded) => manager.Network.LoadInterstitial(adUnitId, onLoaded);

    /// <summary>Shows an interstitial when pacing allows; <paramref name="onFinished"/> runs once, whatever happens.</summary>
    public async void Show(Action<string>? onFinished)
    {
        this.onFinished = onFinished;
        var request = new ShowRequest(onFinished);
        // An earlier request still waiting for an ad ends now, so that its caller goes on.
        waiting?.Finish(adUnitId);
        waiting = null;

        var now = TimeUtils.GetNowTimeS();
        if (now - ReadTime(preferences, INTERSTITIAL_FIRST_OPEN_TIME_S) < TimeUntilFirstInterstitialS
            || now - manager.GetLastInterstitialShownTimeS() < TimeBetweenInterstitialsS)
        {
            request.Finish(adUnitId);
            return;
        }

        Log.Info(debugLogPrefix + "Started showing ad");
        waiting = request;
        var ad = await WaitForShowableAd(() => waiting == request);
        if (waiting != request)
            return;
        waiting = null;
        if (ad == null)
        {
            Log.Info(debugLogPrefix + "Failed to show ad");
            request.Finish(adUnitId);
            return;
        }
        shown = request;
        WriteTime(preferences, INTERSTITIAL_AD_LAST_SHOWN_TIME_S_KEY, TimeUtils.GetNowTimeS());
        ad.Show();
        Log.Info(debugLogPrefix + "Showed ad");
    }

    // The request that put the ad on screen is the one told of its end.
    protected override void OnAdClosed() => FinishShown();

    protected override void OnAdFailedToOpen() => FinishShown();

    private void FinishShown()
    {
        var request = shown;
        shown = null;
        if (request != null)
            request.Finish(adUnitId);
        else
            onFinished?.Invoke(adUnitId);
    }

    internal static double ReadTime(Preferences preferences, string key)
        => double.TryParse(preferences.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0;

    internal static void WriteTime(Preferences preferences, string key, double timeS)
        => preferences.SetString(key, timeS.ToString("R", CultureInfo.InvariantCulture));

    private sealed class ShowRequest(Action<string>? callback)
    {
        private bool finished;

        public void Finish(string adUnitId)
        {
            if (finished)
                return;
            finished = true;
            callback?.Invoke(adUnitId);
        }
    }
}
