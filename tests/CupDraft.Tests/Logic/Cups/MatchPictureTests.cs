/*
 * Checks what the match screen derives from the events: the full-time numbers, the third of the
 * pitch the ball is in, and the bar that shows who is on top. Events say whether they belong to
 * the home side, while the ball and the bar are seen from the player's side, so both are tested
 * with him at home and away.
 */
using CupDraft.Cups;
using CupDraft.Records;
using Xunit;
using K = CupDraft.Records.CupMatchEventType;

namespace CupDraft.Tests.Logic.Cups;

public sealed class MatchPictureTests
{
    private static readonly KOVIPlayer someone = new() { id = "picture-1", name = "A. Someone" };

    /// <summary>
    /// The kick-off and the breaks carry no player.
    /// </summary>
    private static CupMatchEvent E(K kind, bool home, int minute = 10) => new(kind, kind is K.START_MATCH or K.HALF_TIME or K.FULL_TIME ? null : someone, home, minute);

    [Fact]
    public void Full_time_numbers_count_shots_from_goals_misses_and_the_other_keepers_saves()
    {
        var events = new[]
        {
            E(K.START_MATCH, false, 0), E(K.SHOT_1, true), E(K.GOAL, true), E(K.HEADER_1, true), E(K.MISS, true),
            // The away keeper's save: a home shot on target.
            E(K.SHOT_2, true), E(K.GK_SAVE, false), E(K.CORNER, true), E(K.CORNER, false), E(K.FOUL, false),
            E(K.YELLOW_CARD, false), E(K.FOUL, true), E(K.RED_CARD, true), E(K.HALF_TIME, false, 45), E(K.FULL_TIME, false, 90),
        };

        var stats = MatchStats.Count(events);

        // Home has 3 shots: the goal, the miss and the away keeper's save. The miss is not on
        // target, which leaves 2. SHOT_1, HEADER_1 and SHOT_2 add nothing themselves, or each
        // attempt would count twice.
        Assert.Equal(new[] { ("SHOTS", 3, 0), ("ON TARGET", 2, 0), ("CORNERS", 1, 1), ("FOULS", 1, 1), ("CARDS", 1, 1) }, stats.Rows());
    }

    [Theory]
    // kind, by the home side, the player at home, the third seen from the player's side (0 his defence .. 2 his attack)
    [InlineData(K.SHOT_1, true, true, 2)]
    [InlineData(K.SHOT_1, true, false, 0)]
    [InlineData(K.SHOT_1, false, false, 2)]
    [InlineData(K.GK_SAVE, true, true, 0)]
    [InlineData(K.GK_SAVE, false, true, 2)]
    [InlineData(K.PASS, true, true, 1)]
    [InlineData(K.TACKLE, false, false, 0)]
    [InlineData(K.CORNER, false, true, 0)]
    public void The_ball_goes_to_the_third_of_the_side_that_makes_the_moment_whatever_the_players_home_or_away(K kind, bool byHome, bool userIsHome, int third)
        => Assert.Equal(third, BallSpot.For(E(kind, byHome), userIsHome, 3, BallSpot.Centre).Third);

    [Fact]
    public void A_card_leaves_the_ball_where_it_was_and_the_breaks_bring_it_back_to_the_centre()
    {
        var atGoal = BallSpot.For(E(K.SHOT_2, true), true, 1, BallSpot.Centre);

        // The last argument is the ball's previous spot, which a card hands back unchanged.
        Assert.Equal(atGoal, BallSpot.For(E(K.YELLOW_CARD, false), true, 2, atGoal));
        Assert.Equal(BallSpot.Centre, BallSpot.For(E(K.HALF_TIME, false, 45), true, 3, atGoal));
    }

    [Fact]
    public void The_bar_leans_to_the_side_on_top_and_a_save_counts_for_the_side_that_shot()
    {
        var momentum = new MatchMomentum();
        // The player plays away: home moments are the other side's.
        momentum.Apply(E(K.SHOT_1, false), userIsHome: false);
        // The home keeper saves, so the shot was the player's and his share must rise.
        momentum.Apply(E(K.GK_SAVE, true), userIsHome: false);
        Assert.True(momentum.UserShare > 0.75f, $"share {momentum.UserShare}");

        for (var i = 0; i < 12; i++)
            momentum.Apply(E(K.GOAL, true), userIsHome: false);
        // Goals against him push the share down to 0 and not below it.
        Assert.Equal(0f, momentum.UserShare, 3);
    }
}
