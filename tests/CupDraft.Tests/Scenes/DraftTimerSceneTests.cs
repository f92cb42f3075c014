/*
 * Starts directly in the draft timer's scene and checks that its bar counts down by itself, holds
 * when stopped and refills when started. The one test follows a single bar through those three
 * phases, so each step relies on the state the one before it left.
 */
using CupDraft.Scenes;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;

using State = CupDraft.Squad.DraftTimerMultiplier.State;

namespace CupDraft.Tests.Scenes;

public sealed class DraftTimerSceneTests
{
    private const string PANEL = DraftTimerSceneBuilder.ROOT + "/Panel/";

    [Fact]
    public void The_scene_runs_the_bar_on_its_own_and_its_stop_and_start_buttons_hold_and_refill_it()
    {
        using var host = TestGame.OnFixtureRoster().InScene(DraftTimerSceneBuilder.NAME).Start();
        // Waits in real time, up to 30 seconds, instead of for a number of frames.
        host.RunUntilReal(() => host.World.FindFirst<DraftTimerSceneManager>() is { IsScreenReady: true }, 30, "timer screen ready");
        var bar = host.World.FindFirst<DraftTimerBar>()!;
        var status = host.World.FindObject(PANEL + "Status")!.GetComponent<CupDraft.Engine.UI.Text>()!;
        Assert.True(bar.IsRunning);
        Assert.Equal(3, bar.draftTimerMultipliers.Length);

        host.Step(30);
        Assert.Equal(State.ACTIVE, bar.draftTimerMultipliers[0].CurrentState);
        Assert.StartsWith("3X MULTIPLIER", status.Value, StringComparison.Ordinal);

        host.Click(PANEL + "StopButton");
        Assert.False(bar.IsRunning);
        // Time and text are noted after the stop; sixty more frames must leave both exactly as
        // they were.
        var heldAt = bar.CurrentTimeS;
        var shown = status.Value;
        host.Step(60);
        Assert.Equal(heldAt, bar.CurrentTimeS);
        Assert.Equal(shown, status.Value);
        Assert.Contains(host.LogLines, l => l.StartsWith("DraftTimerSceneManager timer stopped at ", StringComparison.Ordinal));

        host.Click(PANEL + "StartButton");
        Assert.True(bar.IsRunning);
        Assert.True(bar.CurrentTimeS > heldAt, "a restart fills the bar again");
        // The refilled bar may already have lost up to 0.1 seconds to the frames run since the
        // click.
        Assert.InRange(bar.CurrentTimeS, bar.maxTimeS - 0.1f, bar.maxTimeS);
        Assert.Equal(State.ACTIVE, bar.draftTimerMultipliers[0].CurrentState);
        Assert.Equal(3f, bar.CurrentMultiplier);
        Assert.Empty(host.Errors());
    }
}
