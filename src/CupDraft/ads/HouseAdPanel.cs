using CupDraft.Ads.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Ads;

/// <summary>
/// A full-screen panel that shows one house ad: the creative's art and words and a countdown
/// in real time (ads run on whatever the game's clock does). However it is closed, the ad is told.
/// </summary>
public abstract class HouseAdPanel : Component
{
    public PopUp? popUp;
    public Button? closeButton;
    public HouseAdPromo? promo;
    public LightRays? rays;
    public Text? headline;
    public Text? subline;

    private HouseAdShowing? showing;

    public HouseAdShowing? Showing => showing;

    public bool IsShown => popUp?.IsShown ?? false;

    /// <summary>Seconds left of the ad's countdown.</summary>
    public float RemainingS { get; private set; }

    protected override void Awake()
    {
        if (closeButton != null)
            closeButton.Clicked += OnCloseClicked;
        if (popUp != null)
            popUp.Hidden += OnHidden;
    }

    protected override void OnDestroy()
    {
        if (closeButton != null)
            closeButton.Clicked -= OnCloseClicked;
        if (popUp != null)
            popUp.Hidden -= OnHidden;
        // An ad must never stay open for a caller waiting on it.
        showing?.Close();
    }

    public void Show(HouseAdShowing ad)
    {
        var previous = showing;
        showing = null;
        previous?.Close();
        showing = ad;
        RemainingS = ad.CountdownS;
        var creative = HouseAdCreative.For(ad.CreativeId);
        if (promo != null)
            promo.Creative = creative;
        if (rays != null)
            rays.Color = PackPalette.Of(creative.Look).Glow;
        if (headline != null)
            headline.Value = creative.Headline;
        if (subline != null)
            subline.Value = creative.Subline;
        OnShowing(ad);
        popUp?.Show();
        Log.Info($"{GetType().Name} shows creative {ad.CreativeId} for {ad.AdUnitId}");
    }

    protected override void Update()
    {
        if (showing == null || showing.IsClosed)
            return;
        RemainingS = MathF.Max(0f, RemainingS - World.Time.UnscaledDeltaTime);
        OnTick(showing, RemainingS);
    }

    /// <summary>Closes the panel and the ad (also what Esc does when the panel allows it).</summary>
    public void Close() => popUp?.Hide();

    protected virtual void OnCloseClicked() => Close();

    protected abstract void OnShowing(HouseAdShowing ad);

    protected abstract void OnTick(HouseAdShowing ad, float remainingS);

    private void OnHidden()
    {
        var ad = showing;
        showing = null;
        ad?.Close();
    }
}
