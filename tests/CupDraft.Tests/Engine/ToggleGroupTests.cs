/*
 * Drives a ToggleGroup on a headless canvas and checks which tabs are on, which pages are active
 * and which events are raised. The constructor builds the canvas and group and subscribes to the
 * group's event, Tab adds toggles with sibling pages, and clicks go through the host's scripted
 * pointer. The toggles' own events and the group's land in one shared list, so a test can check
 * their relative order.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class ToggleGroupTests : IDisposable
{
    private readonly WidgetHost host = new();
    private readonly SceneObject canvas;
    private readonly ToggleGroup group;
    private readonly List<string> events = new();

    public ToggleGroupTests()
    {
        canvas = host.Canvas();
        group = canvas.AddComponent<ToggleGroup>();
        // The event passes null when nothing is on any more, which is logged as "active:none".
        group.ActiveChanged += t => events.Add("active:" + (t?.SceneObject.Name ?? "none"));
    }

    public void Dispose() => host.Dispose();

    // Tab i sits at x = 200 i, 200 wide; its page is a sibling object.
    private Toggle Tab(string name, int index, bool isOn = false)
    {
        var tab = host.UI(name, canvas, index * 200, 0, 200, 80);
        tab.AddComponent<Image>();
        var page = host.UI(name + "Page", canvas, 0, 100, 1920, 900);
        var toggle = tab.AddComponent<Toggle>(t =>
        {
            t.IsOn = isOn;
            t.Page = page;
            t.Group = group;
        });
        // Subscribed after AddComponent returns, so changes made while the toggle is being set up
        // are not in the list.
        toggle.ValueChanged += on => events.Add($"{name}:{on}");
        return toggle;
    }

    /// <summary>
    /// The centre of a tab: index 2 gives (500, 40), inside the tab spanning x 400 to 600.
    /// </summary>
    private static Vector2 TabPoint(int index) => new(index * 200 + 100, 40);

    [Fact]
    public void Clicking_tabs_keeps_exactly_one_on_with_its_page_shown()
    {
        var packs = Tab("Packs", 0);
        var cups = Tab("Cups", 1);
        var rewards = Tab("Rewards", 2);
        host.Step();

        // No tab was created on, so the group itself turned on the first.
        Assert.True(packs.IsOn);
        Assert.True(packs.Page!.ActiveSelf);
        Assert.False(cups.Page!.ActiveSelf);
        events.Clear();

        host.Click(TabPoint(2));
        // The old toggle goes off before the new one comes on, and the group reports only once
        // both have changed.
        Assert.Equal(["Packs:False", "Rewards:True", "active:Rewards"], events);
        Assert.Equal(2, group.ActiveIndex);
        Assert.Equal([false, false, true], group.Toggles.Select(t => t.Page!.ActiveSelf));

        // Clicking the tab that is on leaves it on.
        events.Clear();
        host.Click(TabPoint(2));
        Assert.Empty(events);
        Assert.True(rewards.IsOn);

        group.Select(1);
        Assert.Same(cups, group.ActiveToggle);
        Assert.False(rewards.IsOn);
    }

    [Fact]
    public void With_switch_off_allowed_the_last_toggle_can_be_turned_off()
    {
        group.AllowSwitchOff = true;
        var a = Tab("A", 0);
        Tab("B", 1);
        host.Step();
        Assert.Null(group.ActiveToggle);

        host.Click(TabPoint(0));
        host.Click(TabPoint(0));

        Assert.False(a.IsOn);
        Assert.Equal(["A:True", "active:A", "A:False", "active:none"], events);
    }

    [Fact]
    public void A_toggle_joining_while_on_gives_way_to_the_one_already_on()
    {
        // Both ask to be on; the one that joined first wins.
        var first = Tab("First", 0, isOn: true);
        var second = Tab("Second", 1, isOn: true);
        host.Step();

        Assert.True(first.IsOn);
        Assert.False(second.IsOn);
        Assert.False(second.Page!.ActiveSelf);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        var a = Tab("A", 0);
        var b = Tab("B", 1);
        b.Interactable = false;
        host.Step();

        host.Click(TabPoint(1));

        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }
}
