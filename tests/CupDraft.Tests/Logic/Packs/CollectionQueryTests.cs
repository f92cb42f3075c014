/*
 * Sets up a CollectionQuery, applies it to a fixed list of players and compares the ids that come
 * out. In the table of cases each action changes one or two properties of a new query, and Run
 * joins the result into a string to hold against the expected one. The other tests cover full
 * ties, Clear and the allocations of a repeated query. The players are shared by the cases, so a
 * changed rating, position or club can shift several expected lists.
 */
using CupDraft.Data;
using CupDraft.Packs;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Packs;

/// <summary>Sorting, filtering and searching a card list, on a small collection whose answers can be read off.</summary>
public sealed class CollectionQueryTests
{
    // Ids of their own: positions and overalls are cached by id for the whole test run.
    private static KOVIPlayer P(string id, string name, string position, int overall, string club = "c1", string league = "13", string nation = "England")
        => new() { id = "cq-" + id, name = name, position = position, overall = overall.ToString(), teamId = club, leagueId = league, nationality = nation };

    private static readonly KOVIPlayer popovic = P("popovic", "Hrvoje Popović", "ST", 62, "c2", "53", "Croatia");
    /// <summary>
    /// Two positions from two lines: sorting uses the first, CAM, so he stands among the
    /// midfielders, while the group filter takes either, so he passes for Attackers as well as
    /// Midfielders.
    /// </summary>
    private static readonly KOVIPlayer muller = P("muller", "Thomas Müller", "CAM,ST", 84, "c3", "19", "Germany");
    private static readonly KOVIPlayer odegaard = P("odegaard", "Martin Ødegaard", "CAM", 88);
    private static readonly KOVIPlayer alisson = P("alisson", "Alisson", "GK", 89, "c4", "13", "Brazil");
    private static readonly KOVIPlayer stefan = P("stefan", "Ștefan Radu", "CB", 70, "c5", "31", "Romania");
    private static readonly KOVIPlayer icon = P("icon", "Zinédine Zidane", "CAM", 96, KOVITeamUtils.ICONS_TEAM_ID, KOVILeagueUtils.ICONS_LEAGUE_ID, "France");
    private static readonly KOVIPlayer bronze = P("bronze", "Ben Smith", "LB,CB", 55);

    // In the order they were got: the index is the place in the owned list.
    private static readonly KOVIPlayer[] owned = { popovic, muller, odegaard, alisson, stefan, icon, bronze };

    /// <summary>
    /// Alisson and Bronze tie at 2 and four players at 1, so the copies order has to fall back on
    /// overall: 89 before 55, then 96, 88, 70, 62.
    /// </summary>
    private static readonly Dictionary<KOVIPlayer, int> copies = new()
    {
        [popovic] = 1, [muller] = 3, [odegaard] = 1, [alisson] = 2, [stefan] = 1, [icon] = 1, [bronze] = 2,
    };

    /// <summary>
    /// Filter and search cases leave the sort alone, so their expected lists are in the Position
    /// order of the default start.
    /// </summary>
    private static string Run(Action<CollectionQuery> set, CollectionSort start = CollectionSort.Position)
    {
        var query = new CollectionQuery(start) { Copies = p => copies[p], Place = p => Array.IndexOf(owned, p) };
        set(query);
        var result = new List<KOVIPlayer>();
        query.Apply(owned, result);
        // Cuts the three characters of "cq-" off each id; an empty result joins to an empty
        // string, which is what the case named "nothing" expects.
        return string.Join(",", result.Select(p => p.id[3..]));
    }

