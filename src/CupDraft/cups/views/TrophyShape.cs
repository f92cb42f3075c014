namespace CupDraft.Cups.Views;

/// <summary>The outline family of a drawn trophy.</summary>
public enum TrophyShape
{
    /// <summary>A round bowl with small handles.</summary>
    Classic,

    /// <summary>Wide, tall handles that reach above the rim.</summary>
    BigEars,

    /// <summary>A taller, narrower bowl on a longer stem.</summary>
    Tall,
}
