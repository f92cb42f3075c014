using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Autoplay;

/// <summary>
/// The main menu as a new player goes through it: open packs until eleven players can enter the
/// local cup and some player has come twice, scroll the collection to him and sell his spare copy,
/// claim the free reward and every claimable challenge, watch one video, then enter the local cup.
/// </summary>
public static class MainMenuAutoplay
{
    public const string MENU = "MainMenu";
    public const string POP_UPS = "MenuPopUps";
    public const int PLAYERS_PER_TEAM = 11;

    // Taken in turn, as a player trying the cheaper packs would; each is bought only when its price is affordable.
    private static readonly (PlayerPackType Pack, ValueType Currency)[] packsToTry =
    {
        (PlayerPackType.SILVER, ValueType.COINS), (PlayerPackType.BRONZE, ValueType.COINS), (PlayerPackType.GOLD, ValueType.COINS),
        (PlayerPackType.SILVER, ValueType.POINTS), (PlayerPackType.BRONZE, ValueType.POINTS),
    };

    private static int nextPack;

    public static async Task Run(AutoplayDriver play)
    {
        var world = play.World;
        nextPack = 0;
        lock (snappedTabs)
            snappedTabs.Clear();
        await play.WaitUntil(() => world.FindFirst<MainMenuController>() is { IsScreenReady: true }
                                   && Singleton.GetFirst<ValueManager>() is { IsInitialized: true }
                                   && Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, "the menu is ready");
        AutoplayDriver.Say("menu ready");
        await CloseNotices(play);

        await OpenPacks(play);
        if (!HasDuplicate())
        {
            // Out of money without a player twice: the rewards pay for a few more packs.
            await Tab(play, "Rewards");
            await ClaimFreeAndChallenges(play);
            await OpenPacks(play);
        }
        await SellADuplicate(play);
        await ClaimRewards(play);
        await EnterLocalCup(play);
    }

    internal static SceneObject? Menu(AutoplayDriver play, params string[] names) => AutoplayFind.Named(play.World, MENU, names);

    private static SceneObject? PopUp(AutoplayDriver play, params string[] names) => AutoplayFind.Named(play.World, POP_UPS, names);

    internal static async Task Tab(AutoplayDriver play, string tab)
    {
        await play.Press(() => Menu(play, tab + "Tab"), $"open the {tab} tab");
        // One picture of each page (pictures are only taken in a window, one run at a time).
        bool first;
        lock (snappedTabs)
            first = play.shotsDir != null && snappedTabs.Add(tab);
        if (first)
            await play.Snap(tab.ToLowerInvariant() + "-page");
    }

    private static readonly HashSet<string> snappedTabs = new();

    private static async Task CloseNotices(AutoplayDriver play)
    {
        await play.PressIfThere(() => PopUp(play, "NoticePopUp", "OkButton"), "close the notice");
    }

    internal static int EligibleForLocalCup()
    {
        var data = Singleton.GetFirst<DataController>();
        return data?.GetActiveBoughtKOVIPlayers().Count(p => KOVIPlayerUtils.IsElibileForCup(p, ValueType.LOCAL_CUP)) ?? 0;
    }

    private static bool HasDuplicate()
        => Singleton.GetFirst<DataController>()?.SavedData.BoughtKOVIPlayers.Any(b => b.count >= 2) ?? false;

    internal static async Task OpenPacks(AutoplayDriver play)
    {
        await Tab(play, "Packs");
        // Enough for the local cup first, then more until some player has come twice, so that
        // the sale below sells a spare copy and never a player's only one. The roster is large, so
        // for a second copy the most draws for the money come from the cheapest pack.
        while (EligibleForLocalCup() < PLAYERS_PER_TEAM || !HasDuplicate())
        {
            var inTurn = EligibleForLocalCup() < PLAYERS_PER_TEAM;
            if (!await BuyOnePack(play, inTurn ? PacksInTurn() : CheapestPacksFirst()))
            {
                AutoplayDriver.Say("no pack affordable any more");
                break;
            }
        }
        AutoplayDriver.Say($"{EligibleForLocalCup().ToString(CultureInfo.InvariantCulture)} players can play the local cup");
    }

    private static IEnumerable<(PlayerPackType Pack, ValueType Currency)> PacksInTurn()
    {
        for (var tried = 0; tried < packsToTry.Length; tried++)
            yield return packsToTry[nextPack++ % packsToTry.Length];
    }

