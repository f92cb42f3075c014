/*
 * Plays the main menu inside the test process: a host starts the game on the fixture roster, an
 * AutoplayDriver runs the menu script, and the host advances until the driver is done. The checks
 * then read the log for what the script did and the live game data for what the game recorded.
 */
using CupDraft.Autoplay;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.EndToEnd;

/// <summary>The whole main menu played through its own buttons, on the fixture roster.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class MainMenuAutoplayTests
{
    [Fact]
    public void AutoplayOpensPacksSellsClaimsWatchesAndEntersTheLocalCup()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        // The script is set in the AddComponent callback; with quitWhenDone off, the world stays
        // up afterwards for the checks.
        var driver = new SceneObject(host.World, "Autoplay").AddComponent<AutoplayDriver>(a =>
        {
            a.script = MainMenuAutoplay.Run;
            a.quitWhenDone = false;
        });
        // A quit request also ends the wait, so a run that stops early fails at the next assertion
        // with its autoplay log.
        host.RunUntilReal(() => driver.IsDone || host.World.QuitRequested, seconds: 240, what: "autoplay finished");

        Assert.False(host.World.QuitRequested, string.Join("\n", host.LogLines.Where(l => l.Contains("autoplay"))));
        var actions = host.LogLines.Where(l => l.StartsWith(AutoplayDriver.LOG_PREFIX, StringComparison.Ordinal)).ToList();
        Assert.Contains(actions, l => l.Contains("claim the pack"));
        Assert.Contains(actions, l => l.Contains("sell one of"));
        Assert.Contains(actions, l => l.Contains("claim the free reward"));
        Assert.Contains(actions, l => l.Contains("the video played to the end"));
        Assert.Equal("autoplay: done", actions[^1]);

        Assert.Equal(SceneName.DRAFT_GAME, host.World.SceneManager.ActiveScene.Name);
        var data = host.GameData();
        Assert.Equal(ValueType.LOCAL_CUP, data.GetCurrentCupType());
        Assert.True(data.GetActiveBoughtKOVIPlayers().Count >= 11);
        Assert.Equal(1, host.Values().GetValue(ValueType.CHALLENGE_SELL_PLAYERS));
        Assert.Contains(host.LogLines, l => l.StartsWith("RewardedAdReward paid", StringComparison.Ordinal));
    }
}
