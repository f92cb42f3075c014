namespace CupDraft.Packs;

/// <summary>The orders a card list can be put in.</summary>
public enum CollectionSort
{
    /// <summary>Best first, whatever the position.</summary>
    Rating,

    /// <summary>By first position, strikers first and goalkeepers last, best first within one.</summary>
    Position,

    /// <summary>By name, A to Z, accents aside.</summary>
    Name,

    /// <summary>The player got last first.</summary>
    Newest,

    /// <summary>The most copies first.</summary>
    Copies,
}
