/*
 * Plays the menu without a pointer once a page is open, and checks where the engine's focus goes.
 * One theory compares the reading order of six pages with PageOrders; the other tests follow the
 * focus into a pop-up or a text field and back out. Pad and Press send one button or key and run
 * two frames, so the focus can be read straight after them. Focus.Targets lists what can be
 * reached at that moment, in order, which is why an open pop-up shrinks it to its own buttons.
 */
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Menu;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The menu played from the keyboard and a gamepad, through the engine's focus.</summary>
public sealed class KeyboardMenuTests
{
    /// <summary>
    /// The navigation column in reading order. It comes first on each page of the theory, so its
    /// length also marks where the page's own targets begin.
    /// </summary>
    private static readonly string[] navigation = ["PacksTab", "CollectionTab", "CupsTab", "RewardsTab", "CreatorTab", "SettingsTab", "AchievementsButton"];

    /// <summary>
    /// Maps a tab to the endings of its targets' paths, in focus order. An ending includes the
    /// parent where the name alone would repeat: "Buy_COINS" fits five tiles, "GOLD/Buy_COINS" only
    /// one.
    /// </summary>
    public static TheoryData<string, string[]> PageOrders => new()
    {
        // The column is read whole, then the page: each pack tile's two prices before the next tile.
        { "Packs", ["ICON/Buy_COINS", "ICON/Buy_POINTS", "DIAMOND/Buy_COINS", "DIAMOND/Buy_POINTS", "GOLD/Buy_COINS", "GOLD/Buy_POINTS", "SILVER/Buy_COINS", "SILVER/Buy_POINTS", "BRONZE/Buy_COINS", "BRONZE/Buy_POINTS"] },
        // The tabs, then the find controls line by line.
        { "Collection", ["MYPLAYERSTab", "GOLDTab", "SILVERTab", "BRONZETab", "SearchField", "SortButton", "DuplicatesButton", "ClearButton",
            "PositionButton", "RarityButton", "LeagueButton", "NationButton", "ClubButton"] },
        // Two rows of four tiles, row by row.
        { "Cups", ["CupTile_CHAMPIONS_CUP", "CupTile_EUROPA_CUP", "CupTile_LOCAL_CUP", "CupTile_ENGLISH_CUP", "CupTile_GERMAN_CUP", "CupTile_SPANISH_CUP", "CupTile_ITALIAN_CUP", "CupTile_FRENCH_CUP"] },
        { "Rewards", ["FreeClaim/Claim", "RewardedAd/Watch"] },
        // The editor reads in its columns' lines: each attribute's value before its name.
        { "Creator", ["EDITCARDTab", "SAVEDCARDSTab", "FromPlayerButton", "CoachButton", "BlankButton", "DesignPrev", "DesignNext", "StylePrev", "StyleNext",
            "NameField", "OverallField", "PositionField", "AttrValue0", "AttrName0", "AttrValue1", "AttrName1", "AttrValue2", "AttrName2",
            "AttrValue3", "AttrName3", "AttrValue4", "AttrName4", "AttrValue5", "AttrName5", "FlagButton", "ClubButton", "LeaguePrev", "LeagueNext", "NewButton", "SaveButton"] },
        { "Settings", ["DisplaySoundButton", "Music/Minus", "Music/Plus", "UIScale/Smaller", "UIScale/Larger", "Effects/Minus", "Effects/Plus", "SavedProgress/OpenButton", "Preferences/OpenButton", "Analytics/ToggleButton", "ColorVision/Previous", "ColorVision/Next"] },
    };

