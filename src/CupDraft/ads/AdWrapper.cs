using CupDraft.Engine.Core;

namespace CupDraft.Ads;

/// <summary>
/// Keeps one ad of one unit loaded at all times: loads when created and after every use or
/// failure, and retries a failed load after a pause once the network is reachable; it never
/// gives up. The two kinds differ in their texts, their load call and their callbacks.
/// </summary>
public abstract class AdWrapper
{
    protected readonly AdsManager manager;
    protected readonly string adUnitId;
    protected readonly string debugLogPrefix;
    protected HouseAd? loadedAd;

    protected AdWrapper(AdsManager manager, string adUnitId, string className)
    {
        this.manager = manager;
        this.adUnitId = adUnitId;
        debugLogPrefix = className + ": ";
    }

    public string AdUnitId => adUnitId;

    /// <summary>Pause after a failed load.</summary>
    public int TimeBetweenRetriesMs { get; set; } = 10000;

    /// <summary>Seconds a show request waits for a loaded ad.</summary>
    public float TimeoutS { get; set; } = 5f;

    public bool IsAdLoaded => loadedAd != null && loadedAd.CanShowAd();

    protected CancellationToken Lifetime => manager.DestroyToken;

    protected abstract string LoadedText { get; }

    protected abstract string LoadFailedText { get; }

    protected abstract string ClosedText { get; }

    protected abstract string FailedToOpenText { get; }

    protected abstract void RequestAd(Action<HouseAd?, string?> onLoaded);

    protected abstract void OnAdClosed();

    protected abstract void OnAdFailedToOpen();

    protected async void LoadAd()
    {
        Log.Info(debugLogPrefix + "Started loading new ad");
        await Frame.Until(() => manager.IsAdsSdkInitialized && manager.Network.IsReachable, Lifetime);
        RequestAd(OnLoaded);
    }

    private void OnLoaded(HouseAd? ad, string? error)
    {
        if (ad == null)
        {
            Log.Error(debugLogPrefix + LoadFailedText + (error ?? "no ad and no error"));
            RetryLater();
            return;
        }
        Log.Info(debugLogPrefix + LoadedText + ad.ResponseInfo);
        loadedAd?.Destroy();
        loadedAd = ad;
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info(debugLogPrefix + ClosedText);
            ad.Destroy();
            OnAdClosed();
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += openError =>
        {
            Log.Error(debugLogPrefix + FailedToOpenText + openError);
            ad.Destroy();
            OnAdFailedToOpen();
            LoadAd();
        };
    }

    private async void RetryLater()
    {
        var world = manager.World;
        var end = world.Time.UnscaledTime + TimeBetweenRetriesMs / 1000.0;
        await Frame.Until(() => world.Time.UnscaledTime >= end, Lifetime);
        await Frame.Until(() => manager.Network.IsReachable, Lifetime);
        LoadAd();
    }

    /// <summary>Takes the loaded ad for a show: a shown ad is used up, and its close starts the next load.</summary>
    protected HouseAd? TakeShowableAd()
    {
        if (loadedAd == null || !loadedAd.CanShowAd())
            return null;
        var ad = loadedAd;
        loadedAd = null;
        return ad;
    }

    protected double UnscaledNow => manager.World.Time.UnscaledTime;

    /// <summary>
    /// Waits, a frame at a time, for a loaded ad while <paramref name="stillWanted"/> holds, up to
    /// <see cref="TimeoutS"/>; null when the request was superseded or the time ran out.
    /// </summary>
    protected async Task<HouseAd?> WaitForShowableAd(Func<bool> stillWanted)
    {
        var start = UnscaledNow;
        while (true)
        {
            if (!stillWanted())
                return null;
            var ad = TakeShowableAd();
            if (ad != null)
                return ad;
            if (UnscaledNow - start >= TimeoutS)
                return null;
            await Frame.Next(Lifetime);
        }
    }
}
