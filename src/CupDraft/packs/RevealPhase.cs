namespace CupDraft.Packs;

/// <summary>Where the reveal of a pack's best card is.</summary>
public enum RevealPhase
{
    /// <summary>Not playing.</summary>
    Idle,

    /// <summary>The sealed pack shakes and glows, the rays grow.</summary>
    BuildUp,

    /// <summary>The pack has burst; the best card turns over.</summary>
    Flip,

    /// <summary>A star's nation, position and club come in one by one.</summary>
    Facts,

    /// <summary>The card rests a moment before the grid.</summary>
    Hold,

    /// <summary>Over (played out or skipped).</summary>
    Done,
}
