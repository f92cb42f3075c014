/*
 * Checks the main menu from start-up to quitting: when it appears, how its tabs and pop-ups
 * answer, and what survives a reload of the scene. StartGame puts a FakeStartup in place before
 * the first frame, so a test decides when start-up ends. StartReadyGame builds on it with start-up
 * already done and waits until loading has settled, which the tests that click need. Input is
 * injected through the host and takes effect when the world is stepped.
 */
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Menu;
using CupDraft.Scenes;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Scenes;

public sealed class MainSceneTests
{
    private const string NAVIGATION = "MainMenu/Root/Navigation/";

    [Fact]
    public void The_menu_waits_for_start_up_then_opens_on_the_first_tab()
    {
        using var host = StartGame(out var startup, initialized: false);
        // Thirty frames with start-up still unfinished show that the menu is held back by that
        // state and not merely by a first frame.
        host.Step(30);
        var menu = host.World.FindFirst<MainMenuController>()!;

        Assert.NotNull(Singleton.GetFirst<PersistentObjectsManager>());
        Assert.NotNull(Singleton.GetFirst<Loading>());
        Assert.NotNull(Singleton.GetFirst<MainThreadDispatcher>());
        Assert.False(menu.menuRoot!.ActiveSelf);
        Assert.False(menu.IsScreenReady);
        Assert.False(ScreenSettling.IsSettled(host.World));

        startup.IsInitialized = true;
        host.Step();

        Assert.True(menu.IsScreenReady);
        Assert.True(menu.menuRoot.ActiveSelf);
        Assert.Equal(0, menu.SelectedTab);
        Assert.Contains("MainMenuController menu shown", host.LogLines);
        // Being shown is not being settled: loading may go on after the menu appears, so this
        // waits with a limit in seconds instead of a count of frames.
        host.RunUntilReal(() => ScreenSettling.IsSettled(host.World), seconds: 60, what: "screen settled");
    }

    [Theory]
    [InlineData("CollectionTab", 1)]
    [InlineData("CupsTab", 2)]
    [InlineData("CreatorTab", 4)]
    [InlineData("SettingsTab", 5)]
    public void Clicking_a_tab_shows_its_page_alone(string tab, int index)
    {
        using var host = StartReadyGame(out var menu);

        host.Click(NAVIGATION + tab);

        Assert.Equal(index, menu.SelectedTab);
        // Goes through all the tabs, so a page left active beside the chosen one fails as surely
        // as a chosen page that stayed hidden.
        for (var i = 0; i < menu.tabs.Count; i++)
            Assert.Equal(i == index, menu.tabs[i].Page.ActiveSelf);
    }

    [Fact]
    public void A_tab_under_the_pointer_is_ringed_and_much_lighter_and_leaving_it_puts_it_back()
    {
        using var host = StartReadyGame(out _);
        var tab = host.World.FindObject(NAVIGATION + "RewardsTab")!;
        var image = tab.GetComponent<CupDraft.Engine.UI.Image>()!;
        // Read before the pointer arrives, as this is the colour that must come back exactly once
        // it leaves.
        var rest = image.Color;

        host.Input.MovePointer(host.ScreenCenterOf(tab));
        host.Step(3);
        Assert.True(image.OutlineThickness >= 3f);
        // Compares the sums of the three channels: a resting colour of 0.2, 0.3 and 0.5 adds up to
        // 1.0, so the hovered one must exceed 1.3.
        Assert.True(image.Color.R + image.Color.G + image.Color.B > (rest.R + rest.G + rest.B) * 1.3f, $"{image.Color} against {rest}");

        // A point outside the window, so the pointer does not land on another part of the menu.
        host.Input.MovePointer(new System.Numerics.Vector2(-10, -10));
        host.Step(3);
        Assert.Equal(0f, image.OutlineThickness);
        Assert.Equal(rest, image.Color);
    }

