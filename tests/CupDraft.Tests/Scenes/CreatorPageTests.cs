/*
 * Exercises the card creator page from input to files on disk: making, editing, saving and
 * deleting cards, dropping pictures, and opening with damaged saved data. OpenCreator opens the
 * tab and waits until the controller is ready, and Type replaces a field's text by keystrokes.
 * Stored reads the saved list back from the data folder, so those checks do not depend on what the
 * controller holds in memory. Saving, deleting and picture loading finish some time after the
 * input, so they are awaited with RunUntilReal before their results are checked. Damaged files
 * have to be written before the menu starts, because the cards are read without the page being
 * opened.
 */
using CupDraft.Cards;
using CupDraft.Creator;
using CupDraft.Data;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Tests.Logic.Creator;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CupDraft.Tests.Scenes;

public sealed class CreatorPageTests
{
    /// <summary>
    /// Ends with a slash so that a child's name can be appended directly.
    /// </summary>
    private const string EDITOR = MainMenuSteps.CONTENT + "CreatorPage/Editor/";
    private const string PICKER = "MenuPopUps/CreatorPicker/Box/";

    /// <summary>
    /// Waits for IsScreenReady, as the tests use the controller's card and renderer right after
    /// this returns.
    /// </summary>
    private static CardCreatorController OpenCreator(TestHost host)
    {
        host.OpenTab("Creator");
        var creator = host.World.FindFirst<CardCreatorController>()!;
        host.RunUntil(() => creator.IsScreenReady, what: "creator ready");
        return creator;
    }

    /// <summary>
    /// Clears the field with twelve backspaces, one per frame, then types and presses Enter to
    /// commit. A field holding more than twelve characters would need more presses.
    /// </summary>
    private static void Type(TestHost host, string field, string text)
    {
        host.Click(EDITOR + field);
        for (var i = 0; i < 12; i++)
        {
            host.Input.PressKey(Key.Backspace);
            host.Step();
        }
        host.Input.TypeText(text);
        host.Step();
        host.Input.PressKey(Key.Enter);
        host.Step();
    }

    /// <summary>
    /// Returns an empty array when no file exists, so "nothing saved yet" and "all deleted" read
    /// the same.
    /// </summary>
    private static JArray Stored(TestHost host)
    {
        var path = Path.Combine(host.DataDir, CustomizedCardsRepository.FILE_NAME);
        return File.Exists(path) ? (JArray)JObject.Parse(File.ReadAllText(path))["list"]! : new JArray();
    }

    [Fact]
    public void A_card_made_from_an_owned_player_is_edited_saved_with_its_renderings_listed_and_deleted_through_the_page()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.GameData();
        var owned = data.KoviPlayers.First(p => p.position != "GK" && !KOVIPlayerUtils.IsIcon(p));
        data.AddBoughtKOVIPlayer(owned.id);
        var creator = OpenCreator(host);

        host.Click(EDITOR + "FromPlayerButton");
        var picker = host.World.FindFirst<CreatorPicker>()!;
        Assert.True(picker.IsShown);
        Assert.Same(owned, picker.Shown[0]);
        // Listed at the first opening already, before anything is typed.
        Assert.Contains(host.World.FindAll<RealPlayerItem>(), r => r.koviPlayer == owned && r.SceneObject.ActiveInHierarchy);
        // The search narrows the list as it is typed (the field has the keyboard once the list opens).
        host.Input.TypeText(owned.name[..Math.Min(6, owned.name.Length)].ToUpperInvariant());
        host.Step(2);
        // Math.Min keeps the slice valid for names shorter than six letters. The query is typed in
        // capitals and compared without case, so the search must ignore case. An empty result
        // would pass here, but the lookup of the owned player's row below would then throw.
        Assert.All(picker.Shown, p => Assert.Contains(owned.name[..Math.Min(6, owned.name.Length)], ((KOVIPlayer)p).name, StringComparison.OrdinalIgnoreCase));
        var row = host.World.FindAll<RealPlayerItem>().First(r => r.koviPlayer == owned && r.SceneObject.ActiveInHierarchy);
        // Each result says how good the player is and where he plays.
        Assert.Equal(KOVIPlayerUtils.GetOverall(owned).ToString(), row.ratingText!.Value);
        Assert.EndsWith(data.GetKOVITeam(owned.teamId)?.name ?? "Icon", row.detailText!.Value);
        host.Click(row.SceneObject.Path);
        Assert.False(picker.IsShown);
        Assert.Equal((owned.id, owned.name), (creator.Card!.koviPlayerId, creator.Card.name));