    // Coins before points, as a player keeps the rarer currency.
    private static IEnumerable<(PlayerPackType Pack, ValueType Currency)> CheapestPacksFirst()
    {
        var prices = Singleton.GetFirst<DesignerData>()!.PackPrices;
        return packsToTry.OrderBy(p => p.Currency == ValueType.COINS ? 0 : 1).ThenBy(p => prices.GetPrice(p.Pack, p.Currency)?.value ?? float.MaxValue);
    }

    private static async Task<bool> BuyOnePack(AutoplayDriver play, IEnumerable<(PlayerPackType Pack, ValueType Currency)> candidates)
    {
        var values = Singleton.GetFirst<ValueManager>()!;
        var prices = Singleton.GetFirst<DesignerData>()!.PackPrices;
        foreach (var (pack, currency) in candidates)
        {
            var price = prices.GetPrice(pack, currency);
            if (price == null || values.GetValue(currency) < price.value)
                continue;
            var before = Singleton.GetFirst<DataController>()!.SavedData.OpenedPacksCount;
            var what = $"buy a {pack.ToString().ToLowerInvariant()} pack for {price.value.ToString(CultureInfo.InvariantCulture)} {currency.ToString().ToLowerInvariant()}";
            if (!await play.PressIfThere(() => Menu(play, "PackTile_" + pack, "Buy_" + currency), what))
                continue;
            if (Singleton.GetFirst<DataController>()!.SavedData.OpenedPacksCount == before)
            {
                // Refused after all: the not-enough pop-up is up; close it and try another pack.
                await play.Frames(15);
                await play.PressIfThere(() => PopUp(play, "NotEnoughCoinsPopUp", "OK") ?? PopUp(play, "NotEnoughPointsPopUp", "OK"), "close the not-enough pop-up");
                continue;
            }
            await FinishPackResult(play);
            return true;
        }
        return false;
    }

    private static bool revealPictured;

    private static async Task FinishPackResult(AutoplayDriver play)
    {
        await play.Frames(20);
        if (!revealPictured && play.World.FindFirst<Packs.PackReveal>() is { } reveal && play.IsTakingPictures)
        {
            // The first pack is watched up to its second card's facts, for the picture of a reveal.
            revealPictured = true;
            await play.WaitUntil(() => !reveal.IsRunning || (reveal.CardIndex >= 1 && reveal.Phase == Packs.RevealPhase.Facts && reveal.PhaseTime > 1f), "a card of the reveal");
            await play.Snap("pack-reveal", settle: false, frames: 1);
        }
        if (play.watchAll && play.World.FindFirst<Packs.PackReveal>() is { } watched)
            await play.WaitUntil(() => !watched.IsRunning, "the reveal has played out", 120f);
        await play.PressIfThere(() => PopUp(play, "Skip"), "skip the reveal");
        await play.Snap("pack-reveal");
        await play.Press(() => PopUp(play, "Claim"), "claim the pack");
        await play.Frames(20);
        await AnswerAfterClaim(play);
    }

    // After a claim the game may ask for a review or show an interstitial; a person answers either.
    private static async Task AnswerAfterClaim(AutoplayDriver play)
    {
        for (var i = 0; i < 3; i++)
        {
            if (await play.PressIfThere(() => PopUp(play, "NotNow"), "answer the review prompt: not now"))
                continue;
            if (AutoplayFind.Named(play.World, "AdsOverlay") is { } ads && ads.ActiveInHierarchy && AnyActiveChild(ads))
            {
                await play.Press(() => AutoplayFind.Named(play.World, "AdsOverlay", "Interstitial", "Close"), "close the interstitial");
                continue;
            }
            await play.Frames(20);
        }
    }

    private static bool AnyActiveChild(SceneObject obj) => obj.Transform.Children.Any(c => c.SceneObject.ActiveSelf);

