using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// A cup tile of the main menu: the cup's name, what winning it pays and whether enough owned
/// players are eligible. A press opens the squad builder for the cup, or says why it cannot; with
/// no goalkeeper among the eligible players it warns first.
/// </summary>
public sealed class ActiveCupItemUI : Component
{
    public ValueType cupType = ValueType.CHAMPIONS_CUP;
    public NotEnoughPlayersPopUp? notEnoughPlayersPopUp;
    public NoGoalkeeperPopUp? noGoalkeeperPopUp;
    public Button? button;
    public Text? nameText;
    public Text? rewardsText;
    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public Text? eligibilityText;

    /// <summary>Who counts for the cup, in a short line.</summary>
    public Text? ruleText;

    /// <summary>Shown when the cup can be entered.</summary>
    public SceneObject? playObject;

    /// <summary>Shown while eligible players are missing, beside the eligibility text.</summary>
    public SceneObject? lockObject;

    /// <summary>{0} = players still missing, {1} = eligible owned players, {2} = the number needed.</summary>
    public string eligibilityString = "Needs {0} more\n{1} of {2} eligible";
    public Color criteriaMetColor = Color.White;
    public Color criteriaNotMetColor = Color.White;

    private bool isLeaving;
    private int countVersion;

    public int EligiblePlayersCount { get; private set; }

    public bool IsCriteriaMet { get; private set; }

    /// <summary>Set once the count shown is that of the current collection.</summary>
    public bool IsCounted { get; private set; }

    protected override async void Start()
    {
        if (button != null)
            button.Clicked += OnClicked;
        await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
        var designer = Singleton.GetFirst<DesignerData>()!;
        if (nameText != null)
            nameText.Value = (designer.CupNames.GetName(cupType) ?? cupType.ToString()).ToUpperInvariant();
        if (ruleText != null)
            ruleText.Value = CupEligibility.RuleLine(cupType);
        var reward = designer.CupRewards.GetCupReward(cupType);
        if (reward == null)
        {
            Log.Error($"ActiveCupItemUI {cupType} has no reward entry");
            return;
        }
        if (rewardsText != null)
            rewardsText.Value = CupUtils.GetCupRewardsSummary(reward, designer.PackNames);
        var holders = reward.ValueHolders;
        foreach (var displayer in currencyDisplayers)
        {
            var holder = holders.FirstOrDefault(h => h.valueType == displayer.CurrencyType);
            if (holder != null)
                displayer.SetAmount(holder.value);
            displayer.SceneObject.SetActive(holder != null);
        }
    }

    protected override void OnEnable() => Recount();

    /// <summary>Counts the eligible owned players again, once the collection is loaded.</summary>
    public async void Recount()
    {
        var version = ++countVersion;
        IsCounted = false;
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        if (version != countVersion)
            return;
        Count(Singleton.GetFirst<DataController>()!);
    }

    private void Count(DataController data)
    {
        EligiblePlayersCount = CupEligibility.CountEligible(data.GetActiveBoughtKOVIPlayers(), cupType);
        IsCriteriaMet = CupEligibility.IsMet(EligiblePlayersCount);
        IsCounted = true;
        if (eligibilityText != null)
        {
            var missing = Math.Max(0, CupEligibility.REQUIRED_PLAYERS - EligiblePlayersCount);
            eligibilityText.Value = IsCriteriaMet ? "" : Wording.Counted(eligibilityString, missing, EligiblePlayersCount, CupEligibility.REQUIRED_PLAYERS);
            eligibilityText.Color = IsCriteriaMet ? criteriaMetColor : criteriaNotMetColor;
            eligibilityText.SceneObject.SetActive(!IsCriteriaMet);
        }
        playObject?.SetActive(IsCriteriaMet);
        lockObject?.SetActive(!IsCriteriaMet);
    }

    public void OnClicked()
    {
        var data = Singleton.GetFirst<DataController>();
        if (isLeaving || data is not { IsInitialized: true })
            return;
        // Counted again at the press: the tile may have been shown before the collection changed.
        Count(data);
        if (!IsCriteriaMet)
        {
            notEnoughPlayersPopUp?.Show(cupType, EligiblePlayersCount);
            return;
        }
        if (noGoalkeeperPopUp != null && !CupEligibility.HasGoalkeeper(data.GetActiveBoughtKOVIPlayers(), cupType))
        {
            noGoalkeeperPopUp.Show(cupType, Enter);
            return;
        }
        Enter();
    }

    private void Enter()
    {
        var data = Singleton.GetFirst<DataController>();
        if (isLeaving || data is not { IsInitialized: true })
            return;
        isLeaving = true;
        Log.Info($"ActiveCupItemUI {cupType} chosen with {EligiblePlayersCount} eligible players");
        data.SetCurrentCupType(cupType);
        data.Save();
        World.SceneManager.LoadScene(SceneName.DRAFT_GAME);
    }
}