        var designs = data.CurrentZemCards;
        // Remembers the position of the current design, so the next one can be worked out with
        // wrap-around: from the last of 5 designs, index 4, (4 + 1) % 5 leads back to 0.
        var before = designs.FindIndex(d => d.id == creator.Card.cardId);
        host.Click(EDITOR + "DesignNext");
        Assert.Equal(designs[(before + 1) % designs.Count].id, creator.Card.cardId);
        // Out of range: the field says so beside it, the card keeps its last good value, and saving waits.
        Type(host, "OverallField", "100");
        var overallField = host.World.FindObject(EDITOR + "OverallField")!.GetComponent<TextField>()!;
        Assert.Contains("1 to 99", creator.ProblemOf(overallField));
        Assert.True(host.World.FindObject(EDITOR + "FieldProblem")!.ActiveInHierarchy);
        Assert.NotEqual("100", creator.renderer!.cardCustomizer.Content.Overall);
        host.Click(EDITOR + "SaveButton");
        // LastSavedId stays 0 until a save succeeds, so this shows that the out-of-range field
        // blocked the save.
        Assert.Equal(0, creator.LastSavedId);
        Assert.StartsWith("Not saved:", creator.Message);
        Type(host, "OverallField", "88");
        Assert.Null(creator.ProblemOf(overallField));
        Assert.False(host.World.FindObject(EDITOR + "FieldProblem")!.ActiveInHierarchy);
        Type(host, "NameField", "Somebody With A Name Far Too Long For Any Card");
        // Editing the name must not disturb the rating entered before it.
        Assert.Equal("88", creator.renderer!.cardCustomizer.Content.Overall);

        host.Click(EDITOR + "SaveButton");
        // Waits for the id and for IsSaving to drop, so the checks on the record and its pictures
        // start only when the save is over.
        host.RunUntilReal(() => creator.LastSavedId != 0 && !creator.IsSaving, what: "card saved");
        // Single also proves that the refused save left no record behind.
        var stored = (JObject)Stored(host).Single();
        Assert.Equal(creator.LastSavedId, (long)stored["id"]!);
        Assert.Equal(("88", "Somebody With A Name Far Too Long For Any Card", owned.id), ((string)stored["overall"]!, (string)stored["name"]!, (string)stored["koviPlayerId"]!));
        Assert.Equal(designs[(before + 1) % designs.Count].id, (long)stored["cardId"]!);
        // The picture paths are built from the saved card's id, so they can be worked out only
        // after the save.
        var big = CustomizedCardUtils.GetCustomizedCardBigPNGPath(creator.LastSavedId, 0);
        var small = CustomizedCardUtils.GetCustomizedCardSmallPNGPath(creator.LastSavedId, 0);
        Assert.Equal(AddEditCardSceneManager.TEXTURE_HEIGHT, StbImageSharp.ImageInfo.FromStream(File.OpenRead(big))!.Value.Height);
        Assert.True(File.Exists(small));
        Assert.Contains($"CardCreatorController saved custom card {creator.LastSavedId}", host.LogLines);

