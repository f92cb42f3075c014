namespace CupDraft.Ads;

/// <summary>
/// An ad on screen, handed to the panel that shows it. The panel counts down, reports a rewarded
/// ad watched to the end (which pays, once) and closes it; closing before the end pays nothing.
/// </summary>
public sealed class HouseAdShowing
{
    private readonly HouseAd ad;
    private readonly HouseAdNetwork network;
    private readonly Action? onUserEarnedReward;

    internal HouseAdShowing(HouseAd ad, HouseAdNetwork network, Action? onUserEarnedReward)
    {
        this.ad = ad;
        this.network = network;
        this.onUserEarnedReward = onUserEarnedReward;
        CountdownS = ad.Kind == HouseAdKind.Rewarded ? network.RewardedCountdownS : network.InterstitialCountdownS;
    }

    public HouseAdKind Kind => ad.Kind;

    public bool IsRewarded => ad.Kind == HouseAdKind.Rewarded;

    public string AdUnitId => ad.AdUnitId;

    public int CreativeId => ad.CreativeId;

    /// <summary>Seconds the panel runs before it may close (interstitial) or counts as watched (rewarded).</summary>
    public float CountdownS { get; }

    public bool IsRewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>A rewarded ad ran to its end: the reward is granted, once, unless the panel was closed first.</summary>
    public void ReportWatchedToEnd()
    {
        if (!IsRewarded || IsRewardEarned || IsClosed)
            return;
        IsRewardEarned = true;
        onUserEarnedReward?.Invoke();
    }

    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        network.OnShowingClosed(this);
        ad.RaiseClosed();
    }
}
