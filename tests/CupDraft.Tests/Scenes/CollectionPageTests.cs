/*
 * Plays the collection page through simulated pointer and key input, then checks the cards, the
 * sell pop-up, the coin balance and the owned counts. Most tests begin with MenuWithPlayers, which
 * starts a menu, hands out two copies of one card and one of another, and returns once the owned
 * list is built. Cell then finds a card in that list and Press clicks it to open the pop-up, whose
 * buttons are clicked by scene path. The tests share no state of their own: each one starts a host
 * and must dispose it. Selling rebuilds the list, so a cell has to be looked up again after a
 * sale.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Input;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

/// <summary>The collection as a player uses it: cards with counts, details, selling copy by copy.</summary>
public sealed class CollectionPageTests
{
    private const string SELL = "MenuPopUps/PlayerInfoPopUp/Box/SellButton";
    private const string CONFIRM = "MenuPopUps/PlayerInfoPopUp/Box/ConfirmSellButton";

    /// <summary>
    /// The two picks fall on either side of overall 75 and neither is an icon, so one belongs to
    /// the library list with minOverall 75 and the other does not; the tab test depends on that
    /// split. First throws if the roster lacks such a player. The caller takes over the host and
    /// disposes it.
    /// </summary>
    private static (TestHost Host, KOVIPlayer Twice, KOVIPlayer Once) MenuWithPlayers()
    {
        var host = TestGame.OnFixtureRoster().StartMenu();
        var data = Singleton.GetFirst<DataController>()!;
        var twice = data.KoviPlayers.First(p => KOVIPlayerUtils.GetOverall(p) >= 75 && !KOVIPlayerUtils.IsIcon(p));
        var once = data.KoviPlayers.First(p => KOVIPlayerUtils.GetOverall(p) < 75 && !KOVIPlayerUtils.IsIcon(p));
        data.AddBoughtKOVIPlayer(twice.id);
        data.AddBoughtKOVIPlayer(twice.id);
        data.AddBoughtKOVIPlayer(once.id);
        // The copies are added before the tab opens, so the first build of the list already holds
        // them.
        host.OpenTab("Collection");
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true }, what: "owned list built");
        host.Step(3);
        return (host, twice, once);
    }

    /// <summary>
    /// The same player can also have a cell in a library list, so the search keeps only active
    /// cells under a PlayersTabDisplayer. First throws when the card is not there, which fails the
    /// test at the lookup.
    /// </summary>
    private static PlayerItemUI Cell(TestHost host, KOVIPlayer player)
        => host.World.FindAll<PlayerItemUI>().First(c => c.koviPlayer == player && c.GetComponentInParent<PlayersTabDisplayer>() != null && c.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Both pointer calls are made before any frame is stepped. The three frames after them carry
    /// the click through, so callers can check the pop-up straight away.
    /// </summary>
    private static void Press(TestHost host, PlayerItemUI cell)
    {
        host.Input.MovePointer(host.ScreenCenterOf(cell.SceneObject));
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        host.Step(3);
    }

    [Fact]
    public void A_big_collection_shows_its_first_cards_within_two_frames_of_the_tap()
    {
        var host = TestGame.OnFixtureRoster().StartMenu();
        using var _ = host;
        var data = host.Data();
        // One copy of each roster player makes the list long enough to reach well beyond the view.
        foreach (var player in data.KoviPlayers)
            data.AddBoughtKOVIPlayer(player.id);
        host.Step(5);

        // Pressed in one frame, released (the click) in the next: the list is built in that frame
        // and asks for its renderers, and the frame after it shows every card in view.
        host.OpenTab("Collection");
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        Assert.True(owned.IsBuilt);
        // Exactly one frame is stepped here. Waiting with RunUntil would hide a slow build, which
        // is what this test is there to catch.
        host.Step();

        Assert.True(owned.Rows.Count > 20, $"a big collection ({owned.Rows.Count} rows)");
        var cards = owned.scroller!.VisibleCells.OfType<PlayerRowItemUI>().SelectMany(r => r.items).Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so this lower bound is what gives the texture check
        // below its meaning.
        Assert.True(cards.Count >= 14, $"rows of cards in view ({cards.Count})");
        Assert.All(cards, card => Assert.True(card.cardView!.HasTexture, card.koviPlayer?.name));
    }

    [Fact]
    public void OwnedCardsShowTheirCountsAndAreListedBestPositionFirst()
    {
        var (host, twice, once) = MenuWithPlayers();
        using var _ = host;
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        var listed = owned.Rows.SelectMany(r => r).Select(i => i.koviPlayer).ToList();
        // The expected order comes from SortForDisplay itself, so this proves that the page uses
        // that order and lists each owned player once, not that the order is right.
        Assert.Equal(PlayersDisplayer.SortForDisplay(new[] { twice, once }), listed);
        Assert.Equal("×2", Cell(host, twice).countText!.Value);
        Assert.True(Cell(host, once).countObject!.ActiveSelf);
    }

    [Fact]
    public void SellingTwoCopiesPaysEachTimeKeepsThePopUpAsksBeforeTheLastThenClosesItAndLeavesTheLibraryEntry()
    {
        var (host, twice, _) = MenuWithPlayers();
        using var __ = host;
        var values = Singleton.GetFirst<ValueManager>()!;
        var data = Singleton.GetFirst<DataController>()!;
        var price = KOVIPlayerUtils.GetSellPrice(twice).Single(h => h.valueType == ValueType.COINS).value;
        // The balance before any sale; later checks count from it. With 500 coins and a price of
        // 100 they expect 600 after the first sale, still 600 while the question stands, and 700
        // after the second.
        var coins = values.GetValue(ValueType.COINS);
        var popUp = host.World.FindFirst<PlayerInfoPopUp>()!;

        Press(host, Cell(host, twice));
        Assert.True(popUp.IsShown);
        Assert.Equal("2 copies", popUp.ownedText!.Value);
        Assert.Equal(twice.name.ToUpperInvariant(), popUp.nameText!.Value);
        Assert.Equal(new[] { "PACE", "SHOOTING", "PASSING", "DRIBBLING", "DEFENDING", "PHYSICAL" }, popUp.attributeRows.Select(r => r.Name.Value));
        Assert.Equal(twice.pace, popUp.attributeRows[0].Value.Value);
        // Two copies are owned, so this press sells at once, without a question.
        host.Click(SELL);
        Assert.Equal(coins + price, values.GetValue(ValueType.COINS));
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(twice.id));
        Assert.Equal(1, values.GetValue(ValueType.CHALLENGE_SELL_PLAYERS));
        Assert.True(popUp.IsShown);
        // The sale makes the list build again. The displayer is looked up afresh on each try, and
        // the old cell is not reused.
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>()!.IsBuilt, what: "list rebuilt");
        host.Step(3);
        Assert.Equal("×1", Cell(host, twice).countText!.Value);
        Assert.Equal("1 copy", popUp.ownedText!.Value);

        // The last copy asks first: one press changes nothing but the buttons.
        host.Click(SELL);
        Assert.True(popUp.IsShown);
        Assert.True(popUp.IsConfirmingLastSale);
        Assert.Equal(coins + price, values.GetValue(ValueType.COINS));
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(twice.id));

        host.Click(CONFIRM);
        Assert.Equal(coins + 2 * price, values.GetValue(ValueType.COINS));
        Assert.False(popUp.IsShown);
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>()!.IsBuilt, what: "list rebuilt");
        // Selling the last copy takes the player out of the active list only; the all-time list,
        // which the library check below relies on, keeps him.
        Assert.DoesNotContain(twice, data.GetActiveBoughtKOVIPlayers());
        Assert.Contains(twice, data.GetAllTimeBoughtKOVIPlayers());
        var gold = host.World.FindAll<LibraryTabDisplayer>().Single(l => l.minOverall == 75);
        Assert.Contains(twice, gold.GetKOVIPlayers());
    }

    [Fact]
    public void Opening_the_collection_builds_only_the_shown_list_and_a_tab_builds_its_own_when_chosen()
    {
        var (host, twice, once) = MenuWithPlayers();
        using var _ = host;
        var libraries = host.World.FindAll<LibraryTabDisplayer>().ToList();
        Assert.Equal(3, libraries.Count);
        Assert.All(libraries, l => Assert.False(l.IsBuilt));

        host.Click(MainMenuSteps.CONTENT + "CollectionPage/Tabs/GOLDTab");
        var gold = libraries.Single(l => l.minOverall == 75);
        host.RunUntil(() => gold.IsBuilt, what: "gold list built");
        Assert.Equal(new[] { twice }, gold.Rows.SelectMany(r => r).Select(i => i.koviPlayer));
        // Choosing one tab must not build the others, so the two remaining lists are still unbuilt
        // here.
        Assert.All(libraries.Where(l => l != gold), l => Assert.False(l.IsBuilt));

        host.Click(MainMenuSteps.CONTENT + "CollectionPage/Tabs/SILVERTab");
        var silver = libraries.Single(l => l.minOverall == 65);
        host.RunUntil(() => silver.IsBuilt, what: "silver list built");
        // The single-copy player is only known to be below 75. At 70 the silver list shows him; at
        // 60 he is below its minimum of 65 and the list must be empty.
        Assert.Equal(KOVIPlayerUtils.GetOverall(once) >= 65 ? new[] { once } : Array.Empty<KOVIPlayer>(),
            silver.Rows.SelectMany(r => r).Select(i => i.koviPlayer));
    }

    [Fact]
    public void A_card_under_the_pointer_lifts_and_settles_back_when_the_pointer_leaves()
    {
        var (host, twice, once) = MenuWithPlayers();
        using var _ = host;
        var hovered = Cell(host, twice);
        var other = Cell(host, once);
        // The lift is applied to this child and not to the cell, which is why the cell's own
        // rectangle can stay still while the card moves.
        var card = hovered.SceneObject.Find("Card")!.Transform;
        var pressArea = hovered.SceneObject.RectTransform.WorldRect;

        host.Input.MovePointer(host.ScreenCenterOf(hovered.SceneObject));
        // Thirty frames give the movement time to play out before the scale is read.
        host.Step(30);
        Assert.True(card.LocalScale.X > 1.03f, $"scale {card.LocalScale.X}");
        Assert.True(card.LocalPosition.Y < 0f);
        Assert.Equal(1f, other.SceneObject.Find("Card")!.Transform.LocalScale.X);
        // The lift never moves the press area.
        Assert.Equal(pressArea, hovered.SceneObject.RectTransform.WorldRect);

        // A point outside the screen, so that leaving this card does not hover another one.
        host.Input.MovePointer(new System.Numerics.Vector2(-10, -10));
        host.Step(30);
        // Exact equality is intended: the card has to end at its resting scale and position, not
        // just close to them.
        Assert.Equal(1f, card.LocalScale.X);
        Assert.Equal(0f, card.LocalPosition.Y);
    }

    [Fact]
    public void A_double_click_or_a_double_Enter_on_sell_keeps_the_last_copy_and_the_question_names_the_price()
    {
        var (host, _, once) = MenuWithPlayers();
        using var __ = host;
        var data = host.Data();
        var popUp = host.World.FindFirst<PlayerInfoPopUp>()!;
        var coins = KOVIPlayerUtils.GetSellPrice(once).Single(h => h.valueType == ValueType.COINS).value;

        Press(host, Cell(host, once));
        var sellAt = host.ScreenCenterOf(popUp.sellButtonObject!);
        host.Input.MovePointer(sellAt);
        // The pointer stays where SELL was. The first click brings up the question and the second
        // lands on the same spot, which must withdraw the question instead of confirming the sale.
        for (var click = 0; click < 2; click++)
        {
            host.Input.PressPointer();
            host.Input.ReleasePointer();
            host.Step(2);
        }
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(once.id));
        Assert.False(popUp.IsConfirmingLastSale);
        Assert.True(popUp.IsShown);

        // The question itself: the price in words, and the sale nowhere near where SELL was.
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        host.Step(2);
        Assert.True(popUp.IsConfirmingLastSale);
        Assert.Contains(CurrencyUtils.FormatAmount(coins), popUp.priceText!.Value);
        // The centre of SELL is the point clicked above, so a repeated click there can't reach the
        // confirm button.
        Assert.False(popUp.confirmButton!.SceneObject.RectTransform.WorldRect.Contains(popUp.sellButtonObject!.RectTransform.WorldRect.Center));
        host.Input.PressKey(Key.Escape);
        host.Step(3);

        // By the keys: Enter on SELL asks, and the focus stands on KEEP IT, so a second Enter keeps it.
        Press(host, Cell(host, once));
        host.World.Focus.Focus(popUp.sellButtonObject!);
        // The first key only shows the ring.
        host.Input.PressKey(Key.Enter);
        host.Step(2);
        Assert.True(host.World.Focus.RingVisible);
        // The first of these presses asks the question; the second falls on the button that then
        // has the focus and drops it, leaving the copy owned.
        for (var press = 0; press < 2; press++)
        {
            host.Input.PressKey(Key.Enter);
            host.Step(2);
        }
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(once.id));
        Assert.False(popUp.IsConfirmingLastSale);
    }

    [Fact]
    public void Closing_while_the_last_sale_is_asked_sells_nothing_and_the_next_opening_asks_again()
    {
        var (host, _, once) = MenuWithPlayers();
        using var __ = host;
        var data = Singleton.GetFirst<DataController>()!;
        var popUp = host.World.FindFirst<PlayerInfoPopUp>()!;

        Press(host, Cell(host, once));
        host.Click(SELL);
        Assert.True(popUp.IsConfirmingLastSale);
        // CLOSE has given its place to the sale; Esc closes the pop-up.
        host.Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(popUp.IsShown);
        // Lets the closing finish before the same card is pressed again.
        host.Step(30);

        Press(host, Cell(host, once));
        // The question belongs to one opening: the pop-up must come back with its plain SELL label
        // and the copy still owned.
        Assert.False(popUp.IsConfirmingLastSale);
        Assert.Equal(PlayerInfoPopUp.SELL_LABEL, popUp.sellLabel!.Value);
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(once.id));
    }
}
