/*
 * Checks how CustomizedCardUtils moves data between records, cards and faces: a player or coach is
 * bound onto a CustomizedCard, a card is bound onto a ZEMCardCustomizer, and a face is saved back
 * into a card. The player tests start from the Player builder and the shared flags, then compare
 * the card's fields with expected texts. The face tests read ZEMCardCustomizer.Content after the
 * bind. The remaining tests cover the style lookup, the picture paths under the persistent data
 * folder and the slot order of a team's ids.
 */
using CupDraft.Cards;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Cards;

public sealed class CustomizedCardTests
{
    /// <summary>
    /// The sprite names differ from the nationality texts on purpose: "Ivory Coast" has to be
    /// matched in lower case with a hyphen, and "Spain" has to find "spain-2" despite the number at
    /// its end.
    /// </summary>
    private static readonly FlagSprite[] flags = { new("france", "f.png"), new("ivory-coast", "ci.png"), new("spain-2", "es.png") };

    /// <summary>
    /// The attribute values are all different, 1 to 6 for the field and 11 to 16 for the goal, so a
    /// value taken from the wrong field or put in the wrong slot changes the joined string.
    /// </summary>
    private static KOVIPlayer Player(string position, string nationality = "Ivory Coast") => new()
    {
        id = "p1", name = "Ada Keita", position = position, overall = "87", teamId = "t9", leagueId = "l3", nationality = nationality, isMale = false,
        pace = "1", shooting = "2", passing = "3", dribbling = "4", defending = "5", physic = "6",
        gk_diving = "11", gk_handling = "12", gk_kicking = "13", gk_positioning = "14", gk_reflexes = "15", gk_speed = "16",
    };

    public static TheoryData<string, string, string, string> PlayerCards => new()
    {
        // The goalkeeper order here puts positioning fourth, unlike a player's own face.
        { "GK", "GK", "DIV HAN KIC POS REF SPE", "11 12 13 14 15 16" },
        // The card's own position decides: a keeper who also plays CB is still a keeper here.
        { "GK,CB", "GK", "DIV HAN KIC POS REF SPE", "11 12 13 14 15 16" },
        { "ST,CF", "ST", "PAC SHO PAS DRI DEF PHY", "1 2 3 4 5 6" },
        // The test is exact: a lower-case "gk" is not a goalkeeper's card.
        { "gk", "gk", "PAC SHO PAS DRI DEF PHY", "1 2 3 4 5 6" },
    };

    [Theory]
    [MemberData(nameof(PlayerCards))]
    public void A_player_becomes_a_card_with_his_texts_and_the_attributes_of_his_role(string position, string shown, string names, string values)
    {
        var card = new CustomizedCard();
        var player = Player(position);
        CustomizedCardUtils.Bind(card, player, 31, 4, flags);

        Assert.NotEqual(0, card.id);
        Assert.Equal((31L, 4L), (card.cardId, card.chemestryStyleId));
        Assert.Equal(("p1", "t9", "l3", "Ivory Coast"), (card.koviPlayerId, card.teamId, card.leagueId, card.nationality));
        // The card shows one position but keeps the whole list beside it: "ST,CF" gives position
        // "ST" and koviPlayerPositions "ST,CF".
        Assert.Equal(("Ada Keita", "87", shown, position), (card.name, card.overall, card.position, card.koviPlayerPositions));
        Assert.Equal("ivory-coast", card.flagSpriteName);
        Assert.False(card.isMale);
        // Slots run from 0 to 5. Joining them in that order checks the order of the names as well
        // as the names themselves.
        Assert.Equal(names, string.Join(" ", Enumerable.Range(0, 6).Select(card.GetAttrName)));
        Assert.Equal(values, string.Join(" ", Enumerable.Range(0, 6).Select(card.GetAttrValue)));
    }

