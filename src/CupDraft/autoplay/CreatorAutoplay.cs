using System.Globalization;
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Creator;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Menu;
using CupDraft.Records;

namespace CupDraft.Autoplay;

/// <summary>
/// The card creator as a player tries it: a card from his best owned player, the next design, a
/// higher overall typed in, saved, then a look at the saved cards. And, in the squad builder, the
/// squad kept as a team sheet and the list of sheets looked at.
/// </summary>
public static class CreatorAutoplay
{
    public static async Task Run(AutoplayDriver play)
    {
        var world = play.World;
        await play.WaitUntil(() => world.FindFirst<MainMenuController>() is { IsScreenReady: true }, "the menu is back");
        await play.PressIfThere(() => AutoplayFind.Named(world, MainMenuAutoplay.POP_UPS, "NoticePopUp", "OkButton"), "close the notice");
        // The cups used up the squad's players: a card is made from one still owned.
        if (Singleton.GetFirst<DataController>()?.GetActiveBoughtKOVIPlayers().Count == 0)
            await MainMenuAutoplay.OpenPacks(play);
        await MainMenuAutoplay.Tab(play, Scenes.CreatorPageBuilder.TAB);
        var creator = await play.WaitFor(() => world.FindFirst<CardCreatorController>() is { IsScreenReady: true } c ? c : null, "see the card creator");
        await play.Snap("creator");

        await play.Press(() => Editor(play, "FromPlayerButton"), "start a card from a player");
        var picker = await play.WaitFor(() => world.FindFirst<CreatorPicker>() is { IsShown: true } p ? p : null, "see the player list");
        if (picker.Shown.FirstOrDefault() is not KOVIPlayer player || Singleton.GetFirst<DataController>()?.GetBoughtKOVIPlayerCount(player.id) is not > 0)
            throw new AutoplayStuckException("the player list does not start with an owned player");
        await play.Snap("creator-players");
        await play.Press(() => world.FindAll<RealPlayerItem>().FirstOrDefault(r => r.koviPlayer == player && r.SceneObject.ActiveInHierarchy)?.SceneObject,
            $"start from {player.name} ({player.overall})");
        await play.WaitUntil(() => creator.Card?.koviPlayerId == player.id, "the card shows the player");

        var design = creator.Card!.cardId;
        await play.Press(() => Editor(play, "DesignNext"), "show the next design");
        await play.WaitUntil(() => creator.Card!.cardId != design, "the design changed");
        // An impossible overall first: the field says why beside it and the card keeps its last good number.
        await Type(play, "OverallField", "150", "try an overall of 150");
        await play.WaitUntil(() => creator.fieldProblem is { ActiveInHierarchy: true } && creator.Card!.overall != "150", "the creator refuses 150 beside the field");
        await play.Snap("creator-refused");
        var overall = Math.Min(99, KOVIPlayerUtils.GetOverall(player) + 3).ToString(CultureInfo.InvariantCulture);
        await Type(play, "OverallField", overall, "set the overall to " + overall);
        await play.WaitUntil(() => creator.Card!.overall == overall, "the card shows the new overall");
        await play.Snap("creator-edited");

        await play.Press(() => Editor(play, "SaveButton"), "save the card");
        await play.WaitUntil(() => creator.LastSavedId != 0 && !creator.IsSaving, "the card is saved");
        AutoplayDriver.Say("custom card saved " + creator.LastSavedId.ToString(CultureInfo.InvariantCulture));

        await play.Press(() => MainMenuAutoplay.Menu(play, "CreatorPage", "SAVEDCARDSTab"), "look at the saved cards");
        await play.WaitUntil(() => world.FindAll<SavedCardCell>().Any(c => c.Card?.id == creator.LastSavedId && c.SceneObject.ActiveInHierarchy), "the saved card is listed");
        await play.Snap("creator-gallery");
    }

    /// <summary>Saves the squad on the pitch as a team sheet, then opens the list of sheets and closes it.</summary>
    public static async Task SaveTeamSheet(AutoplayDriver play)
    {
        var world = play.World;
        var sheets = await play.WaitFor(() => world.FindFirst<TeamSheetsController>(), "find the team sheets");
        var before = sheets.LastSavedId;
        await play.Press(() => AutoplayFind.Named(world, SquadAutoplay.ROOT, "SaveSheetButton"), "save the squad as a team sheet");
        await play.WaitUntil(() => sheets.LastSavedId != before && !sheets.IsSaving, "the team sheet is saved");
        AutoplayDriver.Say("team sheet saved " + sheets.LastSavedId.ToString(CultureInfo.InvariantCulture));
        await play.Press(() => AutoplayFind.Named(world, SquadAutoplay.ROOT, "LoadSheetButton"), "open the team sheets");
        await play.WaitUntil(() => sheets.IsListShown && world.FindAll<TeamItem>().Any(t => t.customizedTeam?.id == sheets.LastSavedId && t.SceneObject.ActiveInHierarchy), "the sheet is listed");
        await play.Snap("team-sheets");
        await play.Press(() => AutoplayFind.Named(world, SquadAutoplay.OVERLAY, "TeamSheetsPopUp", "CloseButton"), "close the team sheets");
        await play.WaitUntil(() => !sheets.IsListShown, "the sheets are closed");
    }

    private static SceneObject? Editor(AutoplayDriver play, string name) => MainMenuAutoplay.Menu(play, "CreatorPage", "Editor", name);

    // Typed as a person would: the field is pressed, what it holds is rubbed out, the text typed, Enter.
    private static async Task Type(AutoplayDriver play, string field, string text, string what)
    {
        await play.Press(() => Editor(play, field), "press the field " + field);
        var input = play.World.Services.TryGet<IInput>() as ScriptedInput
                    ?? throw new AutoplayStuckException("no scripted input to type with");
        var textField = Editor(play, field)?.GetComponent<Engine.UI.TextField>();
        while (textField is { Value.Length: > 0 })
        {
            input.PressKey(Key.Backspace);
            await play.Frames(1);
        }
        AutoplayDriver.Say(what);
        input.TypeText(text);
        await play.Frames(1);
        input.PressKey(Key.Enter);
        await play.Frames(2);
    }
}
