using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Services;

namespace CupDraft.Ads;

/// <summary>
/// Follows one key of the remote configuration for a promotion component: each document's list is
/// parsed off the main thread and handed over, and a parse overtaken by a newer document is dropped.
/// </summary>
public sealed class InternalAdsFeed
{
    private readonly Component owner;
    private readonly string key;
    private readonly Action<InternalAds> onAds;
    private RemoteConfig? subscribed;
    private int parseVersion;

    public InternalAdsFeed(Component owner, string key, Action<InternalAds> onAds)
    {
        this.owner = owner;
        this.key = key;
        this.onAds = onAds;
    }

    /// <summary>Waits for the configuration service, takes its current document, then every new one.</summary>
    public async void Subscribe()
    {
        await Frame.Until(() => Singleton.GetFirst<RemoteConfig>() != null, owner.DestroyToken);
        subscribed = Singleton.GetFirst<RemoteConfig>()!;
        Receive(subscribed.CurrentConfig);
        subscribed.OnRemoteConfigReceived += Receive;
    }

    public void Receive(RemoteConfigDocument? config)
    {
        if (config == null || owner.IsDestroyed)
            return;
        var json = config.GetJson(key, "{}");
        var version = ++parseVersion;
        _ = TaskPool.Run(() => InternalAds.Parse(json, out _), ads =>
        {
            if (version == parseVersion)
                onAds(ads);
        }, owner: owner);
    }

    public void Unsubscribe()
    {
        if (subscribed != null)
            subscribed.OnRemoteConfigReceived -= Receive;
        subscribed = null;
    }
}