    [Fact]
    public void Each_card_made_gets_its_own_id_and_an_unknown_nation_keeps_the_flag_it_had()
    {
        var a = new CustomizedCard();
        var b = new CustomizedCard();
        CustomizedCardUtils.Bind(a, Player("ST", "Atlantis"), 1, 1, flags);
        CustomizedCardUtils.Bind(b, Player("ST"), 1, 1, flags);
        Assert.NotEqual(a.id, b.id);
        // "Atlantis" matches none of the flags, so Bind leaves the name alone. The capital F shows
        // that this is the card's own starting value and not the "france" entry of the list.
        Assert.Equal("France", a.flagSpriteName);
    }

    [Fact]
    public void A_coach_card_keeps_the_numbers_it_had_but_its_face_shows_none_of_them()
    {
        var card = new CustomizedCard();
        // A coach is bound with a card id but no style id, and his record is given no rating or
        // position.
        CustomizedCardUtils.Bind(card, new KOVICoach { id = "c1", name = "Pep", nationality = "Spain", teamId = "t1", leagueId = "l1", isMale = true }, 5, flags);
        Assert.True(card.isCoach);
        // "99" and "ST" are what a new card starts with; binding a coach over them leaves them as
        // they were.
        Assert.Equal(("c1", "Pep", "spain-2", "99", "ST"), (card.koviPlayerId, card.name, card.flagSpriteName, card.overall, card.position));

        var face = new ZEMCardCustomizer();
        // A style is on offer here, so the null ChemistryStyle below comes from the card being a
        // coach's and not from an empty list.
        var styles = new ZEMChemestryStyles { zemChemestryStyles = new[] { new ZEMChemestryStyle { id = 1 } } };
        CustomizedCardUtils.Bind(card, face, styles, data: null);
        Assert.Equal("Pep", face.Content.Name);
        Assert.Equal(("", ""), (face.Content.Overall, face.Content.Position));
        // Hidden texts are empty strings and not null.
        Assert.All(face.Content.AttributeNames.Concat(face.Content.AttributeValues), t => Assert.Equal("", t));
        Assert.Null(face.Content.ChemistryStyle);
        Assert.False(face.Content.ShowsChemistry);
    }

    [Fact]
    public void A_card_shown_on_a_face_and_saved_back_keeps_its_texts_and_takes_the_design_and_style_given()
    {
        // An overall of "101" and the made-up attribute "WIL" with value "x" show that texts pass
        // through as they stand, with no range check and no parsing.
        var card = new CustomizedCard { id = 77, name = "Zé", overall = "101", position = "CAM", chemestryStyleId = 2 };
        card.SetAttr(4, "WIL", "x");
        // The card is given no flag here, so the "ivory-coast" found after the save can only come
        // from the face. It has to survive the Bind that follows.
        var face = new ZEMCardCustomizer { FlagName = "ivory-coast" };
        var styles = new ZEMChemestryStyles { zemChemestryStyles = new[] { new ZEMChemestryStyle { id = 1 }, new ZEMChemestryStyle { id = 2 } } };
        CustomizedCardUtils.Bind(card, face, styles, data: null);
        Assert.Equal(2, face.Content.ChemistryStyle!.id);
        Assert.True(face.Content.ShowsChemistry);

        var design = new ZEMCard { id = 40 };
        // A clone is saved into so that the card itself stays unchanged for the checks further
        // down.
        var saved = CustomizedCardUtils.SaveToCustomizedCard(card.Clone(), face, design, styles.zemChemestryStyles[0], "l8", "t8")!;
        // Each number has its own source: 77 from the cloned card, 40 from the design, and 1 from
        // the style passed in, although the face is showing style 2.
        Assert.Equal((77L, 40L, 1L), (saved.id, saved.cardId, saved.chemestryStyleId));
        Assert.Equal(("Zé", "101", "CAM", "ivory-coast", "l8", "t8"), (saved.name, saved.overall, saved.position, saved.flagSpriteName, saved.leagueId, saved.teamId));
        Assert.Equal(("WIL", "x"), (saved.attrName4, saved.attrValue4));

        // Without a design nothing is taken from the face; without a card a new one is made.
        Assert.Same(card, CustomizedCardUtils.SaveToCustomizedCard(card, face, null, null, "l", "t"));
        // The same card came back untouched: its cardId is still 0 and its teamId still null, even
        // though "t" was passed as the team.
        Assert.Equal(("Zé", 0L, null), (card.name, card.cardId, card.teamId));
        var made = CustomizedCardUtils.SaveToCustomizedCard(null, face, design, null, null, null)!;
        Assert.NotEqual(0, made.id);
        // The name is read from the face but the style is not: with a null style the new card
        // holds 0, while the face still shows style 2.
        Assert.Equal(("Zé", 0L), (made.name, made.chemestryStyleId));
    }

