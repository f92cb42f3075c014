using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Ads;

/// <summary>
/// One icon tile: shows the entry at <see cref="index"/> of "internalIconAds" and is scaled away
/// (hidden, no empty frame) while the configuration has no such entry.
/// </summary>
public sealed class InternalIconAdManager : Component
{
    public const float MIN_SCALE = 0f;
    public const float MAX_SCALE = 1f;

    public int index;
    public Scalable? scalable;
    public float scaleDuration = 0.2f;
    public InternalAdItem? internalAdItem;

    private InternalAds? internalAds;
    private InternalAdsFeed? feed;

    /// <summary>Whether the tile shows an entry.</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        scalable?.ScaleTo(MIN_SCALE, 0f);
        internalAdItem?.SceneObject.SetActive(false);
        Subscribe();
    }

    private void Subscribe()
    {
        feed = new InternalAdsFeed(this, RemoteConfigDocument.INTERNAL_ICON_ADS_KEY, ManageItems);
        feed.Subscribe();
    }

    public void OnRemoteConfigReceived(RemoteConfigDocument? config) => feed?.Receive(config);

    public void ManageItems(InternalAds ads)
    {
        if (ads.Equals(internalAds))
            return;
        internalAds = ads;
        if (index >= 0 && index < ads.Entries.Count)
        {
            internalAdItem?.Bind(ads.Entries[index], ad => InternalAdLinks.Open(ad));
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Show()
    {
        IsShown = true;
        internalAdItem?.SceneObject.SetActive(true);
        scalable?.ScaleTo(MAX_SCALE, scaleDuration);
    }

    // Texts do not shrink with their object, so a hidden tile also goes inactive once it has scaled away.
    public void Hide()
    {
        IsShown = false;
        scalable?.ScaleTo(MIN_SCALE, scaleDuration, endCallBack: () =>
        {
            if (!IsShown)
                internalAdItem?.SceneObject.SetActive(false);
        });
    }

    protected override void OnDestroy()
    {
        feed?.Unsubscribe();
    }
}
