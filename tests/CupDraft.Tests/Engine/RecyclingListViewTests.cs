/*
 * These tests drive RecyclingListView, a list that makes cells only for the rows in view and
 * reuses them while scrolling. A ListSource supplies count and sizes and notes every cell made and
 * bound; a WidgetHost supplies canvas, pointer and frames. Most tests adjust the list, call
 * ReloadData so that the changes take effect, then scroll by property, wheel, drag or jump. With
 * the standard setup a row starts every 210, the content is 50 × 210 - 10 = 10490 long, and the
 * furthest scroll position is 9490.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class RecyclingListViewTests : IDisposable
{
    // The list: 600×1000 at (100, 50); cells 200 high and 10 apart unless a test says otherwise.
    private static readonly Vector2 Inside = new(400, 500);
    private readonly WidgetHost host = new();
    private readonly ListSource source = new() { Count = 50 };
    private readonly RecyclingListView list;

    public RecyclingListViewTests()
    {
        var canvas = host.Canvas();
        list = host.UI("List", canvas, 100, 50, 600, 1000).AddComponent<RecyclingListView>(l =>
        {
            l.Spacing = 10;
            l.Source = source;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads what each cell was last bound to, not the list's own DataIndex, so a reused cell that
    /// wasn't bound again shows up.
    /// </summary>
    private int[] ShownIndexes() => list.VisibleCells.Select(c => ((ProbeCell)c).Shown).ToArray();

    // view length, cell size, spacing, cells per row, count, scroll position → cells shown
    [Theory]
    [InlineData(1000, 200, 0, 1, 50, 0, 5)]
    [InlineData(1000, 200, 0, 1, 50, 100, 6)]
    [InlineData(1000, 200, 10, 1, 50, 0, 5)]
    [InlineData(1000, 300, 0, 1, 50, 0, 4)]
    [InlineData(1000, 200, 0, 1, 3, 0, 3)]
    [InlineData(1000, 450, 0, 3, 20, 0, 9)]
    [InlineData(1000, 450, 0, 3, 7, 0, 7)]
    [InlineData(1000, 200, 0, 1, 0, 0, 0)]
    public void Only_the_cells_in_view_are_shown(float viewLength, float cellSize, float spacing, int perRow, int count, float position, int expected)
    {
        list.SceneObject.RectTransform.SizeDelta = new Vector2(600, viewLength);
        list.Spacing = spacing;
        list.CellsPerRow = perRow;
        source.Count = count;
        source.Size = _ => cellSize;

        // Rows touching the view are shown, even in part: at position 100 with rows of 200, the
        // view 100 to 1100 touches rows 0 to 5, so 6 cells. With three to a row of 450, rows 0 to
        // 2 give 9 cells, or 7 when there are just 7 entries.
        list.ReloadData(0);
        list.ScrollPosition = position;

        Assert.Equal(expected, list.VisibleCells.Count);
        Assert.Equal(expected, list.VisibleCells.Count(c => c.SceneObject.ActiveSelf));
        // The indexes must run on without a gap from the first cell shown.
        Assert.Equal(Enumerable.Range(list.VisibleCells.Count > 0 ? list.VisibleCells[0].DataIndex : 0, expected), ShownIndexes());
    }

    // entries, scroll position → the thumb in a track of 1000: where it starts and how long it is (none: everything fits)
    [Theory]
    [InlineData(50, 0f, 0f, 95.3f)] // 50 rows of 210 (less the last gap) in a view of 1000
    [InlineData(50, 9490f, 904.7f, 95.3f)] // at the end the thumb reaches the track's end
    [InlineData(50, 4745f, 452.4f, 95.3f)]
    [InlineData(500, 0f, 0f, 48f)] // a long list keeps the shortest thumb
    [InlineData(4, 0f, -1f, 0f)]
    [InlineData(0, 0f, -1f, 0f)]
    public void The_scroll_indicator_shows_the_share_in_view_and_the_position(int count, float position, float start, float length)
    {
        source.Count = count;
        list.ReloadData(0);
        list.ScrollPosition = position;
        var bar = host.UI("Bar", list.SceneObject, 590, 0, 8, 1000).AddComponent<ScrollIndicator>(b => b.List = list);

        // Length is track × view / content: 1000 × 1000 / 10490 = 95.3. Start is 1000 × 9490 /
        // 10490 = 904.7 at the end. With 500 entries the length would be 9.5, so the shortest one,
        // 48, is used. Four entries take 830 and fit, so there is no thumb.
        var thumb = bar.ThumbIn(new Rect(0, 0, 8, 1000));

        // A negative start in the data means that no thumb is expected.
        if (start < 0)
        {
            Assert.Null(thumb);
            return;
        }
        Assert.NotNull(thumb);
        Assert.Equal(start, thumb.Value.Y, 0);
        Assert.Equal(length, thumb.Value.Height, 0);
        Assert.True(thumb.Value.Bottom <= 1000.01f);
    }

    [Fact]
    public void Cells_sit_at_their_row_and_column_in_the_view()
    {
        list.CellsPerRow = 3;
        list.CellSpacing = 30;
        list.PaddingStart = 20;
        list.ReloadData(0);
        list.ScrollPosition = 100;

        // Row 1 starts at 20 + 200 + 10; columns are (600 - 2 × 30) / 3 = 180 wide.
        var cell = list.GetVisibleCell(4)!;
        var rect = cell.SceneObject.RectTransform.WorldRect;
        // Index 4 with three to a row is row 1, column 1, whose left edge is at 180 + 30 = 210.
        Assert.Equal(new Vector2(100 + 210, 50 + 230 - 100), new Vector2(rect.X, rect.Y));
        Assert.Equal(new Vector2(180, 200), rect.Size);
    }

    [Fact]
    public void Scrolling_reuses_cells_and_makes_none_once_warm()
    {
        list.ReloadData(0);
        // A step of 37 doesn't divide the row pitch of 210, so the list also stops where rows are
        // cut at both ends and the most cells are needed.
        for (var p = 0f; p <= list.MaxScrollPosition; p += 37f)
            list.ScrollPosition = p;
        var warm = source.Created;

        // At most six rows can touch a view of 1000 at this pitch; the range leaves room for one
        // spare cell.
        Assert.InRange(warm, 6, 7);
        Assert.Equal(warm, list.CreatedCellCount);
        var cells = list.Content.Children.Count;
        for (var p = list.MaxScrollPosition; p >= 0; p -= 23f)
        {
            list.ScrollPosition = p;
            host.Step();
        }
        Assert.Equal(warm, source.Created);
        Assert.Equal(cells, list.Content.Children.Count);
        // Going down by 23 from 9490 ends at 14, not 0. The view 14 to 1014 still touches rows 0
        // to 4, as row 5 starts at 1050.
        Assert.Equal([0, 1, 2, 3, 4], ShownIndexes());
        Assert.All(list.VisibleCells, c => Assert.Equal(c.DataIndex, ((ProbeCell)c).Shown));
    }

    [Fact]
    public void Scrolling_a_warm_list_adds_no_allocation_to_a_frame()
    {
        list.ReloadData(0);
        // Scrolls through the whole list first, so the cells the measured part needs already
        // exist.
        for (var p = 0f; p <= list.MaxScrollPosition; p += 50f)
            list.ScrollPosition = p;
        host.Input.MovePointer(Inside);
        // The wheel's own first use (run alone, nothing before it has scrolled by wheel) is not a frame's cost.
        Wheel(-1);
        list.ScrollPosition = 0;
        host.Step(2);

        // Measured against the same frames standing still, so only the list's own work counts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(40);
        var still = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Wheel steps one frame each time, so both measurements cover 40 frames.
        for (var i = 0; i < 40; i++)
            Wheel(-1);
        var scrolling = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the comparison: a list that hadn't moved would also allocate nothing extra.
        Assert.True(list.ScrollPosition > 3000);
        Assert.Equal(still, scrolling);
    }

    [Fact]
    public void Reloading_keeps_the_normalised_position_and_rebinds_what_is_shown()
    {
        list.ReloadData(0);
        list.NormalizedScrollPosition = 0.5f;
        var position = list.ScrollPosition;
        var shown = ShownIndexes();
        var binds = source.Binds;

        list.ReloadData();
        Assert.Equal(position, list.ScrollPosition);
        Assert.Equal(shown, ShownIndexes());
        // One bind for each cell shown: a reload binds them all again, even at an unchanged
        // position, since the data behind them may differ.
        Assert.Equal(binds + shown.Length, source.Binds);

        source.Count = 30;
        list.ReloadData();
        Assert.Equal(0.5f, list.NormalizedScrollPosition, 3);
        // With 30 entries the end is 30 × 210 - 10 - 1000 = 5290, so half is 2645, and 2645 / 210
        // puts row 12 at the top.
        Assert.Equal(list.RowOf(list.VisibleCells[0].DataIndex), (int)(list.ScrollPosition / 210));

        list.ReloadData(0);
        Assert.Equal(0, list.ScrollPosition);
        Assert.Equal(0, list.VisibleCells[0].DataIndex);
    }

    // row, view offset, cell offset → scroll position (rows every 210; the end is 50 × 210 - 10 - 1000)
    [Theory]
    [InlineData(10, 0, 0, 2100)]
    [InlineData(10, 0.5f, 0, 1600)]
    [InlineData(10, 0.5f, 0.5f, 1700)]
    [InlineData(0, 0.5f, 0.5f, 0)]
    [InlineData(49, 0, 0, 9490)]
    [InlineData(99, 0, 0, 9490)]
    public void A_jump_ends_with_the_row_at_the_asked_offset(int row, float viewOffset, float cellOffset, float expected)
    {
        list.ReloadData(0);

        // The target is row × 210 + cell offset × 200 - view offset × 1000, kept between 0 and the
        // end. Row 10 with both offsets at 0.5 gives 2100 + 100 - 500 = 1700; row 0 would give
        // -400 and stays at 0.
        var jump = list.JumpToRow(row, viewOffset, cellOffset, duration: 0.5f);
        // Ten frames are about 0.17 s of the 0.5 s jump, so it must still be under way.
        host.Step(10);
        // For row 0 the list is already at its target, so there is no movement to look at.
        if (expected > 0)
        {
            Assert.True(list.IsTweening);
            Assert.False(jump.IsCompleted);
            Assert.InRange(list.ScrollPosition, 1, expected - 1);
        }

        // 35 frames in all, about 0.58 s, which is past the jump's end.
        host.Step(25);
        Assert.True(jump.IsCompleted);
        Assert.False(list.IsTweening);
        Assert.Equal(expected, list.ScrollPosition, 3);
        Assert.NotNull(list.GetVisibleCell(Math.Min(row, 49)));
    }

    [Fact]
    public void A_jump_to_a_data_index_in_a_grid_goes_to_its_row_and_an_interrupted_jump_completes()
    {
        list.CellsPerRow = 3;
        list.ReloadData(0);

        list.JumpToDataIndex(14);
        // Without a duration the jump is done at once: index 14 is in row 14 / 3 = 4.
        Assert.Equal(4 * 210, list.ScrollPosition);

        var slow = list.JumpToRow(10, duration: 2f);
        host.Step(5);
        host.Input.MovePointer(Inside);
        host.Input.Scroll(1);
        host.Step();
        // The interrupted jump must still complete, or code awaiting it would wait for ever.
        Assert.True(slow.IsCompleted);
        Assert.False(list.IsTweening);
    }

    [Fact]
    public void Dropping_a_drag_between_rows_snaps_to_the_nearest_one()
    {
        var snapped = new List<int>();
        list.Snapping = true;
        // Without inertia the list stays at 330 on release, so the snap starts from a known place.
        list.Inertia = false;
        list.CellsPerRow = 2;
        list.Snapped += snapped.Add;
        list.ReloadData(0);

        // Dragging up by 330: row 2 (at 420) is nearer than row 1 (at 210).
        Drag(Inside, Inside - new Vector2(0, 330));
        host.Step(30);

        Assert.Equal(420, list.ScrollPosition, 3);
        // Snapped reports a data index, not a row: row 2 with two cells a row starts at index 4.
        Assert.Equal([4], snapped);
    }

    [Fact]
    public void A_fling_coasts_and_settles_on_a_row()
    {
        var snapped = new List<int>();
        list.Snapping = true;
        list.SnapViewOffset = 0.5f;
        list.SnapCellOffset = 0.5f;
        list.Snapped += snapped.Add;
        list.ReloadData(0);

        // 100 units a frame, without a pause before the release, so the list is still moving fast
        // when let go.
        Drag(Inside, Inside - new Vector2(0, 400), frames: 4);
        host.Step(300);

        // Single also checks that just one snap was reported. With one cell a row, the index is
        // the row number.
        var row = snapped.Single();
        Assert.True(row > 2, $"coasted only to row {row}");
        Assert.Equal(list.GetScrollPositionForRow(row, 0.5f, 0.5f), list.ScrollPosition, 3);
        Assert.False(list.IsScrolling);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_both_ends()
    {
        list.ReloadData(0);
        host.Input.MovePointer(Inside);

        Wheel(+1);
        // A positive notch scrolls towards the start, where the list already is.
        Assert.Equal(0, list.ScrollPosition);
        Wheel(-2);
        // Two notches in one frame count as two steps.
        Assert.Equal(2 * list.WheelStep, list.ScrollPosition);
        for (var i = 0; i < 100; i++)
            Wheel(-1);
        Assert.Equal(list.MaxScrollPosition, list.ScrollPosition);
        Assert.Equal(49, list.VisibleCells[^1].DataIndex);
        Wheel(+1);
        Assert.Equal(list.MaxScrollPosition - list.WheelStep, list.ScrollPosition);
    }

    [Fact]
    public void With_snapping_each_wheel_notch_moves_one_row()
    {
        list.Snapping = true;
        list.ReloadData(0);
        host.Input.MovePointer(Inside);

        Wheel(-1);
        // Comes one frame after the first notch, and must still add a whole row: 2 × 210 = 420.
        Wheel(-1);
        host.Step(30);
        Assert.Equal(2 * 210, list.ScrollPosition, 3);
        Wheel(+1);
        host.Step(30);
        Assert.Equal(210, list.ScrollPosition, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_clamps_at_the_ends()
    {
        list.Inertia = false;
        list.ReloadData(0);

        // Pulling down moves towards the start, so from position 0 nothing may change.
        Drag(Inside, Inside + new Vector2(0, 300));
        Assert.Equal(0, list.ScrollPosition);
        Drag(Inside, Inside - new Vector2(0, 250));
        Assert.Equal(250, list.ScrollPosition, 1);
        list.NormalizedScrollPosition = 1;
        Drag(Inside, Inside - new Vector2(0, 300));
        Assert.Equal(list.MaxScrollPosition, list.ScrollPosition);
    }

    [Fact]
    public void A_horizontal_list_scrolls_and_places_cells_along_x()
    {
        list.Axis = ScrollAxis.Horizontal;
        list.Spacing = 0;
        source.Size = _ => 150;
        list.ReloadData(0);

        // Four cells of 150 exactly fill the width of 600; a fifth would start at its edge and
        // isn't shown.
        Assert.Equal(4, list.VisibleCells.Count);
        list.ScrollPosition = 160;
        var rect = list.GetVisibleCell(2)!.SceneObject.RectTransform.WorldRect;
        Assert.Equal(new Rect(100 + 300 - 160, 50, 150, 1000), rect);
        // The view 160 to 760 has passed cell 0 (0 to 150) and just touches cell 5, which starts
        // at 750.
        Assert.Equal([1, 2, 3, 4, 5], ShownIndexes());
    }

    private void Wheel(float notches)
    {
        host.Input.Scroll(notches);
        host.Step();
    }

    /// <summary>
    /// Drags in equal steps, one a frame, so fewer frames over the same distance mean a faster
    /// release. The pointer reaches the start point a frame before the press; otherwise the way
    /// there could count as part of the drag.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        host.Input.MovePointer(from);
        host.Step();
        host.Input.PressPointer();
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        host.Input.ReleasePointer();
        // The release takes effect in this frame; a snap or coasting then needs further steps from
        // the caller.
        host.Step();
    }
}