    /// <summary>
    /// Each row holds the ids on offer, the id asked for and the id expected. 99 is not among 5, 6
    /// and 7, so the first, 5, is taken; with no styles object or an empty one the answer is null.
    /// </summary>
    public static TheoryData<long[]?, long, long?> Styles => new()
    {
        { null, 1, null },
        { new long[0], 1, null },
        { new long[] { 5, 6, 7 }, 6, 6 },
        { new long[] { 5, 6, 7 }, 99, 5 },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_style_is_found_by_id_else_the_first_is_taken(long[]? ids, long wanted, long? found)
    {
        var styles = ids == null ? null : new ZEMChemestryStyles { zemChemestryStyles = ids.Select(i => new ZEMChemestryStyle { id = i }).ToArray() };
        Assert.Equal(found, CustomizedCardUtils.GetChemestryStyle(wanted, styles)?.id);
    }

    [Fact]
    public void Files_of_cards_and_teams_lie_where_they_are_looked_for()
    {
        using var host = new TestHost();
        var sep = Path.DirectorySeparatorChar;
        var root = CupDraft.Persistence.GameFolders.Current.PersistentDataPath + sep;
        Assert.Equal(root + "PlayerImages" + sep + "1234.png", CustomizedCardUtils.GetPlayerImagePNGPath(1234));
        // The second argument picks the folder: 0 or less means CustomizedCards, and a positive
        // number means its own folder under DraftGameCards, so 7 gives DraftGameCards/7/42big.png.
        Assert.Equal(root + "CustomizedCards" + sep + "42big.png", CustomizedCardUtils.GetCustomizedCardBigPNGPath(42, 0));
        Assert.Equal(root + "CustomizedCards" + sep + "42small.png", CustomizedCardUtils.GetCustomizedCardSmallPNGPath(42, -3));
        Assert.Equal(root + "DraftGameCards" + sep + "7" + sep + "42big.png", CustomizedCardUtils.GetCustomizedCardBigPNGPath(42, 7));
        Assert.Equal(root + "DraftGameCards" + sep + "1" + sep + "42small.png", CustomizedCardUtils.GetCustomizedCardSmallPNGPath(42, 1));
        Assert.Equal(root + "CustomizedTeams" + sep + "55.png", CustomizedTeamUtils.GetCustomizedTeamPNGPath(55));
    }

    [Fact]
    public void A_team_lists_its_23_ids_in_slot_order()
    {
        var team = new CustomizedTeam();
        for (var i = 0; i < CustomizedTeam.ID_SLOTS; i++)
            team.SetPlayerId(i, "id" + i);
        // The literal 23 pins the size of a team, so changing ID_SLOTS alone makes this fail.
        Assert.Equal(Enumerable.Range(0, 23).Select(i => "id" + i), CustomizedCardUtils.GetCustomizedTeamCardIds(team));
        // A slot never filled is listed as an empty string, so the list keeps its full length and
        // an index still names a slot.
        Assert.Equal(Enumerable.Repeat("", 23), CustomizedCardUtils.GetCustomizedTeamCardIds(new CustomizedTeam()));
    }
}
