using CupDraft.Engine.Core;

namespace CupDraft.Ads;

/// <summary>
/// The game's own ad network, in place of a mobile advertising SDK and with the same shape of
/// calls: it starts, loads an ad per request after a short delay (failing while the network is
/// unreachable), and shows a loaded ad by asking the screen for a full-screen panel through
/// <see cref="ShowRequested"/>. Its answers arrive on the main thread, on later frames.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string ADAPTER_NAME = "HouseAdNetwork";
    public const string UNREACHABLE_ERROR = "Network unreachable";
    public const string NO_PANEL_ERROR = "No panel to show the ad in";

    private readonly CancellationToken lifetime;
    private int nextCreativeId;

    public HouseAdNetwork(CancellationToken lifetime = default)
    {
        this.lifetime = lifetime;
    }

    /// <summary>The desktop's stand-in for the device's internet reachability; loads wait for it.</summary>
    public bool IsReachable { get; set; } = true;

    public float StartDelayS { get; set; } = 0.1f;

    public float LoadDelayS { get; set; } = 0.5f;

    /// <summary>Seconds before an interstitial panel offers its close control.</summary>
    public float InterstitialCountdownS { get; set; } = 5f;

    /// <summary>Seconds a rewarded "video" runs before it counts as watched to the end.</summary>
    public float RewardedCountdownS { get; set; } = 15f;

    /// <summary>The SDK option; this network always answers on the main thread.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    public bool IsStarted { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
    public HouseAdShowing? Showing { get; private set; }

    /// <summary>Raised when an ad is to be shown: the screen opens its panel and later closes it through the argument.</summary>
    public event Action<HouseAdShowing>? ShowRequested;

    public async void Initialize(Action<IReadOnlyList<AdapterStatus>> onComplete)
    {
        await AfterUnscaled(StartDelayS);
        IsStarted = true;
        onComplete(new[] { new AdapterStatus(ADAPTER_NAME, true) });
    }

    public void LoadInterstitial(string adUnitId, Action<HouseAd?, string?> onLoaded) => Load(HouseAdKind.Interstitial, adUnitId, onLoaded);

    public void LoadRewarded(string adUnitId, Action<HouseAd?, string?> onLoaded) => Load(HouseAdKind.Rewarded, adUnitId, onLoaded);

    private async void Load(HouseAdKind kind, string adUnitId, Action<HouseAd?, string?> onLoaded)
    {
        await AfterUnscaled(LoadDelayS);
        if (!IsStarted)
            onLoaded(null, "The ad network has not started");
        else if (!IsReachable)
            onLoaded(null, UNREACHABLE_ERROR);
        else
            onLoaded(new HouseAd(this, kind, adUnitId, ++nextCreativeId), null);
    }

    internal bool TryPresent(HouseAdShowing showing)
    {
        if (ShowRequested == null)
            return false;
        Showing = showing;
        ShowRequested.Invoke(showing);
        return true;
    }

    internal void OnShowingClosed(HouseAdShowing showing)
    {
        if (Showing == showing)
            Showing = null;
    }

    /// <summary>Runs <paramref name="action"/> on the next frame, as the SDK's events would arrive.</summary>
    internal async void Later(Action action)
    {
        await Frame.Next(lifetime);
        action();
    }

    private Task AfterUnscaled(float seconds)
    {
        var world = World.Current ?? throw new InvalidOperationException("The ad network runs on the main thread of a world.");
        var end = world.Time.UnscaledTime + seconds;
        return Frame.Until(() => world.Time.UnscaledTime >= end, lifetime);
    }
}
