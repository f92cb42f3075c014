/*
 * Plays the menu script and then the squad script in one in-process game, for two seeds, and waits
 * until the driver finishes or the game asks to quit. The log shows which steps were taken, and
 * the active scene and stored team show that the squad reached the cup.
 */
using System.Text.RegularExpressions;
using CupDraft.Autoplay;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>The menu and then the squad builder played through their own buttons, on the fixture roster.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class SquadAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Autoplay_fills_every_card_swaps_once_by_dragging_and_sends_the_squad_into_the_cup(int seed)
    {
        using var host = TestGame.OnFixtureRoster().WithSeed(seed).Start();
        var driver = new SceneObject(host.World, "Autoplay").AddComponent<AutoplayDriver>(a =>
        {
            // The order matters: the menu script ends in the draft scene, which is where the squad
            // script picks its players.
            a.script = async play =>
            {
                await MainMenuAutoplay.Run(play);
                await SquadAutoplay.Run(play);
            };
            a.quitWhenDone = false;
        });
        host.RunUntilReal(() => driver.IsDone || host.World.QuitRequested, seconds: 240, what: "autoplay finished");

        var actions = host.LogLines.Where(l => l.StartsWith(AutoplayDriver.LOG_PREFIX, StringComparison.Ordinal)).ToList();
        Assert.False(host.World.QuitRequested, string.Join("\n", actions));
        Assert.Equal(11, actions.Count(l => l.StartsWith("autoplay: pick ", StringComparison.Ordinal)));
        // This line comes from the game and not the script, so it proves that the drag really
        // swapped cards.
        Assert.Single(host.LogLines, l => l.StartsWith("DraftGameSceneManager swapped ", StringComparison.Ordinal));
        var complete = Assert.Single(actions, l => l.StartsWith("autoplay: squad complete: ", StringComparison.Ordinal));
        // A line such as "4-3-3, rating 80, chemistry 90" fits the pattern.
        Assert.Matches(new Regex(@"^autoplay: squad complete: \d(-\d)+, rating \d+, chemistry \d+$"), complete);
        Assert.Equal(SceneName.CUP, host.World.SceneManager.ActiveScene.Name);
        var team = host.GameData().GetCurrentCupTeam()!;
        // Counting distinct ids catches a repeat: eleven places with one player used twice would
        // give 10.
        Assert.Equal(11, team.PlayerIds.Distinct().Count());
    }
}
