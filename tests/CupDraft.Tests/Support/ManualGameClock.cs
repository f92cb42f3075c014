using CupDraft.Core;
using CupDraft.Economy;

namespace CupDraft.Tests.Support;

/// <summary>A game clock that stands still until the test moves it.</summary>
public sealed class ManualGameClock(double nowS = 63_900_000_000) : GameClock
{
    public double NowS { get; set; } = nowS;

    public void Advance(double seconds) => NowS += seconds;

    public override double GetNowTimeS() => NowS;
}
