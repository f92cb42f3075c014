using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Menu;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Autoplay;

/// <summary>
/// The whole game as a player goes through it: the menu (packs, a sale, rewards, a video), then as
/// many cups as asked, each with a squad of its own; between cups, more packs when the players
/// used up leave fewer than eleven, and the most prestigious cup the collection allows; the first
/// squad is kept as a team sheet, and the run ends with a custom card made in the creator.
/// </summary>
public static class GameAutoplay
{
    // Most prestigious first: a player enters the best cup his collection opens.
    private static readonly ValueType[] cupPreference =
    {
        ValueType.CHAMPIONS_CUP, ValueType.EUROPA_CUP, ValueType.ENGLISH_CUP, ValueType.SPANISH_CUP,
        ValueType.GERMAN_CUP, ValueType.ITALIAN_CUP, ValueType.FRENCH_CUP, ValueType.LOCAL_CUP,
    };

    public static async Task Run(AutoplayDriver play)
    {
        await MainMenuAutoplay.Run(play);
        for (var n = 1; n <= play.cupsToPlay; n++)
        {
            if (n > 1)
                await EnterNextCup(play);
            await SquadAutoplay.Run(play, saveSheet: n == 1);
            var won = await CupAutoplay.PlayCup(play, watchFirstMatch: n == 1);
            AutoplayDriver.Say($"cup {n.ToString(CultureInfo.InvariantCulture)} {(won ? "won" : "lost")} {CupAutoplay.LastCupType}");
            AutoplayDriver.Say($"cup {n.ToString(CultureInfo.InvariantCulture)} champion {CupAutoplay.LastChampion}");
        }
        await CreatorAutoplay.Run(play);
        // The one page the loop does not need, pictured when pictures are asked for.
        if (play.shotsDir != null)
            await MainMenuAutoplay.Tab(play, "Settings");
    }

    private static async Task EnterNextCup(AutoplayDriver play)
    {
        await play.WaitUntil(() => play.World.FindFirst<MainMenuController>() is { IsScreenReady: true }, "the menu is back");
        if (MainMenuAutoplay.EligibleForLocalCup() < CupEligibility.REQUIRED_PLAYERS)
            await MainMenuAutoplay.OpenPacks(play);
        var owned = Singleton.GetFirst<DataController>()!.GetActiveBoughtKOVIPlayers();
        var cup = cupPreference.First(c => CupEligibility.IsMet(CupEligibility.CountEligible(owned, c)) || c == ValueType.LOCAL_CUP);
        await MainMenuAutoplay.Tab(play, "Cups");
        await play.Press(() => MainMenuAutoplay.Menu(play, Scenes.CupsPageBuilder.TileName(cup)), "enter the " + cup.ToString().ToLowerInvariant().Replace('_', ' '));
        await MainMenuAutoplay.PastGoalkeeperWarning(play);
        await play.WaitUntil(() => play.World.SceneManager.ActiveScene.Name == SceneName.DRAFT_GAME && play.World.SceneManager.ActiveScene.IsLoaded, "the squad builder opens");
    }
}