    [Fact]
    public void Escape_closes_the_top_pop_up_first_and_asks_before_it_quits()
    {
        using var host = StartReadyGame(out var menu);
        var popUp = Toolkit.UIFactory.PopUp("TestPopUp", menu.SceneObject.Transform, new System.Numerics.Vector2(400, 300));
        popUp.Show();

        // With a pop-up open, Escape must be used up by closing it; the same press may not reach
        // the quit question.
        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.False(popUp.IsShown);
        Assert.False(host.World.QuitRequested);

        // A bare menu asks first; Esc again (or STAY) keeps playing, QUIT quits.
        var quit = host.World.FindObject("MenuPopUps/QuitPopUp")!.GetComponent<Toolkit.PopUp>()!;
        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.True(quit.IsShown);
        Assert.False(host.World.QuitRequested);
        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.False(quit.IsShown);
        Assert.False(host.World.QuitRequested);

        host.Input.PressKey(Key.Escape);
        // Thirty frames instead of one, so the pop-up has time to open fully before a click aims
        // at its button. The Escape presses above need no such wait.
        host.Step(30);
        host.Click("MenuPopUps/QuitPopUp/Box/StayButton");
        Assert.False(quit.IsShown);
        Assert.False(host.World.QuitRequested);

        host.Input.PressKey(Key.Escape);
        host.Step(30);
        host.Click("MenuPopUps/QuitPopUp/Box/QuitButton");
        Assert.True(host.World.QuitRequested);
        Assert.Equal(0, host.World.ExitCode);
    }

    [Fact]
    public void Loading_the_main_scene_again_keeps_one_of_each_service_and_a_fresh_menu()
    {
        using var host = StartReadyGame(out var firstMenu);
        var loading = Singleton.GetFirst<Loading>();
        var dispatcher = Singleton.GetFirst<MainThreadDispatcher>();
        // The whole registry is counted as well, so a reload that registers any object twice, or
        // drops one, shows up even if it is none of the services checked by name.
        var registered = host.World.Registry.Count;

        host.World.SceneManager.LoadScene(SceneName.MAIN);
        host.Step(3);

        // Single proves that the reload added no second instance, and Same that the survivor is
        // the old one and not a replacement.
        Assert.Same(loading, Assert.Single(host.World.FindAll<Loading>()));
        Assert.Same(dispatcher, Assert.Single(host.World.FindAll<MainThreadDispatcher>()));
        Assert.Single(host.World.FindAll<PersistentObjectsManager>());
        Assert.Equal(registered, host.World.Registry.Count);
        Assert.True(firstMenu.IsDestroyed);
        var menu = Assert.Single(host.World.FindAll<MainMenuController>());
        Assert.True(menu.IsScreenReady);
    }

    /// <summary>
    /// The game with a start-up state registered before the scene is built, so the menu waits
    /// on this one whatever else the scene starts.
    /// </summary>
    private static TestHost StartGame(out FakeStartup startup, bool initialized)
    {
        // A lambda cannot capture an out parameter, so the object is kept in a local and handed
        // out after Start has run the callback.
        FakeStartup? made = null;
        var host = TestGame.OnShippedRoster().BeforeFirstFrame(_ =>
        {
            // The flag is set in the configure step, so the state never shows up with the wrong
            // value. DontDestroyOnLoad then keeps it through a scene load, and a menu built again
            // still finds start-up done.
            made = ServiceObjects.Create<FakeStartup>(configure: s => s.IsInitialized = initialized);
            made.SceneObject.DontDestroyOnLoad();
        }).Start();
        startup = made!;
        return host;
    }

    /// <summary>The game with its menu shown and everything it starts done loading.</summary>
    private static TestHost StartReadyGame(out MainMenuController menu)
    {
        var host = StartGame(out _, initialized: true);
        host.Step();
        var found = host.World.FindFirst<MainMenuController>()!;
        // Both conditions are needed: a menu can be ready while loading still runs, and clicks or
        // a reload at that point would depend on timing.
        host.RunUntilReal(() => found.IsScreenReady && ScreenSettling.IsSettled(host.World), seconds: 60, what: "menu shown, loading done");
        menu = found;
        return host;
    }

    /// <summary>A start-up whose end the test decides.</summary>
    private sealed class FakeStartup : Component, IStartupState
    {
        public float StartupProgress => IsInitialized ? 1f : 0.5f;

        public bool IsInitialized { get; set; }
    }
}