    public static TheoryData<string, Action<CollectionQuery>, string> Cases() => new()
    {
        // Orders: best first across positions; by first position (strikers first) then best; by name
        // without accents (Ø as O, Ș as S); the last got first; the most copies first, best first among equals.
        { "rating", q => q.Sort = CollectionSort.Rating, "icon,alisson,odegaard,muller,stefan,popovic,bronze" },
        { "position", q => q.Sort = CollectionSort.Position, "popovic,icon,odegaard,muller,stefan,bronze,alisson" },
        { "name", q => q.Sort = CollectionSort.Name, "alisson,bronze,popovic,odegaard,stefan,muller,icon" },
        { "newest", q => q.Sort = CollectionSort.Newest, "bronze,icon,stefan,alisson,odegaard,muller,popovic" },
        { "copies", q => q.Sort = CollectionSort.Copies, "muller,alisson,bronze,icon,odegaard,stefan,popovic" },
        // Filters: a line takes every player with one position in it; rarity bands with icons apart.
        { "attackers", q => q.Group = PositionGroup.Attackers, "popovic,muller" },
        { "defenders", q => q.Group = PositionGroup.Defenders, "stefan,bronze" },
        { "goalkeepers", q => q.Group = PositionGroup.Goalkeepers, "alisson" },
        { "icons", q => q.Rarity = CardRarity.Icon, "icon" },
        { "gold", q => q.Rarity = CardRarity.Gold, "odegaard,muller,alisson" },
        { "bronze", q => q.Rarity = CardRarity.Bronze, "popovic,bronze" },
        { "league", q => q.LeagueId = "13", "odegaard,bronze,alisson" },
        { "nation", q => q.Nation = "Germany", "muller" },
        { "club", q => q.ClubId = "c1", "odegaard,bronze" },
        { "duplicates", q => q.DuplicatesOnly = true, "muller,bronze,alisson" },
        { "two filters", q => (q.LeagueId, q.DuplicatesOnly) = ("13", true), "bronze,alisson" },
        // Search: accents and case ignored either way round, any part of the name, spaces at the ends dropped.
        { "plain finds accented", q => q.Search = "popovic", "popovic" },
        { "case", q => q.Search = "POPOVIĆ", "popovic" },
        { "umlaut", q => q.Search = "muller", "muller" },
        { "slashed o", q => q.Search = "odegaard", "odegaard" },
        { "comma below", q => q.Search = "stefan", "stefan" },
        { "accent typed", q => q.Search = "zinédine", "icon" },
        { "middle of a name", q => q.Search = " son ", "alisson" },
        { "search and filter", q => (q.Search, q.Group) = ("a", PositionGroup.Midfielders), "icon,odegaard,muller" },
        { "nothing", q => q.Search = "nobody", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_query_lists_the_players_that_pass_in_its_order(string what, Action<CollectionQuery> set, string expected)
    {
        // The message is built even when the check passes, so each case runs twice; Run makes a
        // new query each time, so the two runs do not affect each other.
        Assert.True(expected == Run(set), $"{what}: {Run(set)}");
    }

    [Fact]
    public void Full_ties_keep_the_source_order_and_clearing_goes_back_to_the_first_order()
    {
        // Only the ids differ, so no sort has anything to order them by; Newest gets no Place
        // either.
        var twins = new[] { P("t1", "Same", "CM", 70), P("t2", "Same", "CM", 70), P("t3", "Same", "CM", 70) };
        foreach (var sort in Enum.GetValues<CollectionSort>())
        {
            var query = new CollectionQuery(sort) { Copies = _ => 1 };
            var result = new List<KOVIPlayer>();
            query.Apply(twins, result);
            Assert.Equal(twins, result);
        }

        // The initializer sets Sort after the constructor has run, so Clear must go back to the
        // constructor's Rating and not to the last sort set.
        var cleared = new CollectionQuery(CollectionSort.Rating) { Sort = CollectionSort.Name, Search = "x", DuplicatesOnly = true, ClubId = "c1" };
        Assert.True(cleared.Narrows);
        cleared.Clear();
        Assert.False(cleared.Narrows);
        Assert.Equal(CollectionSort.Rating, cleared.Sort);
    }

    [Fact]
    public void A_query_applied_again_over_the_same_cards_makes_no_garbage()
    {
        // The search ignores the tilde, so "name 1" finds the players whose number starts with 1:
        // 1, 10–19, 100–199 and 1000–1999, which is 1 + 10 + 100 + 1000 = 1111 of the 5000.
        var many = Enumerable.Range(0, 5000).Select(i => P("many" + i, "Player Ñame " + i, i % 2 == 0 ? "ST" : "CB", 40 + i % 59)).ToList();
        var query = new CollectionQuery(CollectionSort.Rating) { Copies = _ => 1, Search = "name 1" };
        var result = new List<KOVIPlayer>(many.Count);
        // A first round with each sort, so that one-time work, such as compiling the code and
        // filling the caches keyed by id, is not counted below.
        foreach (var sort in Enum.GetValues<CollectionSort>())
        {
            query.Sort = sort;
            query.Apply(many, result);
        }

        foreach (var sort in Enum.GetValues<CollectionSort>())
        {
            query.Sort = sort;
            // The counter is that of the current thread, so tests running in parallel do not add
            // to it. The limit of 1024 bytes leaves room for a few small objects but not for one
            // per card: 5000 objects of 24 bytes would be 120,000.
            var before = GC.GetAllocatedBytesForCurrentThread();
            query.Apply(many, result);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024, $"{sort} allocated {GC.GetAllocatedBytesForCurrentThread() - before} bytes");
        }
        Assert.Equal(1111, result.Count);
    }
}
