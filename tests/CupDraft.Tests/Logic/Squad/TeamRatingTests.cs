/*
 * Checks the team rating from the sum over eleven players to the stars and the text shown for it.
 * GetTeamOverall is tested on plain numbers first, and the card tests then compare a pitch with
 * those results, so the formula is worked out in one place. GetTeamStarRating and FormatRating
 * both take the unrounded rating and do not depend on each other.
 */
using CupDraft.Squad;

namespace CupDraft.Tests.Logic.Squad;

public class TeamRatingTests
{
    /// <summary>
    /// A group with count 0 adds nothing, which lets a theory row leave its second group unused.
    /// </summary>
    private static float[] Overalls(params (int Count, float Overall)[] groups)
        => groups.SelectMany(g => Enumerable.Repeat(g.Overall, g.Count)).ToArray();

    /// <summary>
    /// Here s is the sum, a is s / 11 and e is the total by which players exceed a; the rating is
    /// (s + e) / 11. One player of 99 gives a = 9 and e = 90, so 189 / 11 ≈ 17.18. Eleven equal
    /// players have e = 0 and rate their own overall.
    /// </summary>
    [Theory]
    [InlineData(11, 80f, 0, 0f, 80f)]
    // s = 890, a ≈ 80.91, e ≈ 9.09: the one player above the average counts his lead twice.
    [InlineData(10, 80f, 1, 90f, 81.74f)]
    // Fewer than eleven are still shared by eleven: 5 × 80 → s = 400, a ≈ 36.36, e ≈ 218.18.
    [InlineData(5, 80f, 0, 0f, 56.20f)]
    [InlineData(1, 99f, 0, 0f, 17.18f)]
    public void RatingIsTheSumOverElevenWithWhatStandsAboveTheAverageCountedTwice(int count, float overall, int others, float otherOverall, float expected)
    {
        var overalls = Overalls((count, overall), (others, otherOverall));
        Assert.Equal(expected, CustomizedTeamUtils.GetTeamOverall(overalls), 2);
    }

    [Fact]
    public void TheWorkedExampleShowsAs82AndFourAndAHalfStars()
    {
        // The rating is about 81.74: it rounds to 82, and it lies between the star bounds 79 and
        // 83.
        var rating = CustomizedTeamUtils.GetTeamOverall(Overalls((10, 80f), (1, 90f)));
        Assert.Equal("82", CustomizedTeamUtils.FormatRating(rating));
        Assert.Equal(4.5f, CustomizedTeamUtils.GetTeamStarRating(rating));
    }

    [Fact]
    public void AnEmptyPitchRatesZeroWithNoStars()
    {
        Assert.Equal(0f, CustomizedTeamUtils.GetTeamOverall(Array.Empty<float>()));
        using var pitch = Pitch.Row(11);
        var rating = CustomizedTeamUtils.GetTeamOverall(pitch.Cards);
        Assert.Equal(0f, rating);
        Assert.Equal(0f, CustomizedTeamUtils.GetTeamStarRating(rating));
        Assert.Equal("0", CustomizedTeamUtils.FormatRating(rating));
    }

    [Fact]
    public void CardsRateLikeTheirOveralls_EmptyCardsCountNothing_AnUnreadableOverallIsLoggedOnceAndSkipped()
    {
        using var pitch = Pitch.Row(11);
        var lines = new List<string>();
        // Capturing starts before any player is bound, so a complaint logged at any point up to
        // the assertions is counted.
        using var capture = pitch.World.CaptureLog(lines.Add);
        pitch.Bind(0, Pitch.Player("rating-1", "90"));
        pitch.Bind(2, Pitch.Player("rating-2", "80"));
        pitch.Bind(4, Pitch.Player("rating-3", "  75 "));
        pitch.Bind(6, Pitch.Player("rating-4", "8O"));
        pitch.Bind(7, Pitch.Player("rating-5", ""));
        // .NET can parse NaN and Infinity as floats, yet they must be refused like bad text, since
        // either would spoil the whole sum.
        pitch.Bind(8, Pitch.Player("rating-8", "NaN"));
        pitch.Bind(9, Pitch.Player("rating-9", "Infinity"));

        var rating = CustomizedTeamUtils.GetTeamOverall(pitch.Cards);

        // Only 90, 80 and the padded 75 count: s = 245, a ≈ 22.27, e ≈ 178.18, so about 38.47.
        // Skipped cards do not change the divisor of eleven.
        Assert.Equal(CustomizedTeamUtils.GetTeamOverall(new[] { 90f, 80f, 75f }), rating);
        Assert.Equal(4, lines.Count(l => l.Contains("CustomizedTeamUtils", StringComparison.Ordinal) && l.Contains("is not a number", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.Contains("\"8O\"", StringComparison.Ordinal) && l.Contains("rating-4", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyUnreadableOverallsRateZero()
    {
        using var pitch = Pitch.Row(2);
        pitch.Bind(0, Pitch.Player("rating-6", "n/a"));
        pitch.Bind(1, Pitch.Player("rating-7", "-"));
        Assert.Equal(0f, CustomizedTeamUtils.GetTeamOverall(pitch.Cards));
    }

    /// <summary>
    /// Each bound is tried at its value and just below, so bounds are inclusive: 79 earns 4.5 stars
    /// and 78.99 drops to 4. The steps are uneven, so the stars cannot be computed from a fixed
    /// interval.
    /// </summary>
    [Theory]
    [InlineData(100f, 5f)]
    [InlineData(83f, 5f)]
    [InlineData(82.99f, 4.5f)]
    [InlineData(79f, 4.5f)]
    [InlineData(78.99f, 4f)]
    [InlineData(75f, 4f)]
    [InlineData(74.99f, 3.5f)]
    [InlineData(71f, 3.5f)]
    [InlineData(70.99f, 3f)]
    [InlineData(69f, 3f)]
    [InlineData(68.99f, 2.5f)]
    [InlineData(67f, 2.5f)]
    [InlineData(66.99f, 2f)]
    [InlineData(65f, 2f)]
    [InlineData(64.99f, 1.5f)]
    [InlineData(63f, 1.5f)]
    [InlineData(62.99f, 1f)]
    [InlineData(60f, 1f)]
    // Half a star reaches all the way down to 2, not to 50 or 55.
    [InlineData(59.99f, 0.5f)]
    [InlineData(50f, 0.5f)]
    [InlineData(2f, 0.5f)]
    [InlineData(1.99f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 0f)]
    public void StarsComeFromTheFirstRowTheRatingReaches(float rating, float stars)
        => Assert.Equal(stars, CustomizedTeamUtils.GetTeamStarRating(rating));

    /// <summary>
    /// Math.Round in .NET by default takes halves to the even neighbour, which would turn 2.5 into
    /// 2 and 80.5 into 80. The 81.4999 row guards against rounding twice, by way of 81.5. Thousands
    /// are separated by a comma.
    /// </summary>
    [Theory]
    [InlineData(81.5f, "82")]
    [InlineData(81.4999f, "81")]
    // Halves go away from zero, not to the even neighbour.
    [InlineData(2.5f, "3")]
    [InlineData(80.5f, "81")]
    [InlineData(81.74f, "82")]
    [InlineData(80f, "80")]
    [InlineData(1234.4f, "1,234")]
    [InlineData(1234.5f, "1,235")]
    public void TheShownRatingIsAWholeNumberWithHalvesAwayFromZero(float rating, string shown)
        => Assert.Equal(shown, CustomizedTeamUtils.FormatRating(rating));
}
