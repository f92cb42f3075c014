/*
 * Keeps one amount and its on-screen text in step. SetAmount writes both at once;
 * SetAmountWithAnimation grows the scalable, writes the text at the peak, then shrinks it back to
 * the resting scale that Awake measured.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Economy;

/// <summary>Shows the amount of one value; a change pops the number (1.6×, 0.1 s each way).</summary>
public class BaseCurrencyDisplayer : Component
{
    public const float MAX_SCALE_TEXT = 1.6f;
    public const float DURATION_SCALE_TEXT = 0.1f;

    public ValueType currencyType = ValueType.COINS;
    public Scalable? scalable;
    public Text? amountText;
    public float initScaleText = 1f;
    public float maxScaleText = MAX_SCALE_TEXT;

    public ValueType CurrencyType => currencyType;

    public Text? AmountText => amountText;

    public float Amount { get; private set; }

    /// <summary>
    /// Only the Y scale is read, and the pop applies it to all three axes. A resting scale of 0.5
    /// peaks at 0.8; any maxScaleText set earlier is overwritten here.
    /// </summary>
    protected override void Awake()
    {
        if (scalable != null)
            initScaleText = scalable.Transform.LocalScale.Y;
        maxScaleText = initScaleText * MAX_SCALE_TEXT;
    }

    public virtual void SetAmountWithAnimation(float amount)
    {
        // Stored before the pop starts, so Amount already gives the new value while the text still
        // shows the old one.
        Amount = amount;
        if (scalable == null)
        {
            SetAmount(amount);
            return;
        }
        scalable.ScaleTo(maxScaleText, maxScaleText, maxScaleText, DURATION_SCALE_TEXT, null, () =>
        {
            SetAmount(amount);
            scalable.ScaleTo(initScaleText, initScaleText, initScaleText, DURATION_SCALE_TEXT);
        });
    }

    public virtual void SetAmount(float amount)
    {
        Amount = amount;
        if (amountText != null)
            amountText.Value = AmountString(amount);
    }

    /// <summary>The short number text of an amount.</summary>
    public static string AmountString(float amount) => CurrencyUtils.FormatAmount(amount);
}
