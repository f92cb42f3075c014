using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>The not-enough pop-up's message: how much of the currency the pack still needs.</summary>
public sealed class ShortBalanceMessage : Component
{
    public Text? messageText;

    /// <summary>{0} = the amount missing; "[one|many]" forms follow it.</summary>
    public string messageString = "You need {0} more for this pack.\nWin cups and claim rewards to earn more.";

    public void Show(float missing)
    {
        if (messageText != null)
            messageText.Value = Wording.Counted(messageString, MathF.Ceiling(Math.Max(missing, 0f)));
    }
}
