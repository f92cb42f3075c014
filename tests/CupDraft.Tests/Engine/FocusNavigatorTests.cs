/*
 * Drives keyboard and gamepad focus over a small hand-placed canvas and checks where the focus
 * lands, whether the ring shows and which buttons get clicked. The constructor lays out the
 * buttons through Add, which counts clicks by name; tests queue input on the host, and a Step lets
 * the navigator act on it before anything is asserted. Pop-up tests add a second, higher canvas,
 * while list tests hide the first canvas and use ButtonCells as the source of a recycling list.
 * Positions matter throughout: moving one button can change which neighbour is nearest.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using Xunit;
using K = CupDraft.Engine.Input.Key;

namespace CupDraft.Tests.Engine;

public sealed class FocusNavigatorTests : IDisposable
{
    private readonly WidgetHost host = new();
    private readonly SceneObject canvas;
    /// <summary>
    /// Clicks per button name, so names must be unique within a test: adding a second button under
    /// the same name would reset the count and merge the two.
    /// </summary>
    private readonly Dictionary<string, int> clicks = new();

    // Two rows: A B C across the top, then D and E whose centres differ a little but share a band.
    // F sits in the top row but cannot be pressed.
    public FocusNavigatorTests()
    {
        canvas = host.Canvas();
        Add("A", canvas, 100, 100, 200, 80);
        Add("B", canvas, 400, 100, 200, 80);
        Add("C", canvas, 700, 100, 200, 80);
        // D's centre is at y 360 and E's at 350, so ordering by height alone would put E first.
        // Reading order has to treat them as one row and go by x.
        Add("D", canvas, 100, 300, 200, 120);
        Add("E", canvas, 500, 320, 200, 60);
        Add("F", canvas, 1000, 100, 200, 80).Interactable = false;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private FocusNavigator Focus => host.World.Focus;

    private string? Focused => Focus.Current?.Name;

    private Button Add(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var obj = host.UI(name, parent, x, y, width, height);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        // The entry must exist before the first click, because the increment reads it and would
        // throw on a missing key.
        clicks[name] = 0;
        button.Clicked += () => clicks[name]++;
        return button;
    }

    /// <summary>
    /// Shift goes down before the key and comes up only after the step, so the frame that handles
    /// the key still sees it held.
    /// </summary>
    private void Press(K key, bool shift = false)
    {
        if (shift)
            host.Input.HoldKey(K.LeftShift);
        host.Input.PressKey(key);
        host.Step();
        host.Input.ReleaseKey(K.LeftShift);
    }

    /// <summary>
    /// Walks there by Tab: with the ring hidden, the first Tab only shows it on A, so reaching C
    /// takes three. The limit of ten is enough to go round the five targets twice and keeps an
    /// unreachable name from looping forever; the assert then reports it.
    /// </summary>
    private void FocusOn(string name)
    {
        Press(K.Tab);
        for (var i = 0; i < 10 && Focused != name; i++)
            Press(K.Tab);
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void Tab_reads_rows_top_to_bottom_left_to_right_skips_what_cannot_be_pressed_and_wraps_both_ways()
    {
        Assert.Equal(["A", "B", "C", "D", "E"], Focus.Targets(host.World).Select(t => t.Name));
        // The first key only shows the ring, on the first element.
        Press(K.Tab);
        Assert.True(Focus.RingVisible);
        var seen = new List<string?> { Focused };
        // Four moves reach E and the fifth wraps to A.
        for (var i = 0; i < 5; i++)
        {
            Press(K.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["A", "B", "C", "D", "E", "A"], seen);
        Press(K.Tab, shift: true);
        Assert.Equal("E", Focused);
    }

    /// <summary>
    /// Sideways distance settles the less obvious cases: E's centre is at x 600, B's at 500 and C's
    /// at 800, so Up from E goes to B. Where nothing lies that way, the expected name is the
    /// starting one.
    /// </summary>
    [Theory]
    [InlineData("A", K.Right, "B")]
    [InlineData("B", K.Right, "C")]
    [InlineData("C", K.Right, "C")] // nothing that way (F cannot be pressed): stays
    [InlineData("A", K.Down, "D")]
    [InlineData("B", K.Down, "E")] // E lies under B, D only off to the side
    [InlineData("C", K.Down, "E")]
    [InlineData("E", K.Up, "B")]
    [InlineData("D", K.Right, "E")]
    [InlineData("E", K.Left, "D")]
    [InlineData("A", K.Up, "A")]
    public void Arrows_move_to_the_nearest_element_that_way(string from, K arrow, string expected)
    {
        FocusOn(from);
        Press(arrow);
        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// Each case sets exactly one of key and pad; the else branch relies on that when it unwraps
    /// pad.
    /// </summary>
    [Theory]
    [InlineData(K.Enter, null)]
    [InlineData(K.Space, null)]
    [InlineData(null, GamepadButton.A)]
    public void Enter_Space_and_A_press_the_focused_button_once(K? key, GamepadButton? pad)
    {
        FocusOn("B");
        if (key is { } k)
            Press(k);
        else
        {
            host.Input.PressGamepadButton(pad!.Value);
            host.Step();
        }
        Assert.Equal(1, clicks["B"]);
        Assert.Equal(0, clicks.Where(c => c.Key != "B").Sum(c => c.Value));
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_the_next_key_shows_it_without_acting()
    {
        FocusOn("C");
        // This point lies outside all the buttons, so the movement itself hides the ring, not a
        // hover.
        host.Input.MovePointer(new System.Numerics.Vector2(50, 900));
        host.Step();
        Assert.False(Focus.RingVisible);
        Press(K.Enter);
        Assert.True(Focus.RingVisible);
        Assert.Equal("C", Focused);
        Assert.Equal(0, clicks["C"]);
        Press(K.Enter);
        Assert.Equal(1, clicks["C"]);
    }

    [Fact]
    public void A_pop_up_traps_the_focus_and_gives_it_back_when_it_closes()
    {
        var layer = new SceneObject(host.World, "PopUps", null, isUI: true);
        layer.RectTransform.Place(0, 0, 1920, 1080);
        layer.AddComponent<Canvas>(c => c.SortingOrder = 10);
        var backdrop = host.UI("Backdrop", layer, 0, 0, 1920, 1080);
        backdrop.AddComponent<Image>();
        Add("Yes", backdrop, 700, 500, 200, 80);
        Add("No", backdrop, 1000, 500, 200, 80);
        // Hidden before FocusOn, because an open pop-up would trap Tab and C could not be reached.
        backdrop.SetActive(false);
        FocusOn("C");

        backdrop.SetActive(true);
        host.Step();
        Assert.Equal(["Yes", "No"], Focus.Targets(host.World).Select(t => t.Name));
        // The ring was up, so the pop-up's first button takes the focus at once.
        Assert.Equal("Yes", Focused);
        // Two Tabs go from Yes to No and round to Yes again, without leaving for the canvas below.
        Press(K.Tab);
        Press(K.Tab);
        Assert.Equal("Yes", Focused);
        // The top row lies above Yes, yet Up must not reach it through the pop-up.
        Press(K.Up);
        Assert.Equal("Yes", Focused);

        backdrop.SetActive(false);
        host.Step();
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void A_pop_up_that_closes_while_what_had_the_focus_before_it_is_gone_leaves_no_ring_behind()
    {
        var layer = new SceneObject(host.World, "PopUps", null, isUI: true);
        layer.RectTransform.Place(0, 0, 1920, 1080);
        layer.AddComponent<Canvas>(c => c.SortingOrder = 10);
        var backdrop = host.UI("Backdrop", layer, 0, 0, 1920, 1080);
        backdrop.AddComponent<Image>();
        // Right over E: the nearest element once the pop-up has gone.
        Add("Ok", backdrop, 500, 320, 200, 60);
        backdrop.SetActive(false);
        FocusOn("C");
        backdrop.SetActive(true);
        host.Step();
        Assert.Equal("Ok", Focused);

        // What had the focus before it went meanwhile (a sold card leaving the list), then the pop-up closes.
        foreach (var gone in new[] { "A", "B", "C" })
            host.World.FindObject("Canvas/" + gone)!.SetActive(false);
        // No step runs between hiding the buttons and closing the pop-up, so the navigator meets
        // both changes in the same frame and has no earlier focus to return to.
        backdrop.SetActive(false);
        host.Step();
        // E lies right where Ok was, so a plain search for the nearest element would have landed
        // on it.
        Assert.False(Focus.RingVisible);
        Assert.Null(Focused);
        Assert.Equal(0, clicks["E"]);

        // The next key shows the ring on the first element, without acting.
        Press(K.Enter);
        Assert.True(Focus.RingVisible);
        Assert.Equal("D", Focused);
        Assert.Equal(0, clicks["D"]);
    }

    [Fact]
    public void When_the_focused_element_and_those_before_it_go_away_the_focus_goes_to_the_nearest_one_left()
    {
        FocusOn("C");
        // As a cup's Skip button gives way to Continue: nothing focused before is left.
        foreach (var gone in new[] { "A", "B", "C" })
            host.World.FindObject("Canvas/" + gone)!.SetActive(false);
        // C's centre was (800, 140). E's at (600, 350) is about 290 away, D's at (200, 360) about
        // 640.
        host.Step();
        // D comes first in reading order; E stands nearer to where C was.
        Assert.Equal("E", Focused);
        Assert.True(Focus.RingVisible);
    }

    [Fact]
    public void An_element_that_stops_taking_presses_for_a_moment_keeps_the_focus_but_is_not_pressed()
    {
        FocusOn("B");
        // As the squad builder switches its pitch off while a swap plays.
        var group = host.World.FindObject("Canvas")!.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // A step with the group switched off comes before the key, so a navigator that dropped
        // blocked elements would already have lost B here.
        host.Step();
        Press(K.Enter);
        Assert.Equal("B", Focused);
        Assert.Equal(0, clicks["B"]);

        group.BlocksRaycasts = true;
        host.Step();
        Press(K.Enter);
        Assert.Equal(1, clicks["B"]);
    }

    [Fact]
    public void The_list_scrolls_to_keep_the_focused_entry_in_view()
    {
        // With the first canvas hidden, Tab can only land on list entries.
        canvas.SetActive(false);
        var other = host.Canvas();
        var source = new ButtonCells { Count = 50 };
        var list = host.UI("List", other, 100, 50, 600, 1000).AddComponent<RecyclingListView>(l =>
        {
            l.Spacing = 10;
            l.Source = source;
        });
        list.ReloadData(0);
        host.Step();
        // Shows the ring on entry 0, which is where the steps below start from.
        Press(K.Tab);

        // Rows of 210 in a view of 1000: four and a bit show, so a page moves three rows.
        (K Key, int Index)[] steps =
        [
            (K.Down, 1), (K.Down, 2), (K.Down, 3), (K.Down, 4),
            (K.Down, 5), (K.PageDown, 8), (K.PageUp, 5), (K.Up, 4),
            (K.End, 49), (K.Down, 49), (K.Home, 0), (K.Up, 0),
        ];
        var listRect = list.SceneObject.RectTransform.WorldRect;
        foreach (var (key, index) in steps)
        {
            Press(key);
            // Cells are reused for other entries while scrolling, so the bound index identifies
            // the entry, not the cell object.
            var cell = Focus.Current!.GetComponent<ListCell>()!;
            Assert.True(index == cell.DataIndex, $"after {key}: entry {cell.DataIndex}, wanted {index}");
            var rect = cell.SceneObject.RectTransform.WorldRect;
            Assert.True(rect.Y >= listRect.Y - 0.5f && rect.Bottom <= listRect.Bottom + 0.5f, $"after {key}: entry {index} at {rect.Y}..{rect.Bottom} is not wholly in view");
        }
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void Page_keys_scroll_a_list_the_focus_is_not_in()
    {
        canvas.SetActive(false);
        var other = host.Canvas();
        var list = host.UI("List", other, 100, 50, 600, 1000).AddComponent<RecyclingListView>(l => l.Source = new ButtonCells { Count = 50 });
        list.ReloadData(0);
        host.Step();
        // No Tab came first, so no entry has the focus and the key has to act on the list itself.
        Press(K.PageDown);
        // Five rows fit: a page moves four, keeping one in sight.
        Assert.Equal(4 * 200, list.ScrollPosition, 1);
        Press(K.End);
        Assert.Equal(list.MaxScrollPosition, list.ScrollPosition);
    }

    private sealed class ButtonCells : IListViewSource
    {
        public int Count { get; set; }

        public int GetCellCount(RecyclingListView view) => Count;

        public float GetCellSize(RecyclingListView view, int dataIndex) => 200f;

        /// <summary>
        /// The Button makes a cell something the focus can land on; kind is ignored, as all entries
        /// are alike.
        /// </summary>
        public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
        {
            var obj = new SceneObject(parent.SceneObject.World, "Cell", parent, isUI: true);
            obj.AddComponent<Image>();
            obj.AddComponent<Button>();
            return obj.AddComponent<ListCell>();
        }

        public void BindCell(RecyclingListView view, ListCell cell, int dataIndex) => cell.SceneObject.Name = "Cell" + dataIndex;
    }
}
