using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Autoplay;

/// <summary>
/// A cup as a person plays it: start each match, watch the first to the end (or skip it) and skip
/// the others, continue, then claim the won packs or close the defeat, and go back to the menu.
/// </summary>
public static class CupAutoplay
{
    public const string CUP = "Cup";
    public const string POP_UPS = "CupPopUps";

    /// <summary>Telling a match takes about a minute of game time; a step waits a little longer than that.</summary>
    public const float MATCH_TIMEOUT_S = 120f;

    /// <summary>The cup type of the cup last played (for the caller's log line).</summary>
    public static ValueType LastCupType { get; private set; } = ValueType.NONE;

    /// <summary>The name of the team that won the cup last played (the player's or another).</summary>
    public static string LastChampion { get; private set; } = "";

    /// <summary>Plays the cup open in "CupScene"; true when it was won. Ends once the main menu is back and ready.</summary>
    public static async Task<bool> PlayCup(AutoplayDriver play, bool watchFirstMatch)
    {
        var world = play.World;
        var manager = await play.WaitFor(() => world.FindFirst<CupsSceneManager>() is { IsInitialized: true } m ? m : null, "set up the cup");
        LastCupType = manager.CupType;
        AutoplayDriver.Say($"cup ready: {manager.CupType} with {manager.UserPlayersInPosition.ToString(CultureInfo.InvariantCulture)} players in position");
        await play.Snap("cup-bracket");

        var round = 0;
        while (true)
        {
            await play.Press(() => Cup(play, "StartMatchButton"), "start the match");
            var events = manager.CupMatchEvents.Count;
            if (round == 0)
            {
                // A few moments in, for the picture of a match being told.
                await play.WaitUntil(() => manager.ToldCount >= 7 || !manager.IsPlayingOut, "a few moments of the match");
                await play.Snap("cup-match");
            }
            if ((round == 0 && watchFirstMatch) || (play.watchAll && manager.IsPlayingOut))
            {
                if (manager.CupMatchEvents.Skip(manager.ToldCount).Any(e => e.cupMatchEventType == CupMatchEventType.GOAL))
                {
                    await play.WaitUntil(() => manager.matchMoment is { Kind: "GOAL", Opacity: >= 1f } || !manager.IsPlayingOut, "a goal's moment", MATCH_TIMEOUT_S);
                    await play.Snap("cup-goal", settle: false, frames: 1);
                }
                await play.WaitUntil(() => !manager.IsPlayingOut, "the match has been told", MATCH_TIMEOUT_S);
                AutoplayDriver.Say($"watched all {events.ToString(CultureInfo.InvariantCulture)} moments");
                await play.Snap("cup-full-time");
            }
            else if (manager.IsPlayingOut)
                await play.Press(() => Cup(play, "SkipButton"), "skip the match");
            var goals = manager.CurrentUserMatchItemUI?.GoalsScored;
            var teams = manager.CurrentUserMatchItemUI?.CupTeams;
            if (goals is { Count: 2 } && teams is { Count: 2 })
                AutoplayDriver.Say($"result: {teams[0].name} {goals[0].ToString(CultureInfo.InvariantCulture)}-{goals[1].ToString(CultureInfo.InvariantCulture)} {teams[1].name}");
            await play.Press(() => Cup(play, "ContinueButton"), "continue");
            await play.WaitUntil(() => manager.IsEnded || Cup(play, "StartMatchButton") != null, "the next round or the end");
            round++;
            if (manager.IsEnded)
                break;
        }

        var won = manager.HasUserWonCup;
        LastChampion = manager.Champion?.name ?? "";
        if (manager.Champion == null)
            throw new AutoplayStuckException("the cup ended without a champion");
        if (won)
        {
            if (manager.celebration != null)
            {
                await play.WaitUntil(() => manager.celebration.HasTicked || world.FindFirst<CupWonPopUp>() is { IsShown: true }, "the celebration's count ticks up");
                await play.Snap("cup-celebration", settle: false);
                if (play.watchAll)
                    await play.WaitUntil(() => !manager.celebration.IsPlaying, "the celebration has played out");
                await play.PressIfThere(() => AutoplayFind.Named(world, "CupCelebration", "Backdrop"), "skip the celebration");
            }
            await play.WaitUntil(() => world.FindFirst<CupWonPopUp>() is { IsShown: true }, "the won pop-up shows");
            await play.Snap("cup-won");
            await play.Press(() => PopUp(play, "CupWonPopUp", "ClaimButton"), "claim the cup's packs");
            await play.Frames(20);
            if (play.watchAll && world.FindFirst<PackReveal>() is { } reveal)
                await play.WaitUntil(() => !reveal.IsRunning, "the reveal has played out", 120f);
            await play.PressIfThere(() => PopUp(play, "PackOpenerPopUp", "Skip"), "skip the reveal");
            await play.Snap("cup-reward");
            await play.Press(() => PopUp(play, "PackOpenerPopUp", "Claim"), "claim the players");
            await CloseInterstitial(play);
        }
        else
        {
            await play.WaitUntil(() => world.FindFirst<CupLostPopUp>() is { IsShown: true }, "the lost pop-up shows");
            await play.Snap("cup-lost");
            await play.Press(() => PopUp(play, "CupLostPopUp", "OkButton"), "close the defeat");
            await play.Snap("cup-champion");
        }
        await play.WaitUntil(() => Singleton.GetFirst<Loading>() is not { IsShowing: true }, "the loading overlay is gone");
        await play.Press(() => Cup(play, "MainMenuButton"), "go back to the main menu");
        await CloseInterstitial(play);
        await play.WaitUntil(() => world.FindFirst<MainMenuController>() is { IsScreenReady: true }, "the main menu is back");
        AutoplayDriver.Say("back in the main menu");
        return won;
    }

    /// <summary>The script of a run started in the cup scene: one cup, its first match watched.</summary>
    public static async Task PlayOneCup(AutoplayDriver play)
    {
        var won = await PlayCup(play, watchFirstMatch: true);
        AutoplayDriver.Say($"cup 1 {(won ? "won" : "lost")} {LastCupType}");
        AutoplayDriver.Say($"cup 1 champion {LastChampion}");
    }

    // A review prompt or an interstitial may follow a claim or the way back; a person answers either.
    private static async Task CloseInterstitial(AutoplayDriver play)
    {
        for (var i = 0; i < 20; i++)
        {
            await play.Frames(10);
            if (await play.PressIfThere(() => PopUp(play, "NotNow"), "answer the review prompt: not now"))
                continue;
            if (AutoplayFind.Named(play.World, "AdsOverlay") is { ActiveInHierarchy: true } ads && ads.Transform.Children.Any(c => c.SceneObject.ActiveSelf))
            {
                await play.Press(() => AutoplayFind.Named(play.World, "AdsOverlay", "Interstitial", "Close"), "close the interstitial");
                return;
            }
            if (Singleton.GetFirst<Loading>() is not { IsShowing: true })
                return;
        }
    }

    private static SceneObject? Cup(AutoplayDriver play, params string[] names) => AutoplayFind.Named(play.World, CUP, names);

    private static SceneObject? PopUp(AutoplayDriver play, params string[] names) => AutoplayFind.Named(play.World, POP_UPS, names);
}
