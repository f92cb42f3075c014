using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Services.Views;

/// <summary>
/// Puts the game services' screens on the game's own canvas, in any scene: the achievements view
/// when one of the show operations asks for it, and a notice each time the services record an
/// achievement as unlocked. Kept for the whole run, like the services it listens to.
/// </summary>
public sealed class GameServicesOverlay : Component, SingletonEntry.Listener
{
    public AchievementsView? view;
    public AchievementToast? toast;

    private SocialWrapper? social;
    private LocalGameServices? platform;
    private string? highlightedBoard;

    /// <summary>
    /// Turns true once the wait in Listen is over, and false again on destroy.
    /// </summary>
    public bool IsListening => platform != null;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        // Only the active singleton subscribes, so a duplicate instance does not answer the same
        // event a second time.
        if (isActiveSingleton)
            Listen();
    }

    private async void Listen()
    {
        // From the first frame the services exist: an unlock sent again at start-up shows too.
        await Frame.Until(() => Singleton.GetFirst<SocialWrapper>() is { platform: not null }, DestroyToken);
        social = Singleton.GetFirst<SocialWrapper>()!;
        platform = social.platform!;
        platform.ScreenRequested += OnScreenRequested;
        platform.AchievementUnlocked += OnAchievementUnlocked;
        if (view?.popUp != null)
            view.popUp.Shown += KeepToastOnTop;
    }

    protected override void OnDestroy()
    {
        // The platform is still null when the object goes before the wait in Listen ended; nothing
        // was subscribed then.
        if (platform != null)
        {
            platform.ScreenRequested -= OnScreenRequested;
            platform.AchievementUnlocked -= OnAchievementUnlocked;
        }
        platform = null;
    }

    // The toast sleeps while it waits for the pop-ups to close; this object stays awake for it.
    protected override void Update() => toast?.Poll();

    /// <summary>
    /// Runs each time the view's pop-up has been shown, and puts the toast after its siblings
    /// again.
    /// </summary>
    private void KeepToastOnTop() => toast?.SceneObject.Transform.SetAsLastSibling();

    private async void OnScreenRequested(GameServicesScreen screen, string? boardId)
    {
        await Frame.Until(IsDesignerDataReady, DestroyToken);
        // Other screens clear the id, so a board from an earlier request does not stay outlined.
        highlightedBoard = screen == GameServicesScreen.Leaderboards ? boardId : null;
        view?.Show(platform!.UserName, Achievements(), Scores());
    }

    private async void OnAchievementUnlocked(string achievementId)
    {
        await Frame.Until(IsDesignerDataReady, DestroyToken);
        var goal = GoalOf(achievementId);
        // An achievement without a link or a goal still gets its notice, with the raw id as title
        // and no description.
        toast?.Enqueue(goal?.Title ?? achievementId, goal?.Description ?? "");
        // A view that is already open is filled again, so the new unlock shows without reopening
        // it.
        if (view is { IsShown: true })
            view.Fill(platform!.UserName, Achievements(), Scores());
    }

    private static bool IsDesignerDataReady() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true };

    private AchievementGoal? GoalOf(string achievementId)
    {
        var goals = Singleton.GetFirst<DesignerData>()?.AchievementGoals;
        // Goes from the platform's id back to the local goal. The search ends at the first link
        // with that id, whether or not a goal is found for it.
        foreach (var link in social?.achievementLinks?.list ?? Array.Empty<AchievementLink>())
        {
            if (link != null && link.androidId == achievementId)
                return goals?.GetAchievement(link.localAchievementId);
        }
        return null;
    }

    private List<AchievementEntry> Achievements()
    {
        var goals = Singleton.GetFirst<DesignerData>()!.AchievementGoals;
        var values = Singleton.GetFirst<ValueManager>();
        var list = new List<AchievementEntry>();
        foreach (var goal in goals.Achievements)
        {
            if (goal == null)
                continue;
            var id = social!.GetCurrentPlatformAchievementId(goal.LocalAchievementId);
            // Progress counts as 0 while there is no ValueManager.
            list.Add(new AchievementEntry(goal, platform!.Profile.IsUnlocked(id), values?.GetValue(goal.ValueType) ?? 0f));
        }
        return list;
    }

    private List<BestScoreEntry> Scores()
    {
        var goals = Singleton.GetFirst<DesignerData>()!.AchievementGoals;
        var list = new List<BestScoreEntry>();
        foreach (var board in goals.Leaderboards)
        {
            if (board == null)
                continue;
            var id = social!.GetCurrentPlatformBoardId(board.LocalLeaderboardId);
            // The null check matters: when no board was asked for, highlightedBoard is null, and a
            // board without an id would otherwise equal it and be outlined.
            list.Add(new BestScoreEntry(board.Title, platform!.Profile.GetScore(id), id != null && id == highlightedBoard));
        }
        return list;
    }
}
