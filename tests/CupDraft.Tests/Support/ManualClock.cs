using CupDraft.Core;
using CupDraft.Economy;

namespace CupDraft.Tests.Support;

/// <summary>A game clock the test moves by hand; put it in the world's services before the game reads it.</summary>
public sealed class ManualClock : GameClock
{
    /// <summary>Some day in 2024, as seconds since the start of year 1.</summary>
    public const double START_S = 63_850_000_000;

    public double NowS { get; set; } = START_S;

    public override double GetNowTimeS() => NowS;

    public void Advance(double seconds) => NowS += seconds;
}