    private static async Task SellADuplicate(AutoplayDriver play)
    {
        var data = Singleton.GetFirst<DataController>()!;
        // The first one down the list, as a person looking for a card marked with two copies finds it.
        var wanted = PlayersDisplayer.SortForDisplay(data.GetActiveBoughtKOVIPlayers()).FirstOrDefault(p => data.GetBoughtKOVIPlayerCount(p.id) >= 2);
        if (wanted == null)
        {
            AutoplayDriver.Say("no player is owned twice and no pack is affordable: nothing is sold");
            return;
        }
        await Tab(play, "Collection");
        await play.Press(() => Menu(play, "MYPLAYERSTab"), "show my players");
        var owned = await play.WaitFor(() => play.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true } d ? d : null, "list my players");
        await play.Frames(10);
        var details = await OpenDetails(play, owned, wanted);
        await play.Snap("collection-details");
        var copies = data.GetBoughtKOVIPlayerCount(wanted.id);
        await play.Press(() => details.sellButtonObject, $"sell one of {copies.ToString(CultureInfo.InvariantCulture)} copies of {wanted.name}");
        await play.WaitUntil(() => data.GetBoughtKOVIPlayerCount(wanted.id) == copies - 1, $"one copy of {wanted.name} is sold");
        await play.Frames(10);
        await play.PressIfThere(() => PopUp(play, "PlayerInfoPopUp", "CloseButton"), "close the details");
    }

    // Scrolls the list with the wheel until the player's card is in view, presses it and checks
    // that the details shown are his (a press that lands on a neighbour is tried again).
    private static async Task<PlayerInfoPopUp> OpenDetails(AutoplayDriver play, PlayersDisplayer list, KOVIPlayer wanted)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var cell = await AutoplayLists.ScrollTo(play, list, wanted);
            AutoplayDriver.Say($"open the details of {wanted.name}");
            await play.Pointer.Press(cell.SceneObject, play.DestroyToken);
            play.Pointer.Rest();
            var shown = await play.WaitFor(() => play.World.FindFirst<PlayerInfoPopUp>() is { IsShown: true } p ? p : null, "see the details");
            if (shown.playerItem?.koviPlayer == wanted)
                return shown;
            await play.Frames(10);
            await play.Press(() => PopUp(play, "PlayerInfoPopUp", "CloseButton"), "close the details of someone else");
            await play.WaitUntil(() => !shown.IsShown, "the details are closed");
        }
        throw new AutoplayStuckException($"gave up opening the details of {wanted.name}");
    }

    private static async Task ClaimRewards(AutoplayDriver play)
    {
        await Tab(play, "Rewards");
        await ClaimFreeAndChallenges(play);
        await play.Press(() => Menu(play, "RewardedAd", "Watch"), "watch a video");
        // A person waits for the end of the video: closing early pays nothing.
        await play.WaitUntil(() => AutoplayFind.Named(play.World, "AdsOverlay", "Rewarded", "Close")?.GetComponentInChildren<Engine.UI.Text>()?.Value == "CLOSE", "the video has played");
        AutoplayDriver.Say("the video played to the end");
        await play.Press(() => AutoplayFind.Named(play.World, "AdsOverlay", "Rewarded", "Close"), "close the video");
        await play.Frames(10);
    }

    private static async Task ClaimFreeAndChallenges(AutoplayDriver play)
    {
        await play.Frames(10);
        await play.PressIfThere(() => Menu(play, "FreeClaim", "Claim"), "claim the free reward");
        for (var pass = 0; pass < 60; pass++)
        {
            if (!await play.PressIfThere(() => ClaimableChallenge(play), "claim a challenge reward"))
                break;
            await play.Frames(5);
        }
    }

    private static SceneObject? ClaimableChallenge(AutoplayDriver play)
    {
        var list = Menu(play, "Challenges");
        if (list == null)
            return null;
        foreach (var button in list.GetComponentsInChildren<Engine.UI.Button>())
        {
            if (button.SceneObject.Name == "Claim" && button.Interactable && play.Pointer.Pressable(button.SceneObject) != null)
                return button.SceneObject;
        }
        return null;
    }

    /// <summary>A collection without a goalkeeper is warned about; the script plays on, as a player may.</summary>
    public static async Task PastGoalkeeperWarning(AutoplayDriver play)
    {
        var warning = play.World.FindFirst<Cups.NoGoalkeeperPopUp>();
        await play.WaitUntil(() => warning is { IsShown: true } || play.World.SceneManager.ActiveScene.Name == SceneName.DRAFT_GAME, "the squad builder opens or a warning shows");
        if (warning is { IsShown: true })
            await play.Press(() => warning.playButton?.SceneObject, "play without a goalkeeper");
    }

    private static async Task EnterLocalCup(AutoplayDriver play)
    {
        await Tab(play, "Cups");
        await play.Press(() => Menu(play, "CupTile_LOCAL_CUP"), "enter the local cup");
        await PastGoalkeeperWarning(play);
        await play.WaitUntil(() => play.World.SceneManager.ActiveScene.Name == SceneName.DRAFT_GAME && play.World.SceneManager.ActiveScene.IsLoaded, "the squad builder opens");
        AutoplayDriver.Say("the squad builder is open");
    }
}
