/*
 * Follows an achievement from the counter that earns it to the notice and the list the player
 * sees, in a full game run through TestGame. A test waits until AchievementTracker is initialised,
 * moves a counter through ValueManager, then waits for AchievementToast and reads
 * AchievementsView. The same view also shows the leaderboards, which are filled through
 * SocialWrapper. Most steps take several frames, so conditions are awaited before they are
 * asserted.
 */
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Services.Views;
using CupDraft.Tests.Support;
using Xunit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class AchievementsViewTests
{
    private const string BUTTON = MainMenuSteps.NAVIGATION + "AchievementsButton";
    private const string VIEW = "GameServicesOverlay/AchievementsView";

    [Fact]
    public void The_menu_button_opens_every_achievement_with_the_profile_name_and_an_unlock_shows_its_notice_and_medal()
    {
        // The name is stored before the first frame, so it is already there when the menu and the
        // game services start.
        using var host = TestGame.OnFixtureRoster().BeforeFirstFrame(h => h.World.Services.Get<Preferences>().SetString(LocalGameServices.PROFILE_NAME_KEY, "Alex")).StartMenu();
        host.RunUntilReal(() => host.World.FindFirst<AchievementTracker>() is { IsInitialized: true }, what: "achievements followed");
        var view = host.World.FindFirst<AchievementsView>()!;
        var toast = host.World.FindFirst<AchievementToast>()!;
        var goals = host.World.FindFirst<CupDraft.Data.DesignerData>()!.AchievementGoals.Achievements;
        host.RunUntil(() => host.World.FindObject(MainMenuSteps.NAVIGATION + "Profile")!.GetComponent<Text>()!.Value == "Profile: Alex", what: "profile name shown");

        host.Click(BUTTON);
        host.RunUntil(() => view.IsShown, what: "view shown");
        Assert.Contains("Show Achievements Successful.", host.LogLines);
        // Only active items are counted, so spare ones kept switched off would not upset the
        // comparison with the goals.
        Assert.Equal(goals.Count, view.AchievementItems.Count(i => i.SceneObject.ActiveSelf));
        Assert.All(view.AchievementItems, i => Assert.False(i.IsUnlocked));
        // The item is kept and read again after the unlock, so the view has to update this same
        // object when it reopens.
        var firstSale = view.AchievementItems.Single(i => i.title!.Value == "Transfer Window");
        Assert.Equal("0/1", firstSale.status!.Value);
        Assert.Equal(AchievementItemUI.LOCKED_ALPHA, firstSale.group!.Alpha);
        Assert.Equal($"0 of {goals.Count} unlocked  ·  Profile: Alex", view.summaryText!.Value);
        // A board without a score shows a dash, not a zero.
        Assert.All(view.LeaderboardItems, b => Assert.Equal("—", b.score!.Value));

        host.Click(VIEW + "/Box/CloseButton");
        Assert.False(view.IsShown);

        // A sale moves the counter; the services record the unlock and the notice slides in.
        Assert.True(host.World.FindFirst<CupDraft.Economy.ValueManager>()!.TryModifyValue(ValueType.CHALLENGE_SELL_PLAYERS, 1, true, true));
        // The title is checked along with the showing, so a notice for some other goal does not
        // end the wait.
        host.RunUntilReal(() => toast.IsShowing && toast.CurrentTitle == "Transfer Window", what: "unlock notice");
        // The notice slides in, so its rectangle is read only after 30 frames.
        host.Step(30);
        var toastCentre = toast.SceneObject.RectTransform.WorldRect.Center;
        var hit = EventSystem.Raycast(host.World, toastCentre, out _);
        // Hitting nothing, or something beneath, is fine. Only a hit on the notice or its children
        // fails, as it would keep presses from the menu.
        Assert.True(hit == null || !hit.SceneObject.Path.StartsWith("GameServicesOverlay/AchievementToast", StringComparison.Ordinal), "the notice took a press");

        host.Click(BUTTON);
        host.RunUntil(() => view.IsShown, what: "view shown again");
        Assert.True(firstSale.IsUnlocked);
        Assert.Equal("UNLOCKED", firstSale.status!.Value);
        Assert.Equal(1f, firstSale.group!.Alpha);
        Assert.Equal($"1 of {goals.Count} unlocked  ·  Profile: Alex", view.summaryText!.Value);

        host.Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(view.IsShown);
        host.RunUntil(() => !toast.IsShowing, maxFrames: 600, what: "notice gone");
        // Opening and closing the view in the meantime must not have brought the notice up a
        // second time.
        Assert.Equal(1, toast.ShownCount);

        // One board asked for: the same view, with the profile's best and that board outlined.
        var social = host.World.FindFirst<SocialWrapper>()!;
        social.ReportScore(3, "cups_won");
        // The short name "cups_won" is posted under a longer board id. Waiting for the log line
        // makes sure that the score is in before the view reads it.
        host.RunUntilReal(() => host.LogLines.Contains("Score 3 added to board: local.leaderboard.cups_won."), what: "score posted");
        social.ShowLeaderboard("cups_won");
        host.RunUntil(() => view.IsShown, what: "view shown for a board");
        var boards = view.LeaderboardItems.Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.Equal(new[] { "CUPS WON", "CUPS PLAYED" }, boards.Select(b => b.title!.Value));
        Assert.Equal(new[] { "3", "—" }, boards.Select(b => b.score!.Value));
        // Both boards stay listed; the outline alone tells which one was asked for.
        Assert.Equal(new[] { true, false }, boards.Select(b => b.panel!.OutlineThickness > 0));
    }

    [Fact]
    public void An_unlock_while_a_pop_up_is_open_waits_for_it_to_close_and_then_leaves_the_balance_uncovered()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.RunUntilReal(() => host.World.FindFirst<AchievementTracker>() is { IsInitialized: true }, what: "achievements followed");
        var toast = host.World.FindFirst<AchievementToast>()!;
        var quit = host.World.FindFirst<CupDraft.Menu.MainMenuController>()!.quitPopUp!;
        host.Input.PressKey(Key.Escape);
        host.Step(3);
        // Makes sure the pop-up really is open, or the wait tested below would prove nothing.
        Assert.True(quit.IsShown);

        Assert.True(host.World.FindFirst<CupDraft.Economy.ValueManager>()!.TryModifyValue(ValueType.CHALLENGE_SELL_PLAYERS, 1, true, true));
        // The unlock has to reach the queue first. Only then do the 30 quiet frames show that the
        // open pop-up holds it back, and not that it has yet to arrive.
        host.RunUntilReal(() => toast.WaitingCount == 1, what: "unlock queued");
        host.Step(30);
        Assert.False(toast.IsShowing);

        // The second Escape closes the pop-up, and the queued notice must follow within 30 frames
        // without another unlock.
        host.Input.PressKey(Key.Escape);
        host.RunUntil(() => toast.IsShowing, maxFrames: 30, what: "notice after the pop-up");
        host.Step(30);
        var notice = toast.SceneObject.RectTransform.WorldRect;
        var balance = host.World.FindObject("MainMenu/Root/Currencies")!.RectTransform.WorldRect;
        // One of the three is enough: the notice ends before the balance starts, begins after it,
        // or lies wholly above it. Touching edges count as clear.
        Assert.True(notice.Right <= balance.X || notice.X >= balance.Right || notice.Bottom <= balance.Y, $"the notice {notice} covers the balance {balance}");
    }
}
