using CupDraft.Economy;

namespace CupDraft.Tests.Support;

/// <summary>A game clock that moves only when the test says so.</summary>
public sealed class ManualClock : GameClock
{
    public double NowS { get; set; } = 63_850_000_000d;

    public void Advance(double seconds) => NowS += seconds;

    public override double GetNowTimeS() => NowS;
}