    [Theory]
    [MemberData(nameof(PageOrders))]
    public void Tab_reads_the_navigation_column_then_the_page(string tab, string[] page)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab(tab);
        host.Step(30);
        var targets = host.World.Focus.Targets(host.World);
        Assert.Equal(navigation, targets.Take(navigation.Length).Select(t => t.Name));
        var rest = targets.Skip(navigation.Length).Select(t => t.Path).ToList();
        // Comparing the counts first catches a control too many, which the loop would not notice,
        // and keeps the loop within the list when one is missing.
        Assert.Equal(page.Length, rest.Count);
        for (var i = 0; i < page.Length; i++)
            Assert.True(rest[i].EndsWith(page[i], StringComparison.Ordinal), $"{i}: {rest[i]}, wanted …{page[i]}");
    }

    [Fact]
    public void The_gamepad_pages_through_the_tabs_and_B_asks_before_quitting_keeping_the_focus_in_the_question()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var menu = host.World.FindFirst<MainMenuController>()!;
        Assert.Equal(0, menu.SelectedTab);
        // The shoulders wrap: left from tab 0 gives the last tab, and two presses to the right
        // then give 0 and 1.
        Pad(host, GamepadButton.LeftShoulder);
        Assert.Equal(menu.tabs.Count - 1, menu.SelectedTab);
        Pad(host, GamepadButton.RightShoulder);
        Pad(host, GamepadButton.RightShoulder);
        Assert.Equal(1, menu.SelectedTab);
        Pad(host, GamepadButton.Start);
        Assert.Equal(MainMenuController.SETTINGS_PAGE, menu.tabs[menu.SelectedTab].Page.Name);

        // The d-pad finds the column; remember where the focus was.
        Pad(host, GamepadButton.DPadDown);
        Pad(host, GamepadButton.DPadDown);
        // Kept to show at the end that closing the question returns the focus to this very object.
        var before = host.World.Focus.Current;
        Assert.NotNull(before);

        Pad(host, GamepadButton.B);
        var quit = menu.quitPopUp!;
        Assert.True(quit.IsShown);
        host.Step(20);
        var inside = host.World.Focus.Targets(host.World);
        // With the question open, the column and the page are no longer targets; only its two
        // buttons are left.
        Assert.Equal(["StayButton", "QuitButton"], inside.Select(t => t.Name));
        Assert.Contains(host.World.Focus.Current, inside);
        // No amount of moving leaves the question.
        foreach (var button in new[] { GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.DPadDown, GamepadButton.DPadRight })
        {
            Pad(host, button);
            Assert.Contains(host.World.Focus.Current, inside);
        }

        // A second B answers the question with staying: the pop-up closes and no quit has been
        // requested.
        Pad(host, GamepadButton.B);
        Assert.False(quit.IsShown);
        Assert.False(host.World.QuitRequested);
        Assert.Same(before, host.World.Focus.Current);
    }

    [Fact]
    public void Enter_on_a_cup_without_eleven_players_opens_the_pop_up_and_enter_again_closes_it_back_onto_the_tile()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Cups");
        host.Step(10);
        var tile = host.World.FindObject(MainMenuSteps.CONTENT + "CupsPage/CupTile_LOCAL_CUP")!;
        // The tile has to finish counting the player's cards before Enter can be judged against
        // that count.
        host.RunUntil(() => tile.GetComponent<ActiveCupItemUI>() is { IsCounted: true }, what: "tile counted");
        Press(host, Key.Tab);
        // Tabs on until the tile has the focus, for at most twenty more presses. If it is never
        // reached, the assertion below fails instead of the loop running on.
        for (var i = 0; i < 20 && host.World.Focus.Current != tile; i++)
            Press(host, Key.Tab);
        Assert.Same(tile, host.World.Focus.Current);

        Press(host, Key.Enter);
        var popUp = host.World.FindFirst<NotEnoughPlayersPopUp>()!;
        Assert.True(popUp.IsShown);
        host.Step(20);
        // The pop-up has taken the focus by itself, without a Tab.
        Assert.Equal("OkButton", host.World.Focus.Current?.Name);
        // Space presses the focused button just as Enter pressed the tile.
        Press(host, Key.Space);
        Assert.False(popUp.IsShown);
        host.Step(2);
        Assert.Same(tile, host.World.Focus.Current);
    }

    [Fact]
    public void A_creator_field_reached_by_tab_takes_typed_text_and_enter_hands_the_keys_back_to_the_focus()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Creator");
        var creator = host.World.FindFirst<CupDraft.Creator.CardCreatorController>()!;
        host.RunUntil(() => creator.IsScreenReady, what: "creator ready");
        var field = host.World.FindObject(MainMenuSteps.CONTENT + "CreatorPage/Editor/NameField")!;
        // The field lies well down the Creator order, behind the column, the tabs and the design
        // buttons, so up to forty presses are allowed.
        for (var i = 0; i < 40 && host.World.Focus.Current != field; i++)
            Press(host, Key.Tab);
        Assert.Same(field, host.World.Focus.Current);

        // Enter on the focused field starts the typing. Thirty backspaces then clear the name
        // already there, as long as it has no more than thirty characters.
        Press(host, Key.Enter);
        for (var i = 0; i < 30; i++)
            Press(host, Key.Backspace);
        // Space and the letters the focus would read as moves or presses belong to the text.
        host.Input.TypeText("Kit Haws");
        host.Step(2);
        Press(host, Key.Enter);
        // The text must reach both the card being edited and the picture drawn of it.
        Assert.Equal("Kit Haws", creator.Card!.name);
        Assert.Equal("Kit Haws", creator.renderer!.cardCustomizer.Content.Name);

        // The field let go: Tab moves the focus again.
        Press(host, Key.Tab);
        // OverallField follows NameField in the page's order, so the focus carries on from the
        // field and does not start over.
        Assert.Equal("OverallField", host.World.Focus.Current?.Name);
    }

    /// <summary>
    /// Two frames per press, so a caller can read the new focus or tab right away.
    /// </summary>
    private static void Pad(TestHost host, GamepadButton button)
    {
        host.Input.PressGamepadButton(button);
        host.Step(2);
    }

    private static void Press(TestHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Step(2);
    }
}
