/*
 * These tests fix how NavigationInput turns raw gamepad and keyboard state into menu signals such
 * as a move, submit, back or a page switch. The test scripts the input, then Frame opens a new
 * input frame and lets the reader take it in at a given time. Time is passed in, so repeats of a
 * held stick are checked without waiting.
 */
using System.Numerics;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class NavigationInputTests
{
    private readonly ScriptedInput input = new();
    private readonly NavigationInput navigation = new();

    private void Frame(double time)
    {
        // Must come before Read: it starts the frame in which the scripted presses count and ends
        // those of the frame before.
        input.BeginFrame();
        navigation.Read(input, time);
    }

    [Theory]
    [InlineData(GamepadButton.DPadUp, "move Up")]
    [InlineData(GamepadButton.DPadDown, "move Down")]
    [InlineData(GamepadButton.DPadLeft, "move Left")]
    [InlineData(GamepadButton.DPadRight, "move Right")]
    [InlineData(GamepadButton.A, "submit")]
    [InlineData(GamepadButton.B, "back")]
    [InlineData(GamepadButton.LeftShoulder, "page -1")]
    [InlineData(GamepadButton.RightShoulder, "page 1")]
    [InlineData(GamepadButton.Start, "menu")]
    [InlineData(GamepadButton.X, "")]
    public void Each_gamepad_button_means_one_thing_for_one_frame(GamepadButton button, string expected)
    {
        input.PressGamepadButton(button);
        Frame(0);
        Assert.Equal(expected, Describe());
        Frame(0.02);
        Assert.Equal("", Describe());
    }

    [Fact]
    public void A_held_stick_moves_once_then_repeats_after_a_pause_and_a_new_lean_moves_at_once()
    {
        input.GamepadLeftStick = new Vector2(0.1f, 0.9f);
        var moves = new List<double>();
        // Frames run from 0 to 44/60 = 0.73 s. Moves are due at 0, 0.4, 0.55 and 0.70 s; the next,
        // at 0.85 s, falls outside.
        for (var frame = 0; frame < 45; frame++)
        {
            Frame(frame / 60.0);
            if (navigation.Move != NavDirection.None)
            {
                // A positive y on the stick leans down.
                Assert.Equal(NavDirection.Down, navigation.Move);
                moves.Add(frame / 60.0);
            }
        }
        // At once, after the first pause (0.4 s), then every 0.15 s (each within a frame).
        Assert.True(moves.Count == 4, string.Join(", ", moves));
        Assert.Equal(0, moves[0]);
        Assert.InRange(moves[1] - moves[0], 0.4, 0.4 + 1 / 60.0);
        Assert.InRange(moves[2] - moves[1], 0.15 - 1 / 60.0, 0.15 + 1 / 60.0);
        Assert.InRange(moves[3] - moves[2], 0.15 - 1 / 60.0, 0.15 + 1 / 60.0);

        // Below the threshold is rest; leaning left then moves at once.
        input.GamepadLeftStick = new Vector2(-0.3f, 0.2f);
        Frame(0.8);
        Assert.Equal(NavDirection.None, navigation.Move);
        input.GamepadLeftStick = new Vector2(-0.8f, 0.2f);
        Frame(0.85);
        Assert.Equal(NavDirection.Left, navigation.Move);
    }

    [Fact]
    public void Shift_turns_tab_backwards()
    {
        input.PressKey(Key.Tab);
        Frame(0);
        Assert.Equal(1, navigation.Cycle);
        // Held, not pressed, so Shift is down in the same frame as the second Tab.
        input.HoldKey(Key.RightShift);
        input.PressKey(Key.Tab);
        Frame(0.1);
        Assert.Equal(-1, navigation.Cycle);
    }

    /// <summary>
    /// Joins every signal it finds set, so a button with a second, unwanted meaning would fail the
    /// comparison, as "submit, menu" does against "submit". An empty string means that none of them
    /// is set.
    /// </summary>
    private string Describe()
    {
        var parts = new List<string>();
        if (navigation.Move != NavDirection.None)
            parts.Add("move " + navigation.Move);
        if (navigation.Submit)
            parts.Add("submit");
        if (navigation.Back)
            parts.Add("back");
        if (navigation.SwitchPage != 0)
            parts.Add("page " + navigation.SwitchPage);
        if (navigation.Menu)
            parts.Add("menu");
        return string.Join(", ", parts);
    }
}
