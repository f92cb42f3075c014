/*
 * Presents a won cup and passes its players on to the pack reveal. Show fills the picture, text
 * and amounts from the designer data and keeps the players and pack types; OnClaimClicked later
 * reads those two lists, so Show has to run first. Nothing is paid here: the players come from the
 * caller and the amounts are only displayed.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups.Views;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>The cup won: the trophy, the cup's name and what it paid; claiming opens the won packs' players.</summary>
public sealed class CupWonPopUp : Component
{
    public PopUp? popUp;
    public TrophyGraphic? cupIamge;
    public Text? descriptionText;

    /// <summary>{0} the cup's name, {1} the packs won.</summary>
    public string descriptionString = "{0}\n{1}";

    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public PackOpenerDisplayerManager? packOpenerDisplayerManager;
    public Button? claimButton;

    private List<KOVIPlayer> koviPlayers = new();
    private List<PlayerPackType> packTypes = new();

    public bool IsShown => popUp is { IsShown: true };

    /// <summary>Set once the won players have been handed to the pack reveal.</summary>
    public bool IsClaimed { get; private set; }

    protected override void Awake()
    {
        if (claimButton != null)
            claimButton.Clicked += OnClaimClicked;
    }

    protected override void OnDestroy()
    {
        if (claimButton != null)
            claimButton.Clicked -= OnClaimClicked;
    }

    public void Show(ValueType cupType, IReadOnlyCollection<KOVIPlayer> players)
    {
        // Copied into a list of its own, so a later change to the caller's collection cannot alter
        // what the claim reveals.
        koviPlayers = players.ToList();
        IsClaimed = false;
        var designer = Singleton.GetFirst<DesignerData>();
        if (cupIamge != null)
            cupIamge.PictureKey = designer?.CupSprites.GeSprite(cupType);
        var reward = designer?.CupRewards.GetCupReward(cupType);
        // Kept for the claim; a cup without a reward gives an empty list rather than null.
        packTypes = reward?.PlayerPackTypes.ToList() ?? new List<PlayerPackType>();
        var packs = reward == null || designer == null ? "" : CupUtils.GetCupRewardsString(reward, designer.PackNames);
        if (descriptionText != null)
            descriptionText.Value = string.Format(CultureInfo.InvariantCulture, descriptionString, designer?.CupNames.GetName(cupType) ?? "", packs);
        foreach (var displayer in currencyDisplayers)
        {
            // The first holder of the displayer's currency counts; two holders of one currency are
            // not added up.
            var holder = reward?.ValueHolders.FirstOrDefault(h => h.valueType == displayer.CurrencyType);
            if (holder != null)
                displayer.SetAmount(holder.value);
        }
        // Undoes the disabling done by an earlier claim, so the same pop-up can be shown and
        // claimed again.
        if (claimButton != null)
            claimButton.Interactable = true;
        popUp?.Show();
    }

    /// <summary>Hands the won players to the pack reveal, which shows them as an opened pack.</summary>
    public void OnClaimClicked()
    {
        if (IsClaimed)
            return;
        // Set before the hide and the reveal, so a repeated click stops at the check above.
        IsClaimed = true;
        if (claimButton != null)
            claimButton.Interactable = false;
        popUp?.Hide();
        // Without players the claim still counts and closes the pop-up, but no reveal opens.
        if (koviPlayers.Count > 0)
            packOpenerDisplayerManager?.OpenPacks(koviPlayers, packTypes);
    }
}
