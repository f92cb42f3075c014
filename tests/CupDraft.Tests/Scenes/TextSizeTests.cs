/*
 * Works out how large each visible text is drawn in a 1280 by 720 window and gathers those under
 * the limit. VisitPagesAndPopUps walks through the menu and calls back at each stop, where Collect
 * measures what is showing. Findings pile up in one list that is asserted at the end, so a single
 * run reports every text that is too small. The walk changes the game as it goes (players are
 * added, points set to 0), so its steps depend on their order.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>Every text of the menu and its pop-ups stays readable in the window the game opens with.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// In interface units this is 14 / (720 / 1080) = 21, the smallest size that passes.
    /// </summary>
    private const float SMALLEST_PIXELS = 14f;
    /// <summary>
    /// The interface is laid out 1080 units high, so in a window 720 pixels high each unit covers
    /// two thirds of a pixel.
    /// </summary>
    private const float WINDOW_SCALE = 720f / 1080f;

    [Fact]
    public void No_text_of_the_pages_and_pop_ups_is_smaller_than_14_pixels_at_1280_by_720()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var tooSmall = new List<string>();
        VisitPagesAndPopUps(host, where => Collect(host, tooSmall, where));
        Assert.True(tooSmall.Count == 0, string.Join("\n", tooSmall));
    }

    [Fact]
    public void The_pitch_cards_and_the_picker_read_at_14_pixels_or_more_at_1280_by_720()
    {
        var (host, squad) = TestGame.OnFixtureRoster().StartMenu().OpenSquadWithEveryPlayerOwned();
        using var _ = host;
        host.Click("DraftGame/Side/OkButton");
        host.Step(20);
        // The longest names the pitch shows, one of them out of position for the "! OUT" mark.
        var cards = squad.tacticsManager!.TacticCards;
        // Sorted by the name as the pitch shows it, not the full name: the longest ones are shrunk
        // the most to fit their cards.
        var longest = host.Data().KoviPlayers.Where(p => !KOVIPlayerUtils.IsIcon(p))
            .OrderByDescending(p => CupDraft.Squad.TacticCard.PitchName(p.name).Length).Take(cards.Length).ToList();
        for (var i = 0; i < cards.Length; i++)
            cards[i].Bind(longest[i]);
        squad.UpdateChemestry();
        host.Step(20);
        var tooSmall = new List<string>();
        Collect(host, tooSmall, "pitch");

        // The card is emptied and then pressed with the pointer, which opens the picker for that
        // place.
        cards[0].Bind(null);
        host.Input.MovePointer(host.ScreenCenterOf(cards[0].SceneObject));
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        // Being shown is not enough: until the picker is built, its texts may be missing from the
        // measurement.
        host.RunUntil(() => squad.draftGameSceneDisplayer!.IsShown() && squad.draftGameSceneDisplayer.IsBuilt, what: "picker open");
        host.Step(20);
        Collect(host, tooSmall, "picker");
        Assert.True(tooSmall.Count == 0, string.Join("\n", tooSmall));
    }

    /// <summary>Opens each page of the menu and each of its pop-ups in turn and calls <paramref name="visit"/> while it shows.</summary>
    internal static void VisitPagesAndPopUps(TestHost host, Action<string> visit)
    {
        var data = host.Data();
        // Some cups open, some locked.
        foreach (var player in data.KoviPlayers.Where(p => KOVIPlayerUtils.GetOverall(p) < 85).Take(12))
            data.AddBoughtKOVIPlayer(player.id);

        foreach (var tab in new[] { "Packs", "Collection", "Cups", "Rewards", "Settings" })
        {
            host.OpenTab(tab);
            host.Step(20);
            visit(tab);
        }

        host.OpenTab("Cups");
        host.Step(5);
        // Only tiles that have finished counting are considered, since before that an unmet
        // criterion says nothing about the cup.
        var locked = host.World.FindAll<Cups.ActiveCupItemUI>().First(t => t.IsCounted && !t.IsCriteriaMet);
        host.Click(MainMenuSteps.CONTENT + "CupsPage/" + CupDraft.Scenes.CupsPageBuilder.TileName(locked.cupType));
        host.Step(30);
        visit("not enough players");
        // Each pop-up is closed before the walk goes on, so it neither covers the next click nor
        // gets measured at the next stop.
        host.Click("MenuPopUps/NotEnoughPlayersPopUp/Box/OkButton");

        host.OpenTab("Packs");
        // With no points left, the buy button has to answer with the pop-up instead of selling the
        // pack.
        host.World.FindFirst<Economy.ValueManager>()!.TrySetValue(Persistence.ValueType.POINTS, 0, true, false);
        host.RunUntil(() => host.World.FindAll<PlayerPackItemUI>().All(t => t.IsReady), what: "tiles ready");
        host.Click(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD/Buy_POINTS");
        host.Step(30);
        visit("not enough points");
        host.Click("MenuPopUps/NotEnoughPointsPopUp/Box/OK");

        host.OpenTab("Collection");
        // The pattern also covers a displayer that is not there yet: null does not match, and the
        // wait goes on.
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true }, what: "owned list");
        host.Step(3);
        // A card of the top row: at 150 % the rows are tall, and a lower one may stand under the banner.
        var cell = host.World.FindFirst<PlayersTabDisplayer>()!.scroller!.VisibleCells.OfType<PlayerRowItemUI>().OrderBy(r => r.SceneObject.RectTransform.WorldRect.Y)
            .SelectMany(r => r.items).First(c => c.koviPlayer != null);
        host.Input.MovePointer(host.ScreenCenterOf(cell.SceneObject));
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        host.Step(30);
        visit("player details");
        host.Click("MenuPopUps/PlayerInfoPopUp/Box/CloseButton");
        host.Step(30);

        // Sent only after the player details are closed and 30 frames have passed, so that Escape
        // brings the quit question. That question is still open when the walk ends.
        host.Input.PressKey(Key.Escape);
        host.Step(30);
        visit("quit question");
    }

    private static void Collect(TestHost host, List<string> tooSmall, string where)
    {
        var graphics = host.Backend.Graphics;
        foreach (var text in host.World.FindAll<Text>())
        {
            // Hidden, disabled, blank or fully transparent texts are not seen by the player, so
            // their size does not matter.
            if (!text.SceneObject.ActiveInHierarchy || !text.Enabled || string.IsNullOrWhiteSpace(text.Value) || text.Color.A == 0)
                continue;
            var rect = text.RectTransform.WorldRect;
            var own = text.RectTransform.RectSize;
            // Scaling by parents shows in the ratio of world height to own height: size 30 in a
            // box 40 high drawn 60 high counts as 45. A box without height keeps its set size,
            // which avoids dividing by zero.
            var size = text.FontSize * (own.Y > 0 ? rect.Height / own.Y : 1f);
            if (text.ShrinkToFit)
            {
                foreach (var line in text.Value.Split('\n'))
                {
                    var width = graphics.MeasureText(graphics.DefaultFont, line, size, text.Spacing).X;
                    if (width > rect.Width && width > 0)
                        size = MathF.Min(size, size * rect.Width / width);
                }
            }
            var pixels = size * WINDOW_SCALE;
            // The small allowance keeps a text of exactly 14 pixels from failing through rounding.
            if (pixels < SMALLEST_PIXELS - 0.01f)
                tooSmall.Add($"{where}: {text.SceneObject.Path} \"{text.Value.Replace("\n", " / ")}\" at {pixels:0.0} px");
        }
    }
}
