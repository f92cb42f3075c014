using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Ads;

/// <summary>
/// Puts every ad the house network shows on screen, whoever asked for it: interstitials and
/// rewarded ads each on their own full-screen panel, above everything else. Kept for the whole
/// run, like the ad service it listens to.
/// </summary>
public sealed class HouseAdOverlay : Component, SingletonEntry.Listener
{
    public InterstitialAdPanel? interstitialPanel;
    public RewardedAdPanel? rewardedPanel;

    private HouseAdNetwork? network;

    public bool IsListening => network != null;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Listen();
    }

    private async void Listen()
    {
        await Frame.Until(() => Singleton.GetFirst<AdsManager>() != null, DestroyToken);
        network = Singleton.GetFirst<AdsManager>()!.Network;
        network.ShowRequested += OnShowRequested;
    }

    protected override void OnDestroy()
    {
        if (network != null)
            network.ShowRequested -= OnShowRequested;
        network = null;
    }

    private void OnShowRequested(HouseAdShowing showing)
    {
        HouseAdPanel? panel = showing.IsRewarded ? rewardedPanel : interstitialPanel;
        if (panel == null)
        {
            // Nothing to show it in: the ad ends at once rather than leaving its caller waiting.
            showing.Close();
            return;
        }
        panel.Show(showing);
    }
}
