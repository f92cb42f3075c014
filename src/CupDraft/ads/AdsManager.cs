using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Packs;

namespace CupDraft.Ads;

/// <summary>
/// The advertising service: starts the house ad network once the game data is ready and hands
/// out one wrapper per ad unit, each keeping an ad loaded. The screen shows ads by listening to
/// <see cref="HouseAdNetwork.ShowRequested"/> on <see cref="Network"/>.
/// </summary>
public sealed class AdsManager : Component, SingletonEntry.Listener, IInterstitials
{
    private readonly Dictionary<string, RewardedAdWrapper> rewardedAdWrappers = new();
    private readonly Dictionary<string, InterstitialAdWrapper> interstitialAdWrappers = new();

    /// <summary>Set once the data is ready and the network start has been asked for.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Set when the network reports that it has started.</summary>
    public bool IsAdsSdkInitialized { get; private set; }

    public HouseAdNetwork Network { get; private set; } = null!;

    private Preferences Preferences => World.Services.Get<Preferences>();

    protected override void Awake() => Network = new HouseAdNetwork(DestroyToken);

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            StartAds();
    }

    private async void StartAds()
    {
        // Written once per installation: the first-start pacing counts from here.
        if (InterstitialAdWrapper.ReadTime(Preferences, InterstitialAdWrapper.INTERSTITIAL_FIRST_OPEN_TIME_S) == 0)
            InterstitialAdWrapper.WriteTime(Preferences, InterstitialAdWrapper.INTERSTITIAL_FIRST_OPEN_TIME_S, TimeUtils.GetNowTimeS());

        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true } && Singleton.GetFirst<MainThreadDispatcher>() != null, DestroyToken);
        IsInitialized = true;
        Network.RaiseAdEventsOnMainThread = true;
        Network.Initialize(OnNetworkStarted);
    }

    private void OnNetworkStarted(IReadOnlyList<AdapterStatus> adapters)
    {
        foreach (var adapter in adapters)
            Log.Info("Adapter: " + adapter.Name + (adapter.IsReady ? " is initialized." : " not ready."));
        IsAdsSdkInitialized = true;
    }

    public InterstitialAdWrapper GetInterstitialAdWrapper(string adUnitId)
    {
        if (!interstitialAdWrappers.TryGetValue(adUnitId, out var wrapper))
            interstitialAdWrappers[adUnitId] = wrapper = new InterstitialAdWrapper(this, adUnitId, Preferences);
        return wrapper;
    }

    IInterstitial IInterstitials.Interstitial => GetInterstitialAdWrapper(AdUnitIds.InterstitialId);

    public RewardedAdWrapper GetRewardedAdWrapper(string adUnitId)
    {
        if (!rewardedAdWrappers.TryGetValue(adUnitId, out var wrapper))
            rewardedAdWrappers[adUnitId] = wrapper = new RewardedAdWrapper(this, adUnitId);
        return wrapper;
    }

    /// <summary>The latest interstitial shown over all units; the most negative number when there is no wrapper.</summary>
    public double GetLastInterstitialShownTimeS()
    {
        var last = double.MinValue;
        foreach (var wrapper in interstitialAdWrappers.Values)
            last = Math.Max(last, wrapper.LastShownTimeS);
        return last;
    }
}
