/*
 * Runs CardValueChecks over good and bad texts for ratings and positions: a check gives null for a
 * good text and a message for a bad one, and NormalPosition is asked only about texts that passed.
 */
using CupDraft.Creator;

namespace CupDraft.Tests.Logic.Creator;

public sealed class CardValueChecksTests
{
    /// <summary>
    /// Outer blanks and leading zeros are allowed, so "007" counts as 7. A number too long for an
    /// integer is refused without an exception, and so is a digit from another script.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("99", true)]
    [InlineData(" 42 ", true)]
    [InlineData("0", false)]
    [InlineData("100", false)]
    [InlineData("007", true)]
    [InlineData("99999999999999999999", false)]
    [InlineData("-5", false)]
    [InlineData("8.5", false)]
    [InlineData("", false)]
    [InlineData("٣", false)]
    public void A_rating_is_a_whole_number_from_1_to_99(string text, bool good)
    {
        var problem = CardValueChecks.CheckRating(text);

        Assert.Equal(good, problem == null);
        if (!good)
            Assert.Contains("1", problem);
    }

    /// <summary>
    /// Case and the blank after a comma are forgiven and tidied in the stored form, but a trailing
    /// comma leaves an empty entry and fails.
    /// </summary>
    [Theory]
    [InlineData("ST", true, "ST")]
    [InlineData("st", true, "ST")]
    [InlineData("LWB, LB", true, "LWB,LB")]
    [InlineData("GK", true, "GK")]
    [InlineData("XX", false, null)]
    [InlineData("ST,", false, null)]
    [InlineData("", false, null)]
    [InlineData("STRIKER", false, null)]
    public void A_position_is_one_of_the_games_or_several_joined_by_commas(string text, bool good, string? stored)
    {
        var problem = CardValueChecks.CheckPosition(text);

        Assert.Equal(good, problem == null);
        if (good)
            Assert.Equal(stored, CardValueChecks.NormalPosition(text));
        else
            Assert.Contains("CDM", problem);
    }
}
