/*
 * Checks that CustomizedTeamUtils carries players between a pitch's cards and the numbered fields
 * of a CustomizedTeam. Saving writes one id per card in card order, with "0" for an empty card.
 * Binding goes the other way, optionally through a lookup the caller passes in, and a player that
 * is not found leaves his card empty.
 */
using CupDraft.Cards;
using CupDraft.Records;
using CupDraft.Squad;
using Xunit;

namespace CupDraft.Tests.Logic.Squad;

public sealed class TeamSheetTests
{
    private static KOVIPlayer Player(int i) => new() { id = "p" + i, name = "P" + i, position = "CM", overall = "70" };

    [Fact]
    public void A_sheet_saved_with_an_empty_card_stores_0_there_and_binds_back_with_that_card_empty()
    {
        using var pitch = Pitch.Row(11);
        pitch.Step(2);
        for (var i = 0; i < 11; i++)
        {
            if (i != 3)
                pitch.Bind(i, Player(i));
        }
        var team = new CustomizedTeam { koviPlayerId15 = "kept" };
        CustomizedTeamUtils.SaveToCustomizedTeam(team, pitch.Manager);
        Assert.Equal(pitch.Manager.CurrentTactic!.Id, team.tacticId);
        Assert.Equal("0", team.koviPlayerId3);
        Assert.Equal("p10", team.koviPlayerId10);
        // Field 15 lies past the eleven cards, so saving must leave what it held.
        Assert.Equal("kept", team.koviPlayerId15);

        // Every card gets some other player first, so card 3 can only end up empty if Bind clears
        // it.
        foreach (var card in pitch.Cards)
            card.Bind(Player(99));
        CustomizedTeamUtils.Bind(team, pitch.Manager);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == 3 ? null : "p" + i), pitch.Cards.Select(c => c.KoviPlayer?.id));
    }

    [Fact]
    public void Binding_fills_the_cards_in_order_and_leaves_players_the_lookup_does_not_know_empty()
    {
        using var pitch = Pitch.Row(11);
        pitch.Step(2);
        var team = new CustomizedTeam();
        for (var i = 0; i < 11; i++)
        {
            pitch.Catalog.KoviPlayers.Add(Player(i));
            team.SetPlayerId(i, "p" + (10 - i));
        }
        // The squad builder offers only owned players: an unowned one leaves his card empty.
        CustomizedTeamUtils.Bind(team, pitch.Manager, id => id == "p4" ? null : pitch.Catalog.KoviPlayers.FirstOrDefault(p => p.id == id));
        // Card i was given p(10 - i), so the refused p4 falls on card 6.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == 6 ? null : "p" + (10 - i)), pitch.Cards.Select(c => c.KoviPlayer?.id));

        // Nothing happens without a team or a formation.
        CustomizedTeamUtils.Bind(null, pitch.Manager);
        CustomizedTeamUtils.Bind(team, null);
        Assert.Equal("p10", pitch.Cards[0].KoviPlayer?.id);
    }
}
