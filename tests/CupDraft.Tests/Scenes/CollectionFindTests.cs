/*
 * Works the collection page as a player would and checks which players PlayersTabDisplayer then
 * lists. One test types a search, adds filters on top, leaves the page and resets; the other goes
 * through the sort and position buttons by keyboard alone. Both start from a collection that holds
 * every player, so a shorter list can only come from the search or the filters. The helpers at the
 * end find labels, choices and focus by object name.
 */
using CupDraft.Data;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>Finding a player in the collection through its own controls: typing, stepping, picking from a list, the keyboard.</summary>
public sealed class CollectionFindTests
{
    private const string BAR = MainMenuSteps.CONTENT + "CollectionPage/FindBar/";

    [Fact]
    public void The_collection_narrows_as_a_name_is_typed_without_accents_and_filters_hold_until_reset()
    {
        var (host, _) = TestGame.OnFixtureRoster().StartMenu().OpenCollectionWithEveryPlayerOwned();
        using var _host = host;
        var data = host.Data();
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        // Taken before the extra copy below is bought, and compared again after the reset.
        var all = owned.Listed.Count;
        var rodriguez = data.KoviPlayers.First(p => p.name == "A. Rodríguez");
        // He is owned already, so this second copy makes him a duplicate and keeps him listed
        // under that filter.
        data.AddBoughtKOVIPlayer(rodriguez.id);

        host.Click(BAR + "SearchField");
        // Typed in capitals and without the accent, in two parts with a frame each, so the search
        // has to follow text that is still growing.
        host.Input.TypeText("A. RODRIG");
        host.Step();
        host.Input.TypeText("uez");
        host.Step();
        // The frame of the last letter already lists the result.
        Assert.Equal([rodriguez], owned.Listed.Distinct());
        // The list may be right while the rows on screen are old, so the visible cells are checked
        // as well.
        Assert.Contains(owned.scroller!.VisibleCells.OfType<PlayerRowItemUI>().SelectMany(r => r.items), c => c.koviPlayer == rodriguez);
        host.Input.PressKey(Key.Enter);
        host.Step();

        // Duplicates only, then a league picked from its list: the search still holds.
        host.Click(BAR + "DuplicatesButton");
        Assert.Equal([rodriguez], owned.Listed.Distinct());
        Assert.Equal("✓ DUPLICATES", Label(host, "DuplicatesButton"));
        host.Click(BAR + "LeagueButton");
        var choices = host.World.FindFirst<ChoicePopUp>()!;
        Assert.True(choices.IsShown);
        host.Step(15);
        // The first entry is passed over, and so is his own league. With any other league, search
        // and filter contradict each other, and the empty list proves that both apply.
        var other = choices.Labels.Skip(1).First(l => !l.StartsWith(data.LeagueNames.Label(rodriguez.leagueId), StringComparison.Ordinal));
        Assert.All(choices.Labels.Skip(1), l => Assert.DoesNotContain("League: ", l));
        host.Click(FindChoice(host, other).Path);
        Assert.False(choices.IsShown);
        Assert.Empty(owned.Listed);
        Assert.Equal("No player matches the search and filters.", host.World.FindObject(MainMenuSteps.CONTENT + "CollectionPage/Owned/Empty")!.GetComponent<Text>()!.Value);

        // Leaving the page and coming back keeps the choice; reset gives the whole list back.
        host.OpenTab("Packs");
        host.Step(3);
        host.OpenTab("Collection");
        host.Step(3);
        // Still empty after the trip to another tab: the search and the filters outlive the page
        // being left.
        Assert.Empty(owned.Listed);
        host.Click(BAR + "ClearButton");
        Assert.Equal(all, owned.Listed.Count);
        Assert.Equal("", host.World.FindObject(BAR + "SearchField")!.GetComponent<TextField>()!.Value);
    }

    [Fact]
    public void The_keyboard_reaches_the_sort_and_the_line_filter_and_each_press_steps_on()
    {
        var (host, _) = TestGame.OnFixtureRoster().StartMenu().OpenCollectionWithEveryPlayerOwned();
        using var _host = host;
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        host.Step(10);

        Focus(host, "SortButton");
        Assert.Equal("SORT: POSITION", Label(host, "SortButton"));
        host.Input.PressKey(Key.Enter);
        host.Step(2);
        Assert.Equal("SORT: NAME", Label(host, "SortButton"));
        var names = owned.Listed.Select(p => NameSearch.Fold(p.name)).ToList();
        // Names are compared in their folded form, the one the sort has to follow; sorting them
        // again must change nothing.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);

        Focus(host, "PositionButton");
        host.Input.PressKey(Key.Enter);
        host.Step(2);
        Assert.Equal("GOALKEEPERS", Label(host, "PositionButton"));
        // Needed because the check of each player below would also pass on an empty list.
        Assert.NotEmpty(owned.Listed);
        Assert.All(owned.Listed, p => Assert.Contains(PlayerPosition.GK, KOVIPlayerUtils.GetPlayerPositions(p)));
    }

    private static string Label(TestHost host, string button) => host.World.FindObject(BAR + button + "/Label")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Hidden cells may carry the same text, so only active ones count. First throws if no choice
    /// has the label.
    /// </summary>
    private static CupDraft.Engine.Core.SceneObject FindChoice(TestHost host, string label)
        => host.World.FindAll<ListCell>().First(c => c.SceneObject.Name.StartsWith("Choice_", StringComparison.Ordinal) && c.SceneObject.ActiveInHierarchy
            && c.SceneObject.Find("Label")!.GetComponent<Text>()!.Value == label).SceneObject;

    // Tab until the ring stands on the button, as a player without a mouse would.
    private static void Focus(TestHost host, string button)
    {
        // Forty presses are the limit, so a button that Tab cannot reach ends in the failed assert
        // below instead of an endless loop. If the ring is already there, no key is pressed.
        for (var i = 0; i < 40 && host.World.Focus.Current?.Name != button; i++)
        {
            host.Input.PressKey(Key.Tab);
            host.Step();
        }
        Assert.Equal(button, host.World.Focus.Current?.Name);
    }
}
