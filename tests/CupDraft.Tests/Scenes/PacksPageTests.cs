/*
 * Plays the Packs page from the buy button to the closed pack, together with what hangs on it:
 * payment, saving, the reveal, the result grid, review prompts and ads. StartPacksPage starts a
 * game on a ManualClock and returns a PacksScreen, which holds the objects the tests read. A
 * purchase runs in a fixed order: pay and save, reveal, grid, CLAIM, then perhaps a prompt or an
 * ad before the pack closes. OpenAndSkip and BuyAndClaim wrap that path for tests about what comes
 * after. Limits given to RunUntil are frames, those given to RunUntilReal are seconds.
 */
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Services;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Newtonsoft.Json.Linq;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class PacksPageTests
{
    /// <summary>
    /// These are paths of scene objects, so renaming or moving an object in the menu breaks the
    /// clicks that use them.
    /// </summary>
    private const string PAGE = "MainMenu/Root/Content/PacksPage/";
    private const string SKIP = "MenuPopUps/PackOpenerPopUp/Box/Reveal/Skip";
    private const string CLAIM = "MenuPopUps/PackOpenerPopUp/Box/Result/Claim";
    private const string REVIEW_RATE = "MenuPopUps/ReviewPopUp/Box/Rate";
    private const string REVIEW_LATER = "MenuPopUps/ReviewPopUp/Box/NotNow";
    private const string INTERSTITIAL_CLOSE = "AdsOverlay/Interstitial/Close";
    private const string REWARDED_CLOSE = "AdsOverlay/Rewarded/Close";

    /// <summary>
    /// The enum names are part of the object names: GOLD and COINS give
    /// MainMenu/Root/Content/PacksPage/PackTile_GOLD/Buy_COINS.
    /// </summary>
    private static string Buy(PlayerPackType type, ValueType currency) => PAGE + $"PackTile_{type}/Buy_{currency}";

    [Theory]
    [InlineData(PlayerPackType.ICON, ValueType.COINS)]
    [InlineData(PlayerPackType.ICON, ValueType.POINTS)]
    [InlineData(PlayerPackType.DIAMOND, ValueType.COINS)]
    [InlineData(PlayerPackType.DIAMOND, ValueType.POINTS)]
    [InlineData(PlayerPackType.GOLD, ValueType.COINS)]
    [InlineData(PlayerPackType.GOLD, ValueType.POINTS)]
    [InlineData(PlayerPackType.SILVER, ValueType.COINS)]
    [InlineData(PlayerPackType.SILVER, ValueType.POINTS)]
    [InlineData(PlayerPackType.BRONZE, ValueType.COINS)]
    [InlineData(PlayerPackType.BRONZE, ValueType.POINTS)]
    public void Buying_a_pack_pays_credits_and_saves_before_the_reveal_then_the_grid_then_claim_closes(PlayerPackType type, ValueType currency)
    {
        using var host = StartPacksPage(out var screen);
        var price = screen.Designer.PackPrices.GetPrice(type, currency)!.value;
        var pack = screen.Designer.PlayerPacks.GetPlayerPack(type)!;
        // A fresh start cannot afford every pack.
        Assert.True(screen.Values.TrySetValue(currency, price + 1000, true, false));
        var balance = screen.Values.GetValue(currency);
        var counter = screen.Values.GetValue(ValueType.CHALLENGE_BUY_PLAYERS);

        host.Click(Buy(type, currency));

        Assert.Equal(balance - price, screen.Values.GetValue(currency));
        Assert.Equal(1, screen.Data.SavedData.OpenedPacksCount);
        // The challenge counts players, not packs, so it rises by the size of the pack.
        Assert.Equal(counter + pack.Count, screen.Values.GetValue(ValueType.CHALLENGE_BUY_PLAYERS));
        var drawn = screen.Opener.packOpenerDisplayer!.KOVIPlayers;
        Assert.Equal(pack.Count, drawn.Count);
        // Works both ways: a pack for icons holds nothing else, and any other pack holds none.
        Assert.All(drawn, p => Assert.Equal(pack.IconsOnly, KOVIPlayerUtils.IsIcon(p)));
        // Copies of one player share an entry with a count, so the counts are summed; the number
        // of entries could be lower than the number of cards.
        Assert.Equal(drawn.Count, screen.Data.SavedData.BoughtKOVIPlayers.Sum(b => b.count));
        // The save was asked for with the payment, before anything is shown.
        Assert.False(screen.Opener.popUp!.IsShown);
        var onDisk = SavedDocumentAfterEarlierSaves(host);
        Assert.Equal(1, (int)onDisk["openedPacksCount"]!);
        Assert.Equal(balance - price, CurrencyOnDisk(onDisk, currency));
        // ToDictionary throws on a repeated key, so this also fails if a player was saved in two
        // entries instead of one with a higher count.
        var owned = onDisk["boughtKOVIPlayers"]!.ToDictionary(b => (string)b["id"]!, b => (int)b["count"]!);
        // Nothing was owned before, so the saved count must equal the copies drawn: a player drawn
        // twice is stored with 2.
        Assert.All(drawn.GroupBy(p => p.id), g => Assert.Equal(g.Count(), owned[g.Key]));

        // The wait for the disk stepped frames: the reveal may be well on by now.
        host.RunUntil(() => screen.Reveal.Phase != RevealPhase.Idle, 60, "reveal starts");
        Assert.Same(PackReveal.BestOf(drawn), screen.Reveal.Cards[^1]);
        host.RunUntil(() => screen.Opener.IsShowingResult, 60 * 40, "grid after the reveal");
        Assert.Equal(RevealPhase.Done, screen.Reveal.Phase);
        host.RunUntil(() => screen.Opener.packOpenerDisplayer.IsBuilt, 60, "grid listed");
        var listed = screen.Opener.packOpenerDisplayer.Rows.SelectMany(r => r).Select(i => i.koviPlayer).ToList();
        // The grid has an order of its own, so both lists are sorted by id; this compares the
        // players and their copies, not their places.
        Assert.Equal(drawn.OrderBy(p => p.id), listed.OrderBy(p => p.id));

        host.Click(CLAIM);
        host.RunUntil(() => !screen.Opener.IsOpen, 60, "claim closes");
        Assert.False(screen.Opener.popUp.IsShown);
    }

    [Theory]
    [InlineData(ValueType.COINS, "MenuPopUps/NotEnoughCoinsPopUp")]
    [InlineData(ValueType.POINTS, "MenuPopUps/NotEnoughPointsPopUp")]
    public void A_short_balance_opens_that_currency_pop_up_and_changes_nothing(ValueType currency, string popUpPath)
    {
        using var host = StartPacksPage(out var screen);
        var price = screen.Designer.PackPrices.GetPrice(PlayerPackType.ICON, currency)!.value;
        // One short of the price is the closest balance that must still be refused.
        Assert.True(screen.Values.TrySetValue(currency, price - 1, true, false));
        var other = currency == ValueType.COINS ? ValueType.POINTS : ValueType.COINS;
        var otherBalance = screen.Values.GetValue(other);

        host.Click(Buy(PlayerPackType.ICON, currency));

        var popUp = host.World.FindObject(popUpPath)!.GetComponent<PopUp>()!;
        Assert.True(popUp.IsShown);
        Assert.Equal(price - 1, screen.Values.GetValue(currency));
        Assert.Equal(otherBalance, screen.Values.GetValue(other));
        Assert.Equal(0, screen.Data.SavedData.OpenedPacksCount);
        Assert.Empty(screen.Data.SavedData.BoughtKOVIPlayers);
        Assert.Equal(0, screen.Values.GetValue(ValueType.CHALLENGE_BUY_PLAYERS));
        // Gives a reveal that was wrongly started time to show itself before the opener is
        // checked.
        host.Step(30);
        Assert.False(screen.Opener.IsOpen);
        Assert.NotEqual(RevealPhase.BuildUp, screen.Reveal.Phase);

        var message = host.World.FindObject(popUpPath + "/Box/Message")!.GetComponent<Text>()!.Value;
        // One missing unit takes the singular; the plural wording is checked in the test on dimmed
        // prices.
        var one = currency == ValueType.COINS ? "coin" : "point";
        Assert.StartsWith($"You need 1 more {one} for this pack.", message);

        host.Click(popUpPath + "/Box/OK");
        Assert.False(popUp.IsShown);
    }

    [Fact]
    public void Prices_the_balance_does_not_cover_look_dimmed_and_say_what_is_missing()
    {
        using var host = StartPacksPage(out var screen);
        var tile = host.World.FindAll<PlayerPackItemUI>().Single(t => t.playerPackType == PlayerPackType.GOLD);
        var price = screen.Designer.PackPrices.GetPrice(PlayerPackType.GOLD, ValueType.COINS)!.value;
        var button = host.World.FindObject(Buy(PlayerPackType.GOLD, ValueType.COINS))!.GetComponent<Button>()!;
        // A balance equal to the price counts as enough, and the colour read here is the one that
        // must return at the end.
        Assert.True(screen.Values.TrySetValue(ValueType.COINS, price, true, false));
        host.Step();
        Assert.True(tile.IsAffordable(ValueType.COINS));
        var normal = button.NormalColor;

        Assert.True(screen.Values.TrySetValue(ValueType.COINS, price - 12_345, true, false));
        host.Step();
        Assert.False(tile.IsAffordable(ValueType.COINS));
        Assert.NotEqual(normal, button.NormalColor);
        // Dimmed but still pressable: the press is what opens the pop-up that tells the player how
        // much is missing.
        Assert.True(button.Interactable);
        host.Click(Buy(PlayerPackType.GOLD, ValueType.COINS));
        Assert.StartsWith("You need 12,345 more coins for this pack.", host.World.FindObject("MenuPopUps/NotEnoughCoinsPopUp/Box/Message")!.GetComponent<Text>()!.Value);
        host.Click("MenuPopUps/NotEnoughCoinsPopUp/Box/OK");

        Assert.True(screen.Values.TrySetValue(ValueType.COINS, price, true, false));
        host.Step();
        Assert.True(tile.IsAffordable(ValueType.COINS));
        Assert.Equal(normal, button.NormalColor);
    }

    [Fact]
    public void A_press_during_the_reveal_skips_to_the_grid_and_no_second_pack_is_sold_meanwhile()
    {
        using var host = StartPacksPage(out var screen);
        host.Click(Buy(PlayerPackType.GOLD, ValueType.COINS));
        // Read after the first purchase was paid, so an unchanged value below means the second
        // press cost nothing.
        var coins = screen.Values.GetValue(ValueType.COINS);
        // Pressed in the beat before the pop-up covers the page: still one pack.
        host.Click(Buy(PlayerPackType.BRONZE, ValueType.COINS));
        Assert.Equal(coins, screen.Values.GetValue(ValueType.COINS));
        host.RunUntil(() => screen.Reveal.Phase == RevealPhase.BuildUp, 60, "reveal starts");
        host.Step(10);

        host.Click(SKIP);

        Assert.Equal(RevealPhase.Done, screen.Reveal.Phase);
        Assert.True(screen.Opener.IsShowingResult);
        Assert.Equal(1, screen.Data.SavedData.OpenedPacksCount);
        // The results open with CLAIM in focus, not a card of the grid.
        Assert.Same(host.World.FindObject(CLAIM), host.World.Focus.Current);
    }

    [Theory]
    [InlineData(REVIEW_RATE, 1)]
    [InlineData(REVIEW_LATER, 0)]
    public void Claiming_the_first_pack_asks_for_a_review_instead_of_an_ad(string answer, int storeVisits)
    {
        using var host = StartPacksPage(out var screen);
        var opener = new RecordingUrlOpener();
        // Must be in place before RATE is pressed, so that the visit is recorded and no browser is
        // opened.
        host.World.Services.Set<UrlOpener>(opener);
        Singleton.GetFirst<AppUtilsManager>()!.googlePlayLink = "https://store.example/cupdraft";
        // Moves well past the two minutes after the first start in which no ad is shown. The
        // missing ad is then due to the review prompt and not to pacing.
        screen.Clock.Advance(1000);
        var prompt = host.World.FindFirst<ReviewPromptPopUp>()!;

        OpenAndSkip(host, screen, PlayerPackType.BRONZE);
        host.Click(CLAIM);

        Assert.False(screen.Opener.IsOpen);
        host.RunUntil(() => prompt.IsShown, 30, "review prompt");
        Assert.Equal(1, screen.Data.SavedData.LastShownReviewOpenedPacksCount);
        host.Click(answer);
        Assert.False(prompt.IsShown);
        host.Step(5);
        Assert.Equal(storeVisits, opener.Opened.Count);
        // The log is searched as well as the panel, because an ad that was shown and closed again
        // would leave the panel hidden.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("InterstitialAdWrapper: Started showing ad"));
        Assert.False(screen.Ads.IsShown);
    }

    [Fact]
    public void Without_a_store_page_the_first_claim_offers_no_review_prompt()
    {
        using var host = StartPacksPage(out var screen);
        Assert.False(Singleton.GetFirst<AppUtilsManager>()!.HasStoreLink);
        var prompt = host.World.FindFirst<ReviewPromptPopUp>()!;

        BuyAndClaim(host, screen);
        host.Step(30);

        Assert.False(prompt.IsShown);
        // The count stays at 0, so a prompt that was never shown is not recorded as if it had
        // been.
        Assert.Equal(0, screen.Data.SavedData.LastShownReviewOpenedPacksCount);
        Assert.DoesNotContain("Review requested", host.LogLines);
    }

    [Fact]
    public void Claims_pass_through_interstitials_only_as_pacing_allows()
    {
        using var host = StartPacksPage(out var screen);
        var loading = Singleton.GetFirst<Loading>()!;
        // The prompt is offered only with a store page to rate on.
        Singleton.GetFirst<AppUtilsManager>()!.googlePlayLink = "https://store.example/cupdraft";

        // 1st pack: the review prompt, no ad.
        BuyAndClaim(host, screen);
        AnswerReviewLater(host);
        // 2nd pack, in the first two minutes since the game was first started: no ad.
        BuyAndClaim(host, screen);
        host.Step(10);
        Assert.False(screen.Ads.IsShown);
        Assert.False(loading.IsShowing);

        // Past the two minutes, yet the third pack brings the review prompt, and that takes the
        // place of the ad. In this run the prompt comes at packs 1, 3 and 6, the ads at 4 and 8.
        screen.Clock.Advance(121);
        BuyAndClaim(host, screen);
        AnswerReviewLater(host);
        // 4th pack: the ad shows over the loading overlay and holds the pack open until it is closed.
        BuyAndClaim(host, screen, expectClosed: false);
        host.RunUntil(() => screen.Ads.IsShown, 30, "interstitial shown");
        Assert.True(loading.IsShowing);
        Assert.True(screen.Opener.IsOpen);
        Assert.False(screen.Ads.CanClose);
        // Turns six seconds into frames: with a step of 1/60 s that is about 360.
        host.RunUntil(() => screen.Ads.CanClose, (int)(6 / host.Backend.FixedStep), "close offered");
        host.Click(INTERSTITIAL_CLOSE);
        Assert.False(screen.Ads.IsShown);
        host.RunUntil(() => !screen.Opener.IsOpen, 10, "pack closes after the ad");
        Assert.False(loading.IsShowing);

        // 5th pack right after an ad: too soon for another.
        BuyAndClaim(host, screen);
        Assert.False(screen.Ads.IsShown);
        // One second short of the two minutes. The sixth pack goes to the review prompt, so the
        // seventh is the one that shows the pacing still holds the ad back.
        screen.Clock.Advance(119);
        BuyAndClaim(host, screen);
        AnswerReviewLater(host);
        BuyAndClaim(host, screen);
        Assert.False(screen.Ads.IsShown);

        // Two minutes after the last one: the next claim shows an ad again.
        screen.Clock.Advance(1);
        // At 120 seconds exactly the wait is over, so the limit itself counts as long enough.
        BuyAndClaim(host, screen, expectClosed: false);
        host.RunUntil(() => screen.Ads.IsShown, 30, "second interstitial");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_ad_pays_only_when_it_runs_to_the_end(bool watchToEnd)
    {
        using var host = StartPacksPage(out var screen);
        var wrapper = Singleton.GetFirst<AdsManager>()!.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId);
        var events = new List<string>();
        var panel = host.World.FindFirst<RewardedAdPanel>()!;
        host.RunUntil(() => wrapper.IsAdLoaded, 120, "rewarded ad loaded");

        // All three callbacks write to one list, so the assert at the end checks their order and
        // also that none came twice or failed.
        wrapper.Show(_ => events.Add("earned"), _ => events.Add("failed"), _ => events.Add("closed"));
        host.RunUntil(() => panel.IsShown, 30, "rewarded panel");
        var countdown = panel.Showing!.CountdownS;
        // Watching to the end means the countdown plus half a second, turned into frames: 5 s at a
        // step of 1/60 s gives about 330. The other case closes after 60 frames, which must stay
        // shorter than the countdown.
        host.Step(watchToEnd ? (int)((countdown + 0.5f) / host.Backend.FixedStep) : 60);
        host.Click(REWARDED_CLOSE);

        host.Step(3);
        Assert.False(panel.IsShown);
        Assert.Equal(watchToEnd ? new[] { "earned", "closed" } : new[] { "closed" }, events);
    }

    [Fact]
    public void A_pack_that_cannot_be_drawn_is_offered_for_nothing()
    {
        // The test works on a copy, because the shipped tables are read by other tests as well.
        var folder = Directory.CreateTempSubdirectory("cupdraft-config-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config");
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var packs = JObject.Parse(File.ReadAllText(Path.Combine(folder, "packs.json")));
        // Found by position: the fourth entry must be the silver pack. If packs.json were put in
        // another order, a different tile would become unavailable and the asserts on SILVER would
        // fail.
        var silver = packs["playerPacksByType"]!["m_values"]![3]!;
        // Becomes the silver pack's only chance entry. The other packs keep theirs, which the
        // check on GOLD at the end relies on.
        silver["playerPackItemChances"] = JArray.Parse("""[{"Element1": 1, "Element2": {"Element1": 1, "Element2": 2}}]""");
        File.WriteAllText(Path.Combine(folder, "packs.json"), packs.ToString());

        try
        {
            using var host = StartPacksPage(out var screen, folder);
            var tile = host.World.FindObject(PAGE + "PackTile_SILVER")!.GetComponent<PlayerPackItemUI>()!;
            var coins = screen.Values.GetValue(ValueType.COINS);

            Assert.False(tile.IsAvailable);
            Assert.True(host.World.FindObject(PAGE + "PackTile_SILVER/Unavailable")!.ActiveSelf);
            Assert.False(host.World.FindObject(Buy(PlayerPackType.SILVER, ValueType.COINS))!.GetComponent<Button>()!.Interactable);
            // The click goes to a button that is not interactable and must leave both the coins
            // and the opener as they were.
            host.Click(Buy(PlayerPackType.SILVER, ValueType.COINS));
            host.Step(30);
            Assert.Equal(coins, screen.Values.GetValue(ValueType.COINS));
            Assert.False(screen.Opener.IsOpen);
            Assert.True(host.World.FindObject(PAGE + "PackTile_GOLD")!.GetComponent<PlayerPackItemUI>()!.IsAvailable);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this runs and
            // the folder goes only after the game has ended.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void After_the_main_scene_is_built_again_one_ad_overlay_shows_the_ads()
    {
        using var host = StartPacksPage(out var screen);
        host.World.SceneManager.LoadScene(SceneName.MAIN);
        host.Step(5);

        // A second overlay left by the reload would put each ad on screen twice, so there must be
        // just one, and it must be listening.
        var overlay = Assert.Single(host.World.FindAll<HouseAdOverlay>());
        Assert.True(overlay.IsListening);
        var network = Singleton.GetFirst<AdsManager>()!.Network;
        HouseAd? ad = null;
        // Asks the network directly, past the wrappers and their pacing; the ad arrives through
        // the callback some frames later.
        network.LoadInterstitial("test", (loaded, _) => ad = loaded);
        host.RunUntil(() => ad != null, 120, "ad loaded");
        ad!.Show();
        host.Step();
        Assert.True(Assert.Single(host.World.FindAll<InterstitialAdPanel>()).IsShown);
    }

    [Theory]
    [InlineData(PlayerPackType.ICON, 400f)] // a lone card has the stage to itself
    [InlineData(PlayerPackType.GOLD, CupDraft.Scenes.PackOpenerPopUpBuilder.CARD_WIDTH)]
    public void A_lone_card_is_shown_large_and_a_row_at_row_size_above_the_claim_button(PlayerPackType type, float width)
    {
        using var host = StartPacksPage(out var screen);
        Assert.True(screen.Values.TrySetValue(ValueType.COINS, 1_000_000, true, false));
        OpenAndSkip(host, screen, type);
        host.RunUntil(() => screen.Opener.packOpenerDisplayer!.IsBuilt, 60, "grid listed");
        // The pop-up's own scale-in is over by then.
        host.Step(90);

        // Leaves out cells without a player and cards that belong to other displays, such as a
        // page behind the pop-up.
        var cards = host.World.FindAll<PlayerItemUI>().Where(c => c.koviPlayer != null && c.GetComponentInParent<PackOpenerDisplayer>() != null).ToList();
        Assert.NotEmpty(cards);
        var claim = host.World.FindObject(CLAIM)!.RectTransform.WorldRect;
        foreach (var card in cards)
        {
            var rect = card.SceneObject.RectTransform.WorldRect;
            Assert.Equal(width, rect.Width, 1);
            // Y grows downwards, so a card is above the button when its bottom is the smaller
            // number.
            Assert.True(rect.Bottom < claim.Y, $"a card reaches {rect.Bottom}, the claim button starts at {claim.Y}");
        }
    }

    [Fact]
    public void Each_card_waits_face_down_for_its_nation_position_and_club_then_turns_marked_and_the_best_comes_last()
    {
        using var host = StartPacksPage(out var screen);
        // Every player of the roster but one owned once: his card alone is NEW, the others count their copies.
        var notOwned = screen.Data.KoviPlayers[0].id;
        foreach (var player in screen.Data.KoviPlayers.Skip(1))
            screen.Data.AddBoughtKOVIPlayer(player.id);
        host.Click(Buy(PlayerPackType.SILVER, ValueType.COINS));
        host.RunUntil(() => screen.Reveal.IsRunning, 60, "reveal starts");
        var reveal = screen.Reveal;
        var cards = reveal.Cards.ToList();
        var shown = new Dictionary<string, int>();
        // Works out the mark each card should carry, in the order of the reveal, by counting
        // copies as they come.
        var expectedMarks = cards.Select(c =>
        {
            // The count starts at 1 for an owned player and at 0 for the one left out. An owned
            // player therefore shows ×2 on his first card and ×3 on a second, while the other
            // shows NEW first and ×2 after that.
            var copies = shown[c.id] = shown.GetValueOrDefault(c.id, c.id == notOwned ? 0 : 1) + 1;
            return copies == 1 ? "NEW" : "×" + copies;
        }).ToList();
        Assert.Equal(screen.Opener.packOpenerDisplayer!.KOVIPlayers.Count, cards.Count);
        Assert.Same(PackReveal.BestOf(screen.Opener.packOpenerDisplayer.KOVIPlayers), cards[^1]);
        // Equal ratings are allowed, so the last card need not be better than the rest, only no
        // worse.
        Assert.All(cards.SkipLast(1), c => Assert.True(KOVIPlayerUtils.GetOverall(c) <= KOVIPlayerUtils.GetOverall(cards[^1])));

        // Per card: what had come in when it began to turn, whether its face showed before that, its mark.
        var factsAtTurn = new Dictionary<int, string>();
        var faceBeforeTurn = new HashSet<int>();
        var marks = new Dictionary<int, string>();
        // The condition is evaluated as the frames go by, so it doubles as a recorder: it notes
        // what each card shows in each phase and ends the wait once the reveal stops.
        host.RunUntil(() =>
        {
            var i = reveal.CardIndex;
            if (i >= 0 && reveal.Phase == RevealPhase.Facts && reveal.cardFace!.Enabled)
                faceBeforeTurn.Add(i);
            // Only the first frame of the turn is kept. The digits stand for flag, position and
            // club, so "110" means the club had not been shown.
            if (i >= 0 && reveal.Phase == RevealPhase.Flip && !factsAtTurn.ContainsKey(i))
                factsAtTurn[i] = string.Concat(new[] { reveal.flagFact!, reveal.positionFact!, reveal.clubFact! }.Select(f => f.IsShown ? "1" : "0"));
            if (i >= 0 && reveal.Phase == RevealPhase.Hold && reveal.markFact!.IsShown)
                marks[i] = reveal.markFact.label!.Value;
            return !reveal.IsRunning;
        }, 60 * 40, "every card revealed");

        Assert.Equal(Enumerable.Range(0, cards.Count), factsAtTurn.Keys.Order());
        // Flag and position must be in for every card; the third digit is left open, as a player's
        // club may be missing from the catalog.
        Assert.All(factsAtTurn, p => Assert.StartsWith("11", p.Value));
        Assert.Empty(faceBeforeTurn);
        // Looking up marks[i] throws if a card went by without its mark, so a missing one fails as
        // well as a wrong one.
        Assert.Equal(expectedMarks, Enumerable.Range(0, cards.Count).Select(i => marks[i]));
        Assert.True(screen.Opener.IsShowingResult);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("esc")]
    [InlineData("enter")]
    [InlineData("pad-a")]
    public void Any_click_Esc_Enter_or_the_pads_A_skips_the_reveal_to_the_grid(string how)
    {
        using var host = StartPacksPage(out var screen);
        host.Click(Buy(PlayerPackType.GOLD, ValueType.COINS));
        // The index counts from 0, so 1 is the second card: the skip comes in the middle of the
        // row, with cards still to show.
        host.RunUntil(() => screen.Reveal.CardIndex >= 1, 60 * 10, "the second card");

        switch (how)
        {
            case "click": host.Click(SKIP); break;
            case "esc": host.Input.PressKey(CupDraft.Engine.Input.Key.Escape); break;
            case "enter": host.Input.PressKey(CupDraft.Engine.Input.Key.Enter); break;
            default: host.Input.PressGamepadButton(CupDraft.Engine.Input.GamepadButton.A); break;
        }
        host.Step(2);

        Assert.Equal(RevealPhase.Done, screen.Reveal.Phase);
        Assert.True(screen.Opener.IsShowingResult);
        // The same press does not claim as well: the grid stays.
        host.Step(10);
        Assert.True(screen.Opener.IsOpen);
    }

    [Fact]
    public void A_cups_two_packs_are_named_together_and_all_ten_cards_stand_clear_of_the_claim_button()
    {
        using var host = StartPacksPage(out var screen);
        var ten = screen.Data.KoviPlayers.Where(p => !KOVIPlayerUtils.IsIcon(p)).Take(10).ToList();

        // Opens the packs directly, without a purchase, so the ten players are known beforehand
        // and no balance matters.
        screen.Opener.OpenPacks(ten, new[] { PlayerPackType.BRONZE, PlayerPackType.SILVER });
        host.RunUntil(() => screen.Reveal.IsRunning, 60, "reveal starts");
        Assert.Equal(10, screen.Reveal.Cards.Count);
        host.Click(SKIP);
        host.RunUntil(() => screen.Opener.packOpenerDisplayer!.IsBuilt, 60, "grid listed");
        host.Step(90);

        Assert.Equal("BRONZE PACK + SILVER PACK · 10 PLAYERS", screen.Opener.titleText!.Value);
        var cards = host.World.FindAll<PlayerItemUI>().Where(c => c.koviPlayer != null && c.GetComponentInParent<PackOpenerDisplayer>() != null && c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(ten.OrderBy(p => p.id), cards.Select(c => c.koviPlayer!).OrderBy(p => p.id));
        var claim = host.World.FindObject(CLAIM)!.RectTransform.WorldRect;
        var title = screen.Opener.titleText.RectTransform.WorldRect;
        foreach (var card in cards)
        {
            var rect = card.SceneObject.RectTransform.WorldRect;
            // The card must lie wholly between the two: below the title's bottom edge and above
            // the button's top edge.
            Assert.True(rect.Bottom < claim.Y && rect.Y > title.Bottom, $"a card spans {rect.Y}..{rect.Bottom}; the title ends at {title.Bottom}, the claim button starts at {claim.Y}");
        }
    }

    [Fact]
    public void An_icon_without_a_club_of_the_catalog_is_revealed_without_an_empty_club_fact()
    {
        using var host = StartPacksPage(out var screen);
        Assert.True(screen.Values.TrySetValue(ValueType.COINS, 1_000_000, true, false));
        host.Click(Buy(PlayerPackType.ICON, ValueType.COINS));
        host.RunUntil(() => screen.Reveal.Phase == RevealPhase.Facts, 600, "facts");
        var club = screen.Reveal.clubFact!;
        var seenClub = false;
        // Watches throughout the facts phase, because a club fact that flashed up and went again
        // would be missed by a single look at the end.
        host.RunUntil(() =>
        {
            seenClub |= club.IsShown;
            return screen.Reveal.Phase != RevealPhase.Facts;
        }, 600, "facts done");

        Assert.True(screen.Reveal.flagFact!.IsShown && screen.Reveal.positionFact!.IsShown);
        // Confirms the premise: the club of the drawn icon really is absent from the catalog, so
        // the missing fact is the right outcome.
        Assert.Null(host.Data().GetKOVITeam(screen.Reveal.Player!.teamId));
        Assert.False(seenClub);
        Assert.Equal(2, screen.Reveal.FactCount);
    }

    /// <summary>
    /// Buys with coins, so the balance must cover the pack. The wait is needed because the reveal
    /// starts some frames after the payment, and only then is there something to skip.
    /// </summary>
    private static void OpenAndSkip(TestHost host, PacksScreen screen, PlayerPackType type)
    {
        host.Click(Buy(type, ValueType.COINS));
        host.RunUntil(() => screen.Reveal.IsRunning, 60, "reveal starts");
        host.Click(SKIP);
        Assert.True(screen.Opener.IsShowingResult);
    }

    /// <summary>
    /// Pass false for expectClosed when an ad is due: the pack then stays open until the ad is
    /// closed, and waiting here would time out.
    /// </summary>
    private static void BuyAndClaim(TestHost host, PacksScreen screen, bool expectClosed = true)
    {
        OpenAndSkip(host, screen, PlayerPackType.BRONZE);
        host.Click(CLAIM);
        if (expectClosed)
            host.RunUntil(() => !screen.Opener.IsOpen, 10, "claim closes");
    }

    /// <summary>
    /// The prompt must be answered before the next purchase, as it would otherwise still be open
    /// over the page.
    /// </summary>
    private static void AnswerReviewLater(TestHost host)
    {
        var prompt = host.World.FindFirst<ReviewPromptPopUp>()!;
        host.RunUntil(() => prompt.IsShown, 30, "review prompt");
        host.Click(REVIEW_LATER);
    }

    private static JObject SavedDocumentAfterEarlierSaves(TestHost host)
    {
        var path = host.SavedDataPath();
        // Jobs on one path run in the order asked for: this reads once every earlier save is written.
        var read = PathQueue.Run(path, () => File.ReadAllText(path));
        // The read runs off the game's thread, so frames are stepped until it completes; the
        // reveal moves on meanwhile.
        host.RunUntilReal(() => read.IsCompleted, 10, "saved data read");
        return JObject.Parse(read.Result);
    }

    /// <summary>
    /// Currencies are saved under their enum number, not their name. First throws if the currency
    /// was not saved at all.
    /// </summary>
    private static float CurrencyOnDisk(JObject document, ValueType currency)
        => document["currencyHolders"]!.First(h => (int)h["valueType"]! == (int)currency)["value"]!.Value<float>();

    /// <summary>The packs page of a started game, with a clock of the test's own, once every tile can sell.</summary>
    private static TestHost StartPacksPage(out PacksScreen screen, string? designerFolder = null)
    {
        var clock = new ManualClock();
        var host = TestGame.OnFixtureRoster().WithClock(clock).WithDesignerTables(designerFolder).Start();
        // Tiles alone are not enough: the ads SDK and the interstitial wrapper become ready in
        // their own time, and a claim made before that could pass without an ad for the wrong
        // reason.
        host.RunUntilReal(
            () => host.World.FindFirst<MainMenuController>() is { IsScreenReady: true }
                && host.World.FindAll<PlayerPackItemUI>().Count == 5 && host.World.FindAll<PlayerPackItemUI>().All(t => t.IsReady)
                && Singleton.GetFirst<AdsManager>() is { IsAdsSdkInitialized: true }
                && host.World.FindFirst<PackOpenerDisplayerManager>() is { interstitialAdWrapper: not null },
            30,
            "packs page ready");
        // Built only after the wait, because its properties look up their objects once, when it is
        // created.
        screen = new PacksScreen(host, clock);
        return host;
    }

    /// <summary>
    /// The objects are not looked up again, so after a reload of the scene a test must search the
    /// world anew for those the scene rebuilds.
    /// </summary>
    private sealed class PacksScreen(TestHost host, ManualClock clock)
    {
        public ManualClock Clock { get; } = clock;

        public DataController Data { get; } = host.Data();

        public ValueManager Values { get; } = host.World.FindFirst<ValueManager>()!;

        public DesignerData Designer { get; } = Singleton.GetFirst<DesignerData>()!;

        public PackOpenerDisplayerManager Opener { get; } = host.World.FindFirst<PackOpenerDisplayerManager>()!;

        public PackReveal Reveal { get; } = host.World.FindFirst<PackReveal>()!;

        public InterstitialAdPanel Ads { get; } = host.World.FindFirst<InterstitialAdPanel>()!;
    }

    private sealed class RecordingUrlOpener : UrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Reports success without opening anything, so the game goes on as if the page had been
        /// shown.
        /// </summary>
        public override bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
