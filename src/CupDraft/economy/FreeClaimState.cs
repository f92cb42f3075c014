namespace CupDraft.Economy;

/// <summary>Whether the free claim is waiting, and for how long.</summary>
public readonly record struct FreeClaimState(bool IsWaiting, double RemainingS)
{
    /// <summary>The wait left as hh:mm:ss; hours past a day wrap (days are not shown).</summary>
    public string RemainingText => FreeClaim.FormatRemaining(RemainingS);
}
