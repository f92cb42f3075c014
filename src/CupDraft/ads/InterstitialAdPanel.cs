/*
 * Holds an interstitial open until its countdown ends. The base class calls OnShowing once per ad
 * and OnTick while it runs; both go through Refresh, which switches the close button, the
 * countdown and Esc together.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Ads;

/// <summary>An interstitial: the promotion runs for a few seconds before its close control appears.</summary>
public sealed class InterstitialAdPanel : HouseAdPanel
{
    public SceneObject? countdownObject;
    public Text? countdownText;

    private int shownSecond = -1;

    public bool CanClose => closeButton is { SceneObject.ActiveSelf: true };

    protected override void OnShowing(HouseAdShowing ad)
    {
        shownSecond = -1;
        Refresh(ad.CountdownS);
    }

    protected override void OnTick(HouseAdShowing ad, float remainingS) => Refresh(remainingS);

    protected override void OnCloseClicked()
    {
        if (CanClose)
            Close();
    }

    private void Refresh(float remainingS)
    {
        var open = remainingS <= 0f;
        closeButton?.SceneObject.SetActive(open);
        countdownObject?.SetActive(!open);
        if (popUp != null)
            popUp.closableWithEscape = open;
        // Rounded up, so 4.2 s left reads 5, and 1 stays until the close button appears. The text
        // is written only when the whole second changes.
        var second = (int)MathF.Ceiling(remainingS);
        if (countdownText != null && !open && second != shownSecond)
            countdownText.Value = second.ToString(CultureInfo.InvariantCulture);
        shownSecond = second;
    }
}
