/*
 * Feeds a paged list view with promoted apps from the remote configuration and turns its pages on
 * a timer. Start hides the frame and subscribes a feed, which hands each parsed document to
 * ManageItems; that stores it, reloads the list and arms the timer. The list calls back for its
 * cell count and bindings, which read internalAds. Advance and OnScrollerSnapped both move
 * currentDataIndex, the page whose caption is shown.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Engine.UI;
using CupDraft.Services;

namespace CupDraft.Ads;

/// <summary>
/// The promotion carousel: pages through every entry of "internalAds", one per page, a step every
/// <see cref="timePerSlideS"/>, with the entry's caption under it. With no entries the whole
/// carousel is hidden.
/// </summary>
public sealed class InternalAdsManager : Component, IListViewSource
{
    public RecyclingListView? scroller;

    /// <summary>Builds a tile cell under the given parent (the list's content).</summary>
    public Func<Transform, InternalAdItem>? cellView;

    /// <summary>The carousel's own frame: hidden while there is nothing to show.</summary>
    public SceneObject? frame;

    public SceneObject? defaultImage;
    public Text? adText;
    public Text? sponsoredText;
    public Delayer? delayer;
    public float timePerSlideS = 1.5f;

    private InternalAds internalAds = InternalAds.Empty;
    private int currentDataIndex;
    private InternalAdsFeed? feed;

    public int CurrentDataIndex => currentDataIndex;

    public InternalAds Ads => internalAds;

    protected override void Start()
    {
        delayer ??= SceneObject.AddComponent<Delayer>();
        if (scroller != null)
        {
            scroller.Source = this;
            scroller.Snapped += OnScrollerSnapped;
        }
        defaultImage?.SetActive(true);
        adText?.SceneObject.SetActive(false);
        sponsoredText?.SceneObject.SetActive(false);
        frame?.SetActive(false);
        Subscribe();
    }

    private void Subscribe()
    {
        feed = new InternalAdsFeed(this, RemoteConfigDocument.INTERNAL_ADS_KEY, ManageItems);
        feed.Subscribe();
    }

    public void OnRemoteConfigReceived(RemoteConfigDocument? config) => feed?.Receive(config);

    public void ManageItems(InternalAds ads)
    {
        // An equal document leaves the running carousel on its page. A first document without
        // entries also ends here, since the field starts as Empty and Start has already hidden the
        // frame.
        if (ads.Equals(internalAds))
            return;
        // Stored before the reload because the list's callbacks read this field. The new reference
        // also tells an Advance that is still awaiting to stop.
        internalAds = ads;
        delayer?.RemoveAllDelays();
        if (ads.Entries.Count == 0)
        {
            frame?.SetActive(false);
            defaultImage?.SetActive(true);
            adText?.SceneObject.SetActive(false);
            sponsoredText?.SceneObject.SetActive(false);
            return;
        }
        frame?.SetActive(true);
        scroller?.ReloadData(0f);
        defaultImage?.SetActive(false);
        adText?.SceneObject.SetActive(true);
        sponsoredText?.SceneObject.SetActive(true);
        currentDataIndex = 0;
        UpdateText();
        ManageAutoScroll();
    }

    public void UpdateText()
    {
        if (adText != null && currentDataIndex < internalAds.Entries.Count)
            adText.Value = internalAds.Entries[currentDataIndex].text;
    }

    public void ManageAutoScroll()
    {
        if (delayer == null)
            return;
        // Clearing first keeps a single step pending. Advance calls this again after its jump, so
        // by default a step starts 1.5 s after the previous one has finished.
        delayer.RemoveAllDelays();
        delayer.AddDelay(timePerSlideS, _ => Advance());
    }

    private async void Advance()
    {
        var shown = internalAds;
        if (scroller == null || shown.Entries.Count == 0)
            return;
        // Lets a scroll or tween in progress finish first; the entries may be replaced during the
        // wait, hence the reference check after it.
        await Frame.Until(() => !scroller.IsScrolling && !scroller.IsTweening, DestroyToken);
        if (!ReferenceEquals(shown, internalAds))
            return;
        // Wraps round to the first page: with 3 entries, index 2 gives (2 + 1) % 3 = 0.
        currentDataIndex = (currentDataIndex + 1) % shown.Entries.Count;
        await scroller.JumpToDataIndex(currentDataIndex, duration: scroller.SnapDuration, ease: scroller.SnapEase);
        if (IsDestroyed || !ReferenceEquals(shown, internalAds))
            return;
        ManageAutoScroll();
        UpdateText();
    }

    public void OnScrollerSnapped(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= internalAds.Entries.Count)
            return;
        currentDataIndex = dataIndex;
        UpdateText();
    }

    public int GetCellCount(RecyclingListView view) => internalAds.Entries.Count;

    // One entry per page.
    public float GetCellSize(RecyclingListView view, int dataIndex) => view.SceneObject.RectTransform.RectSize.X;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        // A missing factory or a null tile throws; a ListCell the factory already put on the tile
        // is reused.
        var item = cellView?.Invoke(parent) ?? throw new InvalidOperationException("InternalAdsManager has no cell view");
        return item.SceneObject.GetComponent<ListCell>() ?? item.SceneObject.AddComponent<ListCell>();
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
        => cell.SceneObject.GetComponent<InternalAdItem>()?.Bind(internalAds.Entries[dataIndex], ad => InternalAdLinks.Open(ad));

    protected override void OnDestroy()
    {
        feed?.Unsubscribe();
        if (scroller != null)
            scroller.Snapped -= OnScrollerSnapped;
    }
}
