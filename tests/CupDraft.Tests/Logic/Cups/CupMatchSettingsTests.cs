/*
 * Checks the match settings that ship with the game and the problems reported when they are
 * damaged. Each case reads the shipped table, spoils one thing in it and expects FindProblems to
 * return that one message, which also shows that a single mistake does not set off other
 * complaints.
 */
using CupDraft.Data;
using CupDraft.Records;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Cups;

public sealed class CupMatchSettingsTests
{
    /// <summary>
    /// Goes through the game's own config reader, so the shipped file must also parse.
    /// </summary>
    private static CupMatchSettings Shipped() => DesignerContent.Read(StartedGame.ShippedConfig).CupMatch;

    [Fact]
    public void The_shipped_table_plays_and_tells_every_kind()
    {
        var settings = Shipped();

        Assert.Empty(settings.FindProblems());
        Assert.Equal("GOAL! {0} finds the net", settings.GetEventString(CupMatchEventType.GOAL));
    }

    [Theory]
    [InlineData("no weights", "the goal chances have no positive weight")]
    [InlineData("a drawn goal", "GOAL is placed by the match itself, not drawn")]
    [InlineData("no text", "PASS has no commentary text")]
    [InlineData("no range", "the match event counts 20..20 are not a range of 0..90 minutes")]
    public void A_table_that_cannot_play_a_match_is_named(string change, string problem)
    {
        var settings = Shipped();
        switch (change)
        {
            case "no weights":
                settings.goalsScoredChances.Clear();
                break;
            case "a drawn goal":
                settings.starterCupMatchEvents.Add(CupMatchEventType.GOAL);
                break;
            case "no text":
                settings.eventStringsByType.Remove(CupMatchEventType.PASS);
                break;
            default:
                // Only the maximum is changed; the message shows 20..20, so a range whose ends are
                // equal is refused.
                settings.maxMatchEventCountPerMatch = 20;
                break;
        }

        Assert.Equal(new[] { problem }, settings.FindProblems());
    }
}
