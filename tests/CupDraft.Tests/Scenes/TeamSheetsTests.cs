/*
 * Takes one team sheet through a full round trip in the squad builder: fill ten of eleven cards,
 * save, check the stored JSON and picture, remove a player, clear the cards and load the sheet
 * from the list. Saving and listing finish in real time, so each is waited for before its result
 * is read.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Creator;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class TeamSheetsTests
{
    [Fact]
    public void A_saved_sheet_is_listed_with_its_picture_and_loads_back_leaving_players_no_longer_owned_empty()
    {
        var (host, squad) = TestGame.OnFixtureRoster().StartMenu().OpenSquadWithEveryPlayerOwned();
        using var _ = host;
        var data = host.Data();
        var sheets = host.World.FindFirst<TeamSheetsController>()!;
        Assert.False(host.World.FindObject("DraftGame/SaveSheetButton")!.ActiveSelf);
        host.Click("DraftGame/Side/OkButton");
        host.Step(20);
        var cards = squad.tacticsManager!.TacticCards;
        // Position in this list equals card index, and the stored ids and the final comparison
        // both rely on that.
        var eligible = data.GetActiveBoughtKOVIPlayers().Where(p => !string.IsNullOrEmpty(p.teamId)).Take(11).ToList();
        for (var i = 0; i < cards.Length; i++)
        {
            // Card 3 stays empty, to show how a gap is saved and restored.
            if (i != 3)
                cards[i].Bind(eligible[i]);
        }

        host.Click("DraftGame/SaveSheetButton");
        // An id other than 0 tells that a save has produced a sheet; IsSaving must also have ended
        // before the files are read.
        host.RunUntilReal(() => sheets.LastSavedId != 0 && !sheets.IsSaving, seconds: 30, what: "sheet saved");
        var stored = (JObject)((JArray)JObject.Parse(File.ReadAllText(Path.Combine(host.DataDir, CustomizedTeamsRepository.FILE_NAME)))["list"]!).Single();
        Assert.Equal(squad.tacticsManager.CurrentTactic!.Id, (long)stored["tacticId"]!);
        // An empty card is stored as the string "0", a filled one as its player's id.
        Assert.Equal(("0", eligible[0].id), ((string)stored["koviPlayerId3"]!, (string)stored["koviPlayerId0"]!));
        var picture = CustomizedTeamUtils.GetCustomizedTeamPNGPath(sheets.LastSavedId);
        Assert.Equal(TeamSheetPicture.WIDTH, StbImageSharp.ImageInfo.FromStream(File.OpenRead(picture))!.Value.Width);

        // The first player was sold meanwhile, and every card is cleared.
        data.RemoveBoughtKOVIPlayer(eligible[0].id);
        foreach (var card in cards)
            card.Bind(null);
        host.Click("DraftGame/LoadSheetButton");
        host.RunUntilReal(() => sheets.IsListShown && sheets.Shown.Count == 1, seconds: 30, what: "sheet list");
        host.Step(2);
        // Inactive items are skipped, so Single demands exactly one visible entry.
        var item = host.World.FindAll<TeamItem>().Single(t => t.SceneObject.ActiveInHierarchy);
        Assert.Equal(sheets.LastSavedId, item.customizedTeam!.id);
        Assert.Equal(1f, item.canvasGroup!.Alpha);
        host.Click(item.SceneObject.Path);
        Assert.False(sheets.IsListShown);
        // Card 0 is empty because its player is no longer owned, card 3 because it was saved
        // empty. That leaves 11 - 2 = 9, the number in the log line.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is 0 or 3 ? null : eligible[i].id), cards.Select(c => c.KoviPlayer?.id));
        Assert.Contains(host.LogLines, l => l.EndsWith($"applied team sheet {sheets.LastSavedId}: 9 of 11 players", StringComparison.Ordinal));
    }
}
