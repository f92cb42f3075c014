namespace CupDraft.Ads;

/// <summary>One loaded ad of the house network; shown at most once.</summary>
public sealed class HouseAd
{
    private readonly HouseAdNetwork network;
    private bool used;
    private bool destroyed;

    internal HouseAd(HouseAdNetwork network, HouseAdKind kind, string adUnitId, int creativeId)
    {
        this.network = network;
        Kind = kind;
        AdUnitId = adUnitId;
        CreativeId = creativeId;
    }

    public HouseAdKind Kind { get; }

    public string AdUnitId { get; }

    /// <summary>Which of the game's own promotions the panel shows.</summary>
    public int CreativeId { get; }

    public string ResponseInfo => $"{HouseAdNetwork.ADAPTER_NAME} creative {CreativeId} for {AdUnitId}";

    public event Action? OnAdFullScreenContentClosed;

    public event Action<string>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !used && !destroyed;

    /// <summary>
    /// Opens the ad's panel; a rewarded ad calls <paramref name="onUserEarnedReward"/> when the panel
    /// reports it watched to the end. Without a panel to show it in, the ad fails to open.
    /// </summary>
    public void Show(Action? onUserEarnedReward = null)
    {
        if (!CanShowAd())
        {
            network.Later(() => OnAdFullScreenContentFailed?.Invoke("The ad was already shown or released"));
            return;
        }
        used = true;
        var showing = new HouseAdShowing(this, network, onUserEarnedReward);
        if (!network.TryPresent(showing))
            network.Later(() => OnAdFullScreenContentFailed?.Invoke(HouseAdNetwork.NO_PANEL_ERROR));
    }

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => destroyed = true;

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
