using System.Globalization;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Ads;

/// <summary>
/// A rewarded "video": a bar runs down its countdown and the ad counts as watched only when it
/// reaches the end. It can be closed at any time; closed early, it pays nothing.
/// </summary>
public sealed class RewardedAdPanel : HouseAdPanel
{
    public ProgressBar? progressBar;
    public Text? statusText;
    public Text? closeLabel;

    private int shownSecond = -1;

    protected override void OnShowing(HouseAdShowing ad)
    {
        if (popUp != null)
            popUp.closableWithEscape = true;
        shownSecond = -1;
        Refresh(ad, ad.CountdownS);
    }

    protected override void OnTick(HouseAdShowing ad, float remainingS)
    {
        if (remainingS <= 0f && !ad.IsRewardEarned)
            ad.ReportWatchedToEnd();
        Refresh(ad, remainingS);
    }

    private void Refresh(HouseAdShowing ad, float remainingS)
    {
        if (progressBar != null)
        {
            // Exact, not eased: the bar is the countdown.
            progressBar.Target = ad.CountdownS <= 0 ? 1f : 1f - remainingS / ad.CountdownS;
            progressBar.Progress = progressBar.Target;
        }
        var done = remainingS <= 0f;
        var second = (int)MathF.Ceiling(remainingS);
        if (second == shownSecond)
            return;
        shownSecond = second;
        if (statusText != null)
            statusText.Value = done ? "Reward earned!" : "Reward in " + second.ToString(CultureInfo.InvariantCulture) + " s";
        if (closeLabel != null)
            closeLabel.Value = done ? "CLOSE" : "SKIP · NO REWARD";
    }
}
