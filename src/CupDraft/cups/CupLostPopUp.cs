/*
 * Show fills in the cup's name and the consolation amounts from the designer data, then opens
 * popUp, which okButton or Close hides. Nothing is paid here: the amounts are worked out again
 * with CupEnd.Consolation, the rule CupEnd pays by.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>Knocked out: the cup's name and the share of its reward paid for taking part.</summary>
public sealed class CupLostPopUp : Component
{
    public PopUp? popUp;
    public Text? descriptionText;

    /// <summary>{0} the cup's name.</summary>
    public string descriptionString = "{0}";

    public List<BaseCurrencyDisplayer> currencyDisplayers = new();
    public Button? okButton;

    public bool IsShown => popUp is { IsShown: true };

    protected override void Awake()
    {
        if (okButton != null)
            okButton.Clicked += Close;
    }

    protected override void OnDestroy()
    {
        if (okButton != null)
            okButton.Clicked -= Close;
    }

    /// <summary>
    /// The fraction must match the one given to CupEnd.OnTournamentEnded, or the amounts shown
    /// differ from those paid.
    /// </summary>
    public void Show(ValueType cupType, float consolationValueFraction)
    {
        var designer = Singleton.GetFirst<DesignerData>();
        // Without designer data or a name for the cup, the name is empty and the pop-up still
        // opens.
        if (descriptionText != null)
            descriptionText.Value = string.Format(CultureInfo.InvariantCulture, descriptionString, designer?.CupNames.GetName(cupType) ?? "");
        var reward = designer?.CupRewards.GetCupReward(cupType);
        foreach (var displayer in currencyDisplayers)
        {
            var holder = reward?.ValueHolders.FirstOrDefault(h => h.valueType == displayer.CurrencyType);
            // Truncated toward zero: 55 at 0.3 gives 16.5, shown as 16.
            if (holder != null)
                displayer.SetAmount(CupEnd.Consolation(holder.value, consolationValueFraction));
        }
        popUp?.Show();
    }

    public void Close() => popUp?.Hide();
}
