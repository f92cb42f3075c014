namespace CupDraft.Records;

/// <summary>Pitch positions; each member's description is its name, which the tables' position texts use.</summary>
public enum PlayerPosition
{
    GK = 0,
    LB = 1,
    RB = 2,
    LWB = 3,
    RWB = 4,
    CB = 5,
    CDM = 6,
    CM = 7,
    CAM = 8,
    LM = 9,
    RM = 10,
    LW = 11,
    RW = 12,
    LF = 13,
    RF = 14,
    CF = 15,
    ST = 16,
}
