/*
 * Checks what the player sees around opening a pack: the text on its tile, which card is best,
 * when the build-up is longer, the order of the reveal, the mark on each card, and the pack look
 * given to cup rewards. The methods under test take players and packs and return a value, so no
 * game is started.
 */
using CupDraft.Data;
using CupDraft.Packs;
using CupDraft.Records;
using Xunit;

namespace CupDraft.Tests.Logic.Packs;

public sealed class PackShowTests
{
    /// <summary>
    /// Neighbouring ranges overlap, so LookFor cannot go by range alone: 83 lies in GOLD's 75–88
    /// too, but reaches DIAMOND's lowest, 83, and takes that look, while 82 stays GOLD.
    /// </summary>
    private static readonly PlayerPacksHolder shippedLike = new(new Dictionary<PlayerPackType, PlayerPack>
    {
        [PlayerPackType.ICON] = new(1, true, (1f, 86, 98)),
        [PlayerPackType.DIAMOND] = new(3, false, (0.9f, 83, 88), (0.1f, 89, 99)),
        [PlayerPackType.GOLD] = new(5, false, (1f, 75, 88)),
        [PlayerPackType.SILVER] = new(5, false, (1f, 65, 79)),
        [PlayerPackType.BRONZE] = new(5, false, (1f, 45, 64)),
    });

    // Overalls are cached by id for the whole process, so every player here has an id of its own.
    private static KOVIPlayer Player(string id, int overall, bool icon = false) => new()
    {
        id = "pack-show-" + id,
        overall = overall.ToString(System.Globalization.CultureInfo.InvariantCulture),
        teamId = icon ? KOVITeamUtils.ICONS_TEAM_ID : "1",
        leagueId = icon ? KOVILeagueUtils.ICONS_LEAGUE_ID : "13",
    };

    [Theory]
    [InlineData(5, false, "5 PLAYERS · 75+")]
    [InlineData(1, false, "1 PLAYER · 75+")]
    [InlineData(1, true, "1 ICON · 75+")]
    [InlineData(2, true, "2 ICONS · 75+")]
    public void A_tile_says_how_many_players_and_from_which_overall(int count, bool iconsOnly, string expected)
        => Assert.Equal(expected, PackContents.Describe(new PlayerPack(count, iconsOnly, (0.6f, 80, 84), (0.4f, 75, 79))));

    [Fact]
    public void A_range_that_can_never_be_drawn_does_not_lower_the_promise()
    {
        // With chance 0 the 40–50 range is passed over and the lowest is 80; below, a pack without
        // ranges has no lowest, and the text drops its "+" part.
        Assert.Equal(80, PackContents.LowestOverall(new PlayerPack(5, false, (0f, 40, 50), (1f, 80, 84))));
        Assert.Equal("5 PLAYERS", PackContents.Describe(new PlayerPack(5, false)));
    }

    [Fact]
    public void The_best_card_is_the_highest_overall_and_the_first_of_equals()
    {
        var first = Player("tie-a", 84);
        var players = new[] { Player("low", 70), first, Player("tie-b", 84), Player("mid", 80) };

        Assert.Same(first, PackReveal.BestOf(players));
        Assert.Null(PackReveal.BestOf(Array.Empty<KOVIPlayer>()));
    }

    [Theory]
    [InlineData(82, false, false)]
    [InlineData(83, false, true)]
    [InlineData(60, true, true)]
    public void Pulls_of_83_or_more_and_icons_get_the_longer_build_up(int overall, bool icon, bool big)
        => Assert.Equal(big, PackReveal.IsBig(Player("star-" + overall + icon, overall, icon)));

    [Fact]
    public void Cards_are_revealed_lowest_first_and_the_best_last_even_among_equals()
    {
        var best = Player("order-best", 84);
        var equal = Player("order-equal", 84);
        var low = Player("order-low", 60);
        var mid = Player("order-mid", 72);

        // In the input best comes before equal, and BestOf picks the first of equals, so an
        // ascending sort that keeps ties would give low, mid, best, equal; the best has to be put
        // at the end.
        var order = PackReveal.InRevealOrder(new[] { mid, best, low, equal });

        Assert.Equal(new[] { low, mid, equal, best }, order);
        Assert.Empty(PackReveal.InRevealOrder(Array.Empty<KOVIPlayer>()));
    }

    [Fact]
    public void Each_card_is_marked_new_or_with_the_copies_owned_as_it_is_shown()
    {
        var fresh = Player("mark-fresh", 60);
        var twiceInPack = Player("mark-twice", 61);
        var owned = Player("mark-owned", 62);
        // Counts once the pack is credited: the twice drawn new player is owned twice, the other three times.
        var counts = new Dictionary<string, int> { [fresh.id] = 1, [twiceInPack.id] = 2, [owned.id] = 3 };

        // A mark follows from the count minus the copies still to come in the pack: the first
        // twiceInPack has 2 - 1 = 1, so NEW, the second has 2, so ×2, and owned, drawn once, shows
        // ×3.
        var marks = RevealMarks.For(new[] { twiceInPack, fresh, owned, twiceInPack }, id => counts[id]);

        Assert.Equal(new[] { "NEW", "NEW", "×3", "×2" }, marks);
    }

    [Theory]
    [InlineData(90, false, PlayerPackType.DIAMOND)]
    [InlineData(83, false, PlayerPackType.DIAMOND)]
    [InlineData(82, false, PlayerPackType.GOLD)]
    [InlineData(65, false, PlayerPackType.SILVER)]
    [InlineData(40, false, PlayerPackType.BRONZE)]
    [InlineData(88, true, PlayerPackType.ICON)]
    public void Players_from_a_cup_reward_are_dressed_as_the_pack_their_best_card_reaches(int best, bool icon, PlayerPackType look)
    {
        // The card of 50 must not pull the look down. In the row for 40 it is the better of the
        // two, but still short of SILVER's 65, so the look is BRONZE.
        var players = new[] { Player("look-low-" + best + icon, 50), Player("look-best-" + best + icon, best, icon) };

        Assert.Equal(look, PackOpenerDisplayerManager.LookFor(players, shippedLike));
    }
}
