namespace CupDraft.Economy;

/// <summary>An amount a reward pays, shown with a sign ("+2000"); it shows what will be paid, not a balance.</summary>
public sealed class RewardAmountDisplayer : BaseCurrencyDisplayer
{
    public string prefix = "+";

    public override void SetAmount(float amount)
    {
        base.SetAmount(amount);
        if (amountText != null)
            amountText.Value = prefix + AmountString(amount);
    }
}