        host.Click(MainMenuSteps.CONTENT + "CreatorPage/Tabs/SAVEDCARDSTab");
        var gallery = host.World.FindFirst<CustomCardsGallery>()!;
        host.Step(2);
        var savedCell = host.World.FindAll<SavedCardCell>().Single(c => c.SceneObject.ActiveInHierarchy);
        Assert.Equal(creator.LastSavedId, savedCell.Card!.id);
        host.Click(savedCell.SceneObject.Path + "/DeleteButton");
        host.RunUntilReal(() => gallery.Shown.Count == 0, what: "card deleted");
        Assert.Empty(Stored(host));
        // Deleting a card must remove both renderings as well as its record.
        Assert.False(File.Exists(big) || File.Exists(small));
        Assert.True(host.World.FindObject(MainMenuSteps.CONTENT + "CreatorPage/Saved/Gallery/Empty")!.ActiveSelf);
    }

    [Fact]
    public void Letters_the_faces_cannot_draw_are_left_out_of_a_typed_name_with_a_message_and_the_rest_is_kept()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var creator = OpenCreator(host);

        Type(host, "NameField", "Ștefan Жуков");

        // Only the five Cyrillic letters are dropped. The space typed before them is kept, so the
        // name ends in a space, and Ș counts as drawable.
        Assert.Equal("Ștefan ", creator.Card!.name);
        Assert.Contains("cannot be drawn", creator.Message);
        Assert.Contains("Жуков", creator.Message);
    }

    [Fact]
    public void A_dropped_file_that_is_no_picture_is_refused_with_a_message_and_a_picture_is_stored_for_the_card()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var creator = OpenCreator(host);
        var card = creator.Card!;
        var picturePath = CustomizedCardUtils.GetPlayerImagePNGPath(card.id);
        var folder = Directory.CreateTempSubdirectory("cupdraft-drop-").FullName;
        // Named like a picture but holding plain text, so the refusal has to come from the content
        // and not from the extension.
        var text = Path.Combine(folder, "face.png");
        File.WriteAllText(text, "not a picture");
        var huge = Path.Combine(folder, "huge.png");
        // A valid picture with only 40,000 bytes of pixels (5000 × 2 × 4), so it is its 5000-pixel
        // width that sets it apart from the accepted one.
        File.WriteAllBytes(huge, CupDraft.Creator.PngFiles.Encode(new byte[5000 * 2 * 4], 5000, 2));

        foreach (var bad in new[] { text, huge })
        {
            host.Input.DropFiles(bad);
            // The log line names the file, so the second round can't be satisfied by the first
            // file's refusal, while the message alone would look the same.
            host.RunUntilReal(() => host.LogLines.Any(l => l.Contains("refused the dropped file " + bad, StringComparison.Ordinal)), what: "refusal logged");
            Assert.StartsWith("Picture not used: the ", creator.Message, StringComparison.Ordinal);
            Assert.False(File.Exists(picturePath));
            Assert.Null(creator.renderer!.cardCustomizer.Content.Picture);
        }

        var good = Path.Combine(folder, "me.png");
        File.WriteAllBytes(good, CupDraft.Creator.PngFiles.Encode(new byte[800 * 1000 * 4], 800, 1000));
        host.Input.DropFiles(good);
        host.RunUntilReal(() => creator.renderer!.cardCustomizer.Content.Picture != null, what: "picture on the card");
        // The picture is scaled to a height of 512 with its proportions kept: 800 × 512 / 1000 =
        // 409.6, rounded to 410.
        Assert.Equal((410, 512), (creator.renderer!.cardCustomizer.Content.Picture!.Width, creator.renderer.cardCustomizer.Content.Picture.Height));
        Assert.True(File.Exists(picturePath));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Cards_made_from_a_player_or_a_coach_show_their_drawn_faces_until_a_picture_is_dropped_and_a_blank_card_none()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.GameData();
        var creator = OpenCreator(host);
        var content = creator.renderer!.cardCustomizer.Content;
        // The separator before the id makes the whole file name match: for id 7 the ending
        // "/7.png" does not fit "17.png".
        string FaceFile(string id) => Path.DirectorySeparatorChar + CupDraft.Faces.CatalogFaces.FOLDER + Path.DirectorySeparatorChar + id + ".png";
        Assert.Null(content.Picture);

        var player = data.KoviPlayers.First(p => !p.isMale);
        creator.StartFrom(player);
        // The face arrives later, so Picture can still be null here; comparing with true makes
        // null count as "not yet".
        host.RunUntilReal(() => content.Picture?.Name?.EndsWith(FaceFile(player.id), StringComparison.Ordinal) == true, what: "the player's face");

        host.Click(EDITOR + "CoachButton");
        // A coach card keeps the coach's id in koviPlayerId, the same field a player card uses.
        var coachId = creator.Card!.koviPlayerId!;
        Assert.Contains(data.KoviTeams, t => t.coachId == coachId);
        host.RunUntilReal(() => content.Picture?.Name?.EndsWith(FaceFile(coachId), StringComparison.Ordinal) == true, what: "the coach's face");

        // A dropped picture takes the face's place, and the face does not come back over it.
        var folder = Directory.CreateTempSubdirectory("cupdraft-drop-").FullName;
        var dropped = Path.Combine(folder, "me.png");
        File.WriteAllBytes(dropped, CupDraft.Creator.PngFiles.Encode(new byte[300 * 300 * 4], 300, 300));
        // Starting from the player asks for his face, and the file is dropped straight after, so
        // the face may still be on its way when the dropped picture arrives.
        creator.StartFrom(player);
        host.Input.DropFiles(dropped);
        host.RunUntilReal(() => creator.Message == "Your picture is on the card." && content.Picture is { Width: 300 }, what: "the dropped picture");
        var cacher = host.World.FindFirst<CupDraft.Data.Pictures.DownloadCacher>()!;
        // Once no picture is in progress, thirty more frames give a late face its chance to
        // overwrite the dropped one; only then does the width of 300 prove anything.
        host.RunUntilReal(() => cacher.PicturesInProgress == 0, what: "faces painted");
        host.Step(30);
        Assert.Equal(300, content.Picture!.Width);
        Directory.Delete(folder, true);

        creator.StartBlank();
        // Checked without stepping a frame: starting blank has to clear the picture at once.
        Assert.Null(content.Picture);
    }

    [Fact]
    public void A_coach_card_shows_no_numbers_but_keeps_them_when_saved()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var creator = OpenCreator(host);
        host.Click(EDITOR + "CoachButton");
        var content = creator.renderer!.cardCustomizer.Content;
        Assert.True(creator.Card!.isCoach);
        // The card's face shows empty texts, while the record checked after saving must still hold
        // its values.
        Assert.Equal(("", "", false), (content.Overall, content.Position, content.ShowsChemistry));
        Assert.All(content.AttributeValues, v => Assert.Equal("", v));

        host.Click(EDITOR + "SaveButton");
        host.RunUntilReal(() => creator.LastSavedId != 0 && !creator.IsSaving, what: "coach card saved");
        // The face gave back empty numbers; the record keeps the ones it had.
        var stored = (JObject)Stored(host).Single();
        Assert.Equal((true, "99", "ST", "99"), ((bool)stored["isCoach"]!, (string)stored["overall"]!, (string)stored["position"]!, (string)stored["attrValue5"]!));
    }

    [Fact]
    public void A_broken_cards_file_is_kept_aside_and_the_page_opens_empty_with_a_notice()
    {
        // JSON cut off in the middle of an entry, written before the menu starts so that the first
        // read meets it.
        using var host = TestGame.OnFixtureRoster().WithDataFiles(dir => File.WriteAllText(Path.Combine(dir, CustomizedCardsRepository.FILE_NAME), "{\"list\": [{")).StartMenu();
        var creator = host.World.FindFirst<CardCreatorController>()!;
        // The tab has not been opened yet. The controller reads the cards on its own, which is why
        // the notice can appear over the menu.
        host.RunUntil(() => creator.IsScreenReady, what: "creator ready");
        Assert.Empty(creator.SavedCards);
        Assert.NotNull(creator.Repository!.BrokenFileMovedTo);
        // The broken file is moved with its text unchanged, so the player's data can still be
        // recovered by hand.
        Assert.Equal("{\"list\": [{", File.ReadAllText(creator.Repository.BrokenFileMovedTo!));
        var notice = host.World.FindFirst<CupDraft.Toolkit.NoticePopUp>()!;
        Assert.True(notice.popUp!.IsShown);
        Assert.Equal("SAVED CARDS NOT READABLE", notice.title!.Value);
        host.Click("MenuPopUps/NoticePopUp/Box/OkButton");
        OpenCreator(host);
        // The page repeats the problem in its own message, even after the notice has been closed.
        Assert.StartsWith("Your saved cards could not be read", creator.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Saved_cards_with_empty_entries_and_null_texts_open_with_the_defaults_and_a_line_each()
    {
        // Three cases in one list: an empty entry, an entry whose texts are explicitly null, and
        // one with nothing but an id.
        const string cards = """{"list": [null, {"id": 5, "name": null, "overall": null, "attrName0": null, "flagSpriteName": null}, {"id": 6}]}""";
        using var host = TestGame.OnFixtureRoster().WithDataFiles(dir => File.WriteAllText(Path.Combine(dir, CustomizedCardsRepository.FILE_NAME), cards)).StartMenu();
        var creator = OpenCreator(host);
        host.Step(5);

        // The empty entry is dropped, and the others keep their ids and order.
        Assert.Equal([5L, 6L], creator.SavedCards.Select(c => c.id));
        var mended = creator.SavedCards[0];
        Assert.Equal(("Name", "99", "PAC", "France"), (mended.name, mended.overall, mended.attrName0, mended.flagSpriteName));
        // Mended entries do not make the file count as broken, so it is not moved aside.
        Assert.Null(creator.Repository!.BrokenFileMovedTo);
        Assert.Contains("Warning: CustomizedCardsRepository: customizedCards held 1 empty entry, left out", host.LogLines);
        // The fields are named in a fixed order, not in that of the JSON above, where attrName0
        // comes before flagSpriteName.
        Assert.Contains("Warning: CustomizedCardsRepository: customizedCards entry 5 had no name, overall, flagSpriteName, attrName0; the defaults are used", host.LogLines);
    }
}
