/*
 * Checks how players are arranged for the card grids, in two parts. One test sorts a mixed list
 * with PlayersDisplayer.SortForDisplay and compares it with a plain LINQ ordering; the other feeds
 * lists to PlayerRows and reads the rows back by index and by enumeration. Both build their
 * players with Player, whose shared counter gives each one a fresh id.
 */
using CupDraft.Data;
using CupDraft.Packs;
using CupDraft.Records;
using Xunit;

namespace CupDraft.Tests.Logic.Packs;

/// <summary>The card grids' order and their rows, made as they are asked for.</summary>
public class PlayerGridTests
{
    private static int next;

    // Ids of their own: positions and overalls are remembered by id for the run.
    private static KOVIPlayer Player(string position, string overall) => new()
    {
        id = "grid-" + Interlocked.Increment(ref next), position = position, overall = overall, name = position + overall,
    };

    [Fact]
    public void The_display_order_is_position_then_overall_descending_with_ties_in_list_order()
    {
        var players = new[]
        {
            Player("GK", "80"), Player("ST", "70"), Player("CB,RB", "90"), Player("", "99"), Player("ST,CF", "70"),
            Player("ST", "85"), Player("GK", "80"), Player("bad", "x"), Player("CB", "90"), Player("ST", "70"),
        };
        // Only the first position counts, and a player without any gets -1. LINQ sorting is
        // stable, so equal keys, such as the two GK 80 players, keep their list order.
        var expected = players
            .OrderByDescending(p => KOVIPlayerUtils.GetPlayerPositions(p) is { Count: > 0 } positions ? (int)positions[0] : -1)
            .ThenByDescending(KOVIPlayerUtils.GetOverall)
            .ToList();

        Assert.Equal(expected, PlayersDisplayer.SortForDisplay(players));
        Assert.Empty(PlayersDisplayer.SortForDisplay(Array.Empty<KOVIPlayer>()));
    }

    [Theory]
    [InlineData(0, 7, 0)]
    [InlineData(1, 7, 1)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 7, 2)]
    [InlineData(15, 7, 3)]
    [InlineData(3, 0, 3)]
    public void Rows_cut_the_list_in_order_and_a_row_asked_again_is_the_same(int count, int perRow, int rowCount)
    {
        // With 15 players and 7 per row the rows hold 7, 7 and 1. A row size of 0 still gives 3
        // rows for 3 players, one each.
        var players = Enumerable.Range(0, count).Select(i => Player("ST", (50 + i).ToString())).ToList();
        var rows = new PlayerRows();
        rows.Reset(players, perRow, showsCount: true);

        Assert.Equal(rowCount, rows.Count);
        Assert.Equal(players, rows.SelectMany(r => r).Select(i => i.koviPlayer));
        Assert.All(rows.SelectMany(r => r), item => Assert.True(item.showCount));
        if (rowCount > 0)
            Assert.Same(rows[rowCount - 1], rows[rowCount - 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => rows[rowCount]);

        // Resetting the same instance must drop the earlier rows, so the count falls to 1, or
        // stays 0 for an empty list.
        rows.Reset(players.Take(1).ToList(), perRow, showsCount: false);
        Assert.Equal(count == 0 ? 0 : 1, rows.Count);
    }
}
