using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

public sealed class TestGameTests
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(30);

    // A start that cannot honour what it was told must say so rather than play something else:
    // above all a child process without a folder of its own would play in the player's.
    public static TheoryData<string, Action> Starts_it_cannot_honour() => new()
    {
        { "a window here", () => TestGame.OnShippedRoster().InWindow().Start().Dispose() },
        { "a kept folder here", () => TestGame.OnFixtureRoster().InDataDir(Path.GetTempPath()).Start().Dispose() },
        { "an exact command line here", () => TestGame.Program("--help").Start().Dispose() },
        { "the fixture roster in a child", () => TestGame.OnFixtureRoster().InDataDir(Path.GetTempPath()).Run(TIMEOUT) },
        { "a clock in a child", () => TestGame.OnShippedRoster().InDataDir(Path.GetTempPath()).WithClock(new ManualClock()).Run(TIMEOUT) },
        { "a child with no folder of its own", () => TestGame.OnShippedRoster().WithArgs("--frames", "5").Run(TIMEOUT) },
        { "data files for an exact command line", () => TestGame.Program("--frames", "5").FromSave("{}").Run(TIMEOUT) },
    };

    [Theory]
    [MemberData(nameof(Starts_it_cannot_honour))]
    public void A_start_it_cannot_honour_is_refused_before_anything_runs(string what, Action start)
    {
        var refused = Assert.Throws<InvalidOperationException>(start);
        Assert.False(string.IsNullOrWhiteSpace(refused.Message), what);
    }
}
