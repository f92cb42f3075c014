using CupDraft.Persistence;

namespace CupDraft.Cards;

/// <summary>
/// A card the player made: a design and chemistry style of the edition with texts of his own.
/// Every value is kept as typed (the card shows it); nothing is checked here.
/// </summary>
public sealed class CustomizedCard : IJsonRepositoryItem
{
    public long id;
    public string? koviPlayerId;
    public string? nationality;
    public string? teamId;
    public string? leagueId;
    public long cardId;
    public long chemestryStyleId;
    public string name = "Name";
    public string overall = "99";
    public string position = "ST";
    public string koviPlayerPositions = "ST,CF";
    public string flagSpriteName = "France";
    public string attrName0 = "PAC";
    public string attrName1 = "SHO";
    public string attrName2 = "PAS";
    public string attrName3 = "DRI";
    public string attrName4 = "DEF";
    public string attrName5 = "PHY";
    public string attrValue0 = "99";
    public string attrValue1 = "99";
    public string attrValue2 = "99";
    public string attrValue3 = "99";
    public string attrValue4 = "99";
    public string attrValue5 = "99";
    public bool isMale = true;
    public bool isDraft;
    public bool isCoach;

    public long GetId() => id;

    /// <summary>The name of attribute slot <paramref name="slot"/> (0..5).</summary>
    public string GetAttrName(int slot) => slot switch
    {
        0 => attrName0,
        1 => attrName1,
        2 => attrName2,
        3 => attrName3,
        4 => attrName4,
        _ => attrName5,
    };

    public string GetAttrValue(int slot) => slot switch
    {
        0 => attrValue0,
        1 => attrValue1,
        2 => attrValue2,
        3 => attrValue3,
        4 => attrValue4,
        _ => attrValue5,
    };

    public void SetAttr(int slot, string attrName, string attrValue)
    {
        switch (slot)
        {
            case 0: (attrName0, attrValue0) = (attrName, attrValue); break;
            case 1: (attrName1, attrValue1) = (attrName, attrValue); break;
            case 2: (attrName2, attrValue2) = (attrName, attrValue); break;
            case 3: (attrName3, attrValue3) = (attrName, attrValue); break;
            case 4: (attrName4, attrValue4) = (attrName, attrValue); break;
            default: (attrName5, attrValue5) = (attrName, attrValue); break;
        }
    }

    /// <summary>A copy the editor can change without touching the stored record.</summary>
    public CustomizedCard Clone() => (CustomizedCard)MemberwiseClone();
}
