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
    public void Shoulders_change_the_formation_and_the_picker_takes_the_focus_then_gives_it_back_to_its_card()
    {
        var (host, squad) = SquadSteps.OpenWithEveryPlayerOwned();
        using var _ = host;
        var tactics = squad.tacticsManager!;

        Pad(host, GamepadButton.RightShoulder);
        Assert.Equal(tactics.AllTactics[1], tactics.CurrentTactic);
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
        // The picker opened over the card: its first control has the focus.
        Assert.Equal("DraftOverlay/Picker/FilterButton", host.World.Focus.Current?.Path);

        Press(host, Key.Escape);
        host.Step(5);
        Assert.False(squad.IsPickerOpen);
        Assert.Same(card, host.World.Focus.Current);
        Assert.Equal(SceneName.DRAFT_GAME, host.World.SceneManager.ActiveScene.Name);
    }

    private static void FocusOn(TestHost host, SceneObject target)
    {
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
