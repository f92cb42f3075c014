/*
 * Checks the squad builder by injecting pad buttons and keys, and asks after each step where the
 * focus stands. The one test is a single walk in a fixed order: formation, OK, picker, then Escape
 * back to the card, and each stage relies on the state the last one left. Pad and Press inject one
 * input and step two frames, so an assert reads the state after the game has handled it. FocusOn
 * builds on Press to reach an object the way a player would.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

/// <summary>The squad builder from the keyboard and a gamepad.</summary>
public sealed class KeyboardSquadTests
{
    [Fact]
    public void Shoulders_change_the_formation_and_the_picker_opens_on_its_first_player_then_gives_the_focus_back_to_its_card()
    {
        var (host, squad) = TestGame.OnFixtureRoster().StartMenu().OpenSquadWithEveryPlayerOwned();
        using var _ = host;
        var tactics = squad.tacticsManager!;

        Pad(host, GamepadButton.RightShoulder);
        Assert.Equal(tactics.AllTactics[1], tactics.CurrentTactic);
        // The right press moved to index 1, so the first left press returns to index 0 and the
        // second goes below it, which must wrap to the last tactic.
        Pad(host, GamepadButton.LeftShoulder);
        Pad(host, GamepadButton.LeftShoulder);
        Assert.Equal(tactics.AllTactics[^1], tactics.CurrentTactic);
        host.Step(30);

        FocusOn(host, host.World.FindObject("DraftGame/Side/OkButton")!);
        Pad(host, GamepadButton.A);
        Assert.Equal(DraftGameState.SELECT_PLAYERS, squad.State);
        // Shoulders only change the formation while it is being chosen.
        Pad(host, GamepadButton.RightShoulder);
        Assert.Equal(tactics.AllTactics[^1], tactics.CurrentTactic);
        host.Step(20);

        var card = tactics.TacticCards[0].SceneObject;
        FocusOn(host, card);
        Press(host, Key.Enter);
        host.RunUntil(() => squad.IsPickerOpen && squad.draftGameSceneDisplayer!.IsBuilt, what: "picker open");
        host.Step(12);
        // The picker opened over the card on its first player: Enter would pick him.
        var first = ((Packs.PlayerRowItemUI)squad.draftGameSceneDisplayer!.scroller!.GetVisibleCell(0)!).items[0];
        Assert.Same(first.SceneObject, host.World.Focus.Current);
        Assert.True(first.GetComponent<Toolkit.HoverLift>()!.Amount > 0.5f, "the focused player is lifted");
        // The lift goes with the focus.
        Press(host, Key.Right);
        // The asserts below want exactly 0 and 1, so both lifts need these frames to run to their
        // ends.
        host.Step(20);
        Assert.NotSame(first.SceneObject, host.World.Focus.Current);
        Assert.Equal(0f, first.GetComponent<Toolkit.HoverLift>()!.Amount);
        Assert.Equal(1f, host.World.Focus.Current!.GetComponent<Toolkit.HoverLift>()!.Amount);

        Press(host, Key.Escape);
        host.Step(5);
        Assert.False(squad.IsPickerOpen);
        Assert.Same(card, host.World.Focus.Current);
        Assert.Equal(SceneName.DRAFT_GAME, host.World.SceneManager.ActiveScene.Name);
    }

    private static void FocusOn(TestHost host, SceneObject target)
    {
        // Being focused is not enough: the ring must show too, so a target that already has the
        // focus without a ring still gets a Tab. The cap of 60 presses turns an unreachable target
        // into a failed assert instead of an endless loop.
        for (var i = 0; i < 60 && !(host.World.Focus.RingVisible && host.World.Focus.Current == target); i++)
            Press(host, Key.Tab);
        Assert.Same(target, host.World.Focus.Current);
    }

    private static void Pad(TestHost host, GamepadButton button)
    {
        host.Input.PressGamepadButton(button);
        host.Step(2);
    }

    private static void Press(TestHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Step(2);
    }
}
