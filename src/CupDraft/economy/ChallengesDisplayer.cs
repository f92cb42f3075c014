using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Economy;

/// <summary>
/// The scrolling list of every challenge of the designer table. Each time the list is shown the
/// challenges ready to claim come first, then those in progress, then the completed ones; the
/// order then stays put while the list is open, so a claimed tile does not jump away.
/// </summary>
public sealed class ChallengesDisplayer : Component, IListViewSource
{
    public RecyclingListView? scroller;
    public CurrencyDisplayerManager? currencyDisplayerManager;
    public Func<Transform, ChallengeItemUI>? cellFactory;
    public float rowHeight = 124f;

    /// <summary>Shows how many tiers can be claimed now; {0} = that number.</summary>
    public Text? readyText;
    public string readyString = "{0} ready to claim";

    private readonly List<ChallengeItem> items = new();
    private ChallengeItemsHolder? holder;
    private ChallengeClaim? claim;
    private int buildVersion;

    public IReadOnlyList<ChallengeItem> Items => items;

    public bool IsBuilt { get; private set; }

    protected override void OnEnable() => Build();

    public async void Build()
    {
        var version = ++buildVersion;
        IsBuilt = false;
        ChallengeClaim? ready = null;
        await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true } && (ready = ChallengeClaim.FromServices()) != null, DestroyToken);
        if (version != buildVersion || ready == null)
            return;
        claim = ready;
        var challenges = Singleton.GetFirst<DesignerData>()!.Challenges;
        holder = challenges;
        items.Clear();
        items.AddRange(challenges.ChallengeItems
            .Where(i => i != null)
            .OrderBy(i => ready.GetProgress(i).State switch
            {
                ChallengeState.Claimable => 0,
                ChallengeState.InProgress => 1,
                _ => 2,
            }));
        if (scroller != null)
        {
            scroller.Source = this;
            scroller.ReloadData(0f);
        }
        RefreshReady();
        IsBuilt = true;
    }

    /// <summary>The cell showing the challenge counted on <paramref name="challengeType"/>, after scrolling it into view.</summary>
    public ChallengeItemUI? ShowChallenge(ValueType challengeType)
    {
        var index = items.FindIndex(i => i.ChallengeType == challengeType);
        if (index < 0 || scroller == null)
            return null;
        _ = scroller.JumpToDataIndex(index);
        return scroller.GetVisibleCell(index) as ChallengeItemUI;
    }

    public int GetCellCount(RecyclingListView view) => items.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => rowHeight;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var cell = (cellFactory ?? throw new InvalidOperationException("ChallengesDisplayer has no cell factory."))(parent);
        cell.currencyDisplayerManager = currencyDisplayerManager;
        cell.Claimed += _ => RefreshReady();
        return cell;
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        var item = items[dataIndex];
        var title = holder!.GetTitleString(item.ChallengeType) ?? item.ChallengeType.ToString();
        ((ChallengeItemUI)cell).Bind(item, title, holder.ProgressString, claim!);
    }

    private void RefreshReady()
    {
        if (readyText == null || claim == null)
            return;
        var ready = items.Count(i => claim.GetProgress(i).State == ChallengeState.Claimable);
        readyText.Value = ready == 0 ? "" : string.Format(CultureInfo.InvariantCulture, readyString, ready);
    }
}
