/*
 * Checks that the lists of cards and team sheets a player makes survive on disk, run after run.
 * Tests insert through one repository and read through a newly built one, which stands for the
 * next start of the game. The shared world supplies the data folder and steps frames until each
 * repository task has ended.
 */
using CupDraft.Cards;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class PlayerMadeRepositoryTests : IDisposable
{
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The list arrives through the callback, not as the task's result, so the pump must finish the
    /// task before the captured variable is read. The null-forgiving return relies on GetAll having
    /// called back by then.
    /// </summary>
    private List<T> ReadAll<T>(CupDraft.Persistence.JsonRepository<T> repository) where T : class, CupDraft.Persistence.IJsonRepositoryItem
    {
        List<T>? list = null;
        w.Run(repository.GetAll(l => list = l));
        return list!;
    }

    [Fact]
    public void Saved_cards_and_sheets_are_read_back_by_the_next_run_whole()
    {
        var card = new CustomizedCard { id = 9, name = "A name longer than any card could show", cardId = 4, isCoach = true, teamId = "t" };
        card.SetAttr(5, "", "-3");
        var team = new CustomizedTeam { id = 3, tacticId = 12, koviPlayerId0 = "p0", koviPlayerId10 = "0", koviPlayerId22 = "x" };
        var cards = new CustomizedCardsRepository();
        var teams = new CustomizedTeamsRepository();
        w.Run(cards.Insert(card, null));
        w.Run(cards.Insert(new CustomizedCard { id = 10 }, null));
        w.Run(teams.Insert(team, null));
        Assert.Equal(w.Data("customizedCards"), cards.FinalPathOnDevice);

        // No shipped file seeds these lists, so a new start keeps what the player made.
        var again = ReadAll(new CustomizedCardsRepository());
        Assert.Equal(new long[] { 9, 10 }, again.Select(c => c.id));
        // The two cards are different objects, so their JSON forms are compared, which covers the
        // attribute set above as well.
        Assert.Equal(JObject.FromObject(card).ToString(), JObject.FromObject(again[0]).ToString());
        var sheet = ReadAll(new CustomizedTeamsRepository()).Single();
        Assert.Equal(CustomizedCardUtils.GetCustomizedTeamCardIds(team), CustomizedCardUtils.GetCustomizedTeamCardIds(sheet));
        Assert.Equal(12, sheet.tacticId);
    }

    [Fact]
    public void A_broken_file_is_kept_aside_the_list_starts_empty_and_the_next_save_writes_a_new_file()
    {
        File.WriteAllText(w.Data("customizedCards"), "{\"list\": [ {\"id\": 1, ");
        var cards = new CustomizedCardsRepository();
        Assert.Empty(ReadAll(cards));
        Assert.NotNull(cards.BrokenFileMovedTo);
        Assert.Equal("{\"list\": [ {\"id\": 1, ", File.ReadAllText(cards.BrokenFileMovedTo!));
        Assert.Contains(w.Warnings, l => l.Contains("customizedCards could not be read", StringComparison.Ordinal));

        w.Run(cards.Insert(new CustomizedCard { id = 2 }, null));
        // A new repository shows what the file holds: only id 2, with nothing salvaged from the
        // broken text's id 1.
        Assert.Equal(new long[] { 2 }, ReadAll(new CustomizedCardsRepository()).Select(c => c.id));
        Assert.True(File.Exists(cards.BrokenFileMovedTo));
    }
}
