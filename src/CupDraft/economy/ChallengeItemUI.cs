using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Economy;

/// <summary>
/// One challenge in the rewards list: the current tier's goal, the progress towards it and what
/// it pays, with a claim button that works only once the goal is reached. A reused cell is bound
/// to another challenge, and takes that challenge's key as its object's name.
/// </summary>
public sealed class ChallengeItemUI : ListCell
{
    public const string POOLED_NAME = "Cell";

    public Text? titleText;
    public Text? progressText;
    public Text? tierText;
    public ProgressBar? progressImage;
    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public Button? claimButton;
    public Text? claimLabel;
    public Color claimableColor = Color.White;
    public Color notClaimableColor = Color.White;
    public Color claimableLabelColor = Color.White;
    public Color notClaimableLabelColor = Color.White;
    public SceneObject? completedObject;
    public CurrencyDisplayerManager? currencyDisplayerManager;

    /// <summary>{0} = the tier on offer (from 1), {1} = the number of tiers.</summary>
    public string tierString = "TIER {0}/{1}";

    private string titleString = "{0}";
    private string progressString = ChallengeItemsHolder.DEFAULT_PROGRESS_STRING;
    private ChallengeClaim? claim;

    public ChallengeItem? ChallengeItem { get; private set; }

    public ChallengeProgress? Progress { get; private set; }

    /// <summary>Raised after a claim paid.</summary>
    public event Action<ChallengeItemUI>? Claimed;

    protected override void Awake()
    {
        if (claimButton != null)
            claimButton.Clicked += OnClaimClicked;
    }

    /// <summary>Shows <paramref name="item"/> as the counters stand now; the bar starts where it belongs.</summary>
    public void Bind(ChallengeItem item, string title, string progress, ChallengeClaim challengeClaim)
    {
        ChallengeItem = item;
        titleString = title;
        progressString = progress;
        claim = challengeClaim;
        SceneObject.Name = item.ChallengeType.ToString();
        Bind();
        if (progressImage != null)
            progressImage.Progress = progressImage.Target;
    }

    /// <summary>Refreshes the texts, the bar, the reward and the button from the counters.</summary>
    public void Bind()
    {
        if (ChallengeItem == null || claim == null)
            return;
        var progress = claim.GetProgress(ChallengeItem);
        Progress = progress;
        var completed = progress.State == ChallengeState.Completed;
        if (claimButton != null)
        {
            claimButton.SceneObject.SetActive(!completed);
            var claimable = progress.State == ChallengeState.Claimable;
            claimButton.Interactable = claimable;
            // Dimming alone leaves a resting button looking pressable; it goes grey until its goal is reached.
            claimButton.SetNormalColor(claimable ? claimableColor : notClaimableColor);
            if (claimLabel != null)
                claimLabel.Color = claimable ? claimableLabelColor : notClaimableLabelColor;
        }
        completedObject?.SetActive(completed);
        if (progressImage != null)
            progressImage.Target = progress.Fill;
        if (titleText != null)
            titleText.Value = progress.FormatTitle(titleString);
        if (progressText != null)
            progressText.Value = progress.FormatProgress(progressString);
        if (tierText != null)
            tierText.Value = string.Format(CultureInfo.InvariantCulture, tierString, progress.CurrentTargetIndex + 1, progress.Targets.Count);
        foreach (var displayer in currencyDisplayers)
        {
            var reward = progress.Rewards.FirstOrDefault(h => h.valueType == displayer.CurrencyType);
            if (reward != null)
                displayer.SetAmount(reward.value);
            displayer.SceneObject.SetActive(reward != null);
        }
    }

    public void OnClaimClicked()
    {
        if (ChallengeItem == null || claim == null)
            return;
        var result = claim.Claim(ChallengeItem);
        if (!result.Claimed)
            return;
        foreach (var paid in result.Paid)
            currencyDisplayerManager?.UpdateCurrencyDisplayers(paid.valueType, true, 0);
        Bind();
        Claimed?.Invoke(this);
    }

    protected override void OnRecycled()
    {
        // A pooled cell must not answer to the name of the challenge it showed last.
        SceneObject.Name = POOLED_NAME;
        ChallengeItem = null;
        Progress = null;
    }
}
