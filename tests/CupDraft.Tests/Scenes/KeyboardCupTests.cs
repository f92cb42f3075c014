using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Engine.Input;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>A cup played from the keyboard alone.</summary>
public sealed class KeyboardCupTests
{
    private const string CUP = "Cup/Root/";

    [Fact]
    public void Enter_starts_skips_and_continues_each_round_the_end_pop_up_holds_the_focus_and_Esc_leaves_for_the_menu()
    {
        // How a cup ends depends on background timing as well as the seed (see CupSceneTests): the
        // next seeds are tried until one is lost, whose pop-up Esc may close. Six were once all won
        // in a clean-clone CI run.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var (host, cup, _) = CupSceneTests.StartCup(1 + 10 * attempt);
            using var running = host;
            if (PlayByKeys(host, cup))
                return;
        }
        Assert.Fail("Every cup tried was won");
    }

    // False when the cup was won (its pop-up is only closed by claiming).
    private static bool PlayByKeys(TestHost host, CupsSceneManager cup)
    {
        host.Step(30);
        Press(host, Key.Tab);
        for (var rounds = 0; !cup.IsEnded && rounds < 4; rounds++)
        {
            foreach (var button in new[] { "StartMatchButton", "SkipButton", "ContinueButton" })
            {
                // Each step's button takes the focus by itself, though the feed's cards come first in reading order.
                // In real time: a round's step can wait for pool work, which a busy machine holds up for more than some frames.
                host.RunUntilReal(() => Focused(host) == CUP + button || cup.IsEnded, 30, button + " focused");
                if (cup.IsEnded)
                    break;
                Assert.Equal(CUP + button, host.World.Focus.Targets(host.World)[^1].Path);
                Press(host, Key.Enter);
            }
        }
        Assert.True(cup.IsEnded);

        // The end pop-up follows the cup's save, which goes through the pool: on a busy machine that takes more than some frames.
        host.RunUntilReal(() => Focused(host) is { } focused && (focused.Contains("CupWonPopUp", StringComparison.Ordinal) || focused.Contains("CupLostPopUp", StringComparison.Ordinal)),
            30, "the end pop-up focused");
        var inPopUp = host.World.Focus.Targets(host.World);
        Assert.Single(inPopUp);
        Assert.Same(inPopUp[0], host.World.Focus.Current);
        if (Focused(host)!.Contains("CupWonPopUp", StringComparison.Ordinal))
            return false;
        Assert.Equal("CupPopUps/CupLostPopUp/Box/OkButton", Focused(host));

        Press(host, Key.Escape);
        host.Step(10);
        Assert.Equal(CUP + "MainMenuButton", Focused(host));
        Press(host, Key.Escape);
        host.RunUntil(() => host.World.SceneManager.ActiveScene.Name == SceneName.MAIN, maxFrames: 600, what: "back in the menu");
        return true;
    }

    private static string? Focused(TestHost host) => host.World.Focus.Current?.Path;

    private static void Press(TestHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Step(2);
    }
}
