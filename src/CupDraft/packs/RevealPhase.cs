namespace CupDraft.Packs;

/// <summary>Where the reveal of a pack's cards is.</summary>
public enum RevealPhase
{
    /// <summary>Not playing.</summary>
    Idle,

    /// <summary>The sealed pack shakes and glows, the rays grow.</summary>
    BuildUp,

    /// <summary>A card waits face down while its nation, position and club come in one by one.</summary>
    Facts,

    /// <summary>The card turns over to show its face, name and rating.</summary>
    Flip,

    /// <summary>The card rests a moment with its mark (NEW or the copies owned) before the next.</summary>
    Hold,

    /// <summary>Over (played out or skipped).</summary>
    Done,
}
