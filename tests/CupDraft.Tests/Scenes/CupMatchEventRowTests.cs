/*
 * Checks how one event of a cup match is drawn as a feed row. A row is built on its own, given a
 * fixed text source and bound to one event, then its minute, text, icon and two player cards are
 * read back. The line splitter is tested separately, with the width passed in.
 */
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Records;
using CupDraft.Scenes.Cup;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Scenes;

public sealed class CupMatchEventRowTests
{
    /// <summary>
    /// The row must hold this same instance, so the last check compares by reference.
    /// </summary>
    private static readonly KOVIPlayer striker = new() { id = "9", name = "Ada Striker", position = "ST" };

    /// <summary>
    /// CORNER asks for a second argument that the row does not fill, and kinds such as PASS give
    /// null, so both an unusable and a missing text are covered.
    /// </summary>
    private static string? Commentary(CupMatchEventType type) => type switch
    {
        CupMatchEventType.GOAL => "GOAL! {0} finds the net",
        CupMatchEventType.HALF_TIME => "Half time",
        CupMatchEventType.CORNER => "{0} takes {1}",
        _ => null,
    };

    // (kind, player?, home?, minute) → (time, text, home card shown, away card shown)
    public static TheoryData<CupMatchEventType, bool, bool, int, string, string, bool, bool> Rows => new()
    {
        { CupMatchEventType.GOAL, true, true, 45, "45'", "GOAL! Ada Striker finds the net", true, false },
        { CupMatchEventType.GOAL, true, false, 90, "90'", "GOAL! Ada Striker finds the net", false, true },
        { CupMatchEventType.HALF_TIME, false, false, 45, "45'", "Half time", false, false },
        // A kind without a text shows none; a broken text shows as written rather than failing the row.
        { CupMatchEventType.PASS, true, true, 3, "3'", "", true, false },
        { CupMatchEventType.CORNER, true, true, 7, "7'", "{0} takes {1}", true, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_the_minute_the_commentary_and_the_card_on_the_players_side(CupMatchEventType type, bool withPlayer, bool isHome, int minute,
        string time, string text, bool homeCard, bool awayCard)
    {
        using var host = new TestHost();
        var row = CupMatchPanelBuilder.EventRow(new SceneObject("Feed", null, isUI: true).Transform);
        row.eventStringsByType = Commentary;

        row.Bind(new CupMatchEvent(type, withPlayer ? striker : null, isHome, minute));

        Assert.Equal(time, row.timeText!.Value);
        // The row may have split a long text, so breaks become spaces again before comparing.
        Assert.Equal(text, row.eventText!.Value.Replace("\n", " "));
        Assert.Equal((homeCard, awayCard), (row.playerItemUI0!.SceneObject.ActiveSelf, row.playerItemUI1!.SceneObject.ActiveSelf));
        Assert.Equal(type, row.eventImage!.Kind);
        if (withPlayer)
            Assert.Same(striker, (homeCard ? row.playerItemUI0 : row.playerItemUI1).koviPlayer);
    }

    /// <summary>
    /// The goal text has 31 characters, more than 26, and its space at index 17 lies nearest the
    /// middle at 15.5, so the break falls there. A long word without a space stays whole.
    /// </summary>
    [Theory]
    [InlineData("Kick-off!", 26, "Kick-off!")]
    [InlineData("GOAL! Ada Striker finds the net", 26, "GOAL! Ada Striker\nfinds the net")]
    [InlineData("Averyveryverylongwordwithoutspaces", 10, "Averyveryverylongwordwithoutspaces")]
    public void Long_commentary_breaks_at_the_space_nearest_its_middle(string text, int chars, string expected)
        => Assert.Equal(expected, CupMatchEventUI.TwoLines(text, chars));
}
