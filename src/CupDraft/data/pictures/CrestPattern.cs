namespace CupDraft.Data.Pictures;

/// <summary>How the field of a drawn crest is split between its two colours.</summary>
public enum CrestPattern
{
    Stripes,
    Hoops,
    Chevron,
    Halves,
    Sash,
}
