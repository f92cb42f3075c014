/*
 * Holds one saved team sheet as plain fields and lets callers reach the player ids by slot number.
 * GetPlayerId and SetPlayerId map a slot to the same field, so an id written to slot 10 is read
 * back from slot 10. Loops such as the one in CustomizedCardUtils.GetCustomizedTeamCardIds run
 * from 0 up to ID_SLOTS and rely on both covering that range.
 */
using CupDraft.Persistence;

namespace CupDraft.Cards;

/// <summary>
/// A team sheet the player saved: a formation and the ids of the players on it. Slots 0..10 are
/// the formation's eleven cards in the formation's card order; 11..22 are kept but not used.
/// </summary>
public sealed class CustomizedTeam : IJsonRepositoryItem
{
    /// <summary>
    /// Must agree with the id fields and with both switches below: 23 means slots 0..22. Raised to
    /// 24 alone, it would make GetCustomizedTeamCardIds ask for slot 23, and GetPlayerId would
    /// throw.
    /// </summary>
    public const int ID_SLOTS = 23;

    public long id;
    public long tacticId;
    /// <summary>
    /// An empty string is the starting value of a slot, so a new sheet reads as 23 empty ids, not
    /// nulls.
    /// </summary>
    public string koviPlayerId0 = "";
    public string koviPlayerId1 = "";
    public string koviPlayerId2 = "";
    public string koviPlayerId3 = "";
    public string koviPlayerId4 = "";
    public string koviPlayerId5 = "";
    public string koviPlayerId6 = "";
    public string koviPlayerId7 = "";
    public string koviPlayerId8 = "";
    public string koviPlayerId9 = "";
    public string koviPlayerId10 = "";
    public string koviPlayerId11 = "";
    public string koviPlayerId12 = "";
    public string koviPlayerId13 = "";
    public string koviPlayerId14 = "";
    public string koviPlayerId15 = "";
    public string koviPlayerId16 = "";
    public string koviPlayerId17 = "";
    public string koviPlayerId18 = "";
    public string koviPlayerId19 = "";
    public string koviPlayerId20 = "";
    public string koviPlayerId21 = "";
    public string koviPlayerId22 = "";

    public long GetId() => id;

    /// <summary>
    /// Strict about its range: -1 or 23 throws, unlike CustomizedCard.GetAttrName, where an unknown
    /// slot falls through to the last attribute.
    /// </summary>
    public string GetPlayerId(int slot) => slot switch
    {
        0 => koviPlayerId0, 1 => koviPlayerId1, 2 => koviPlayerId2, 3 => koviPlayerId3,
        4 => koviPlayerId4, 5 => koviPlayerId5, 6 => koviPlayerId6, 7 => koviPlayerId7,
        8 => koviPlayerId8, 9 => koviPlayerId9, 10 => koviPlayerId10, 11 => koviPlayerId11,
        12 => koviPlayerId12, 13 => koviPlayerId13, 14 => koviPlayerId14, 15 => koviPlayerId15,
        16 => koviPlayerId16, 17 => koviPlayerId17, 18 => koviPlayerId18, 19 => koviPlayerId19,
        20 => koviPlayerId20, 21 => koviPlayerId21, 22 => koviPlayerId22,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>
    /// Stores the id as given, without comparing it with the other slots, so one id can stand in
    /// two of them.
    /// </summary>
    public void SetPlayerId(int slot, string playerId)
    {
        switch (slot)
        {
            case 0: koviPlayerId0 = playerId; break;
            case 1: koviPlayerId1 = playerId; break;
            case 2: koviPlayerId2 = playerId; break;
            case 3: koviPlayerId3 = playerId; break;
            case 4: koviPlayerId4 = playerId; break;
            case 5: koviPlayerId5 = playerId; break;
            case 6: koviPlayerId6 = playerId; break;
            case 7: koviPlayerId7 = playerId; break;
            case 8: koviPlayerId8 = playerId; break;
            case 9: koviPlayerId9 = playerId; break;
            case 10: koviPlayerId10 = playerId; break;
            case 11: koviPlayerId11 = playerId; break;
            case 12: koviPlayerId12 = playerId; break;
            case 13: koviPlayerId13 = playerId; break;
            case 14: koviPlayerId14 = playerId; break;
            case 15: koviPlayerId15 = playerId; break;
            case 16: koviPlayerId16 = playerId; break;
            case 17: koviPlayerId17 = playerId; break;
            case 18: koviPlayerId18 = playerId; break;
            case 19: koviPlayerId19 = playerId; break;
            case 20: koviPlayerId20 = playerId; break;
            case 21: koviPlayerId21 = playerId; break;
            case 22: koviPlayerId22 = playerId; break;
            // Reached before any field is written, so a call with a bad slot leaves the sheet
            // unchanged.
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }
}
