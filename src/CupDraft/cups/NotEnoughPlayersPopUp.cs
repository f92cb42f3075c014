/*
 * Fills a pop-up with a cup's name, trophy picture and a count of eligible players against the
 * required number, then opens it. Show is the entry point: it stores its arguments, gets the text
 * from Describe and looks up name and picture in DesignerData. Each widget is optional, and a
 * missing one is skipped.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups.Views;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>Says why a cup cannot be entered yet: how many eligible players are owned, how many are needed, and who counts.</summary>
public sealed class NotEnoughPlayersPopUp : Component
{
    public PopUp? popUp;
    public Text? descriptionText;
    public Text? titleText;
    public TrophyGraphic? cupImage;

    /// <summary>{0} = eligible players owned, {1} = players needed, {2} = the cup's own text.</summary>
    public string descriptionString = "{0} / {1}{2}";
    public string championsCupString = "";
    public string europaCupString = "";
    public string englishCupString = "";
    public string frenchCupString = "";
    public string italianCupString = "";
    public string germanCupString = "";
    public string spanishCupString = "";

    public ValueType CupType { get; private set; } = ValueType.NONE;

    public int EligiblePlayersCount { get; private set; }

    public bool IsShown => popUp?.IsShown ?? false;

    public string Description => descriptionText?.Value ?? "";

    /// <summary>
    /// The fields are filled before the pop-up opens, so it never opens with the previous cup's
    /// text.
    /// </summary>
    public void Show(ValueType cupType, int eligiblePlayersCount)
    {
        CupType = cupType;
        EligiblePlayersCount = eligiblePlayersCount;
        if (descriptionText != null)
            descriptionText.Value = Describe(cupType, eligiblePlayersCount);
        var designer = Singleton.GetFirst<DesignerData>();
        // Without designer data the title falls back to the enum name, such as ENGLISH_CUP, and
        // the picture key below becomes null.
        if (titleText != null)
            titleText.Value = (designer?.CupNames.GetName(cupType) ?? cupType.ToString()).ToUpperInvariant();
        if (cupImage != null)
            cupImage.PictureKey = designer?.CupSprites.GeSprite(cupType);
        popUp?.Show();
    }

    /// <summary>
    /// CupType and EligiblePlayersCount keep their last values after closing; use IsShown to tell
    /// whether they are on screen.
    /// </summary>
    public void Hide() => popUp?.Hide();

    /// <summary>
    /// With the default pattern and 7 eligible players, an empty cup text gives "7 / " and then
    /// REQUIRED_PLAYERS. A pattern with an index above 2 or a stray brace makes string.Format
    /// throw.
    /// </summary>
    public string Describe(ValueType cupType, int eligiblePlayersCount)
        => string.Format(CultureInfo.InvariantCulture, descriptionString, eligiblePlayersCount, CupEligibility.REQUIRED_PLAYERS, CupString(cupType));

    // The local cup takes every player, so it has nothing to add.
    private string CupString(ValueType cupType) => cupType switch
    {
        ValueType.CHAMPIONS_CUP => championsCupString,
        ValueType.EUROPA_CUP => europaCupString,
        ValueType.ENGLISH_CUP => englishCupString,
        ValueType.GERMAN_CUP => germanCupString,
        ValueType.SPANISH_CUP => spanishCupString,
        ValueType.ITALIAN_CUP => italianCupString,
        ValueType.FRENCH_CUP => frenchCupString,
        _ => "",
    };
}
