/*
 * Checks that a face follows from its subject alone and that faces vary as they should. Some tests
 * build subjects with made-up ids to measure shares and medians over many faces, and others run
 * the generator over the shipped players. The inputs are the same in each run, so a failure can be
 * repeated.
 */
using CupDraft.Data;
using CupDraft.Faces;
using Xunit;

namespace CupDraft.Tests.Logic.Faces;

public sealed class FaceGeneratorTests
{
    /// <summary>
    /// Lets a test vary the trait it is about; whatever it does not name keeps these defaults.
    /// </summary>
    private static FaceSubject Subject(string id, bool isMale = true, string nation = "England", int overall = 70, bool icon = false, bool coach = false)
        => new(id, isMale, nation, overall, icon, coach, "11015");

    [Fact]
    public void A_face_is_the_same_in_every_run_and_pinned_to_its_id()
    {
        var first = FaceGenerator.For(Subject("196517"));
        Assert.Equal(first, FaceGenerator.For(Subject("196517")));
        // Pinned: a change of hash or generator (string.GetHashCode differs between runs) would
        // give every player of every saved collection a new face.
        Assert.Equal((2, 2, HeadShape.Round, HairStyle.Short, FacePalette.AUBURN, FacialHair.Stubble, BrowStyle.Arched, EyeStyle.Hooded, 5,
            NoseStyle.Hooked, MouthStyle.Smile, EarStyle.Large, AgeLook.Prime), first.Choices);
    }

    [Fact]
    public void Among_a_thousand_random_pairs_of_shipped_players_no_two_share_their_feature_choices()
    {
        var players = ShippedRoster.Players;
        // The fixed seed draws the same pairs in each run. A pair may hold one player twice and is
        // then passed over, since one id gives one face.
        var random = new Random(2601);
        for (var n = 0; n < 1000; n++)
        {
            var a = players[random.Next(players.Count)];
            var b = players[random.Next(players.Count)];
            if (a.id == b.id)
                continue;
            Assert.NotEqual(FaceGenerator.For(FaceSubjects.Of(a)).Choices, FaceGenerator.For(FaceSubjects.Of(b)).Choices);
        }
    }

    [Fact]
    public void Over_the_roster_every_style_shows_and_the_skin_tones_span_the_range_with_no_nation_of_one_tone()
    {
        var faces = ShippedRoster.Players.Select(p => (Player: p, Face: FaceGenerator.For(FaceSubjects.Of(p)))).ToList();

        Assert.Equal(Enum.GetValues<HairStyle>().ToHashSet(), faces.Select(f => f.Face.Hair).ToHashSet());
        Assert.Equal(Enum.GetValues<FacialHair>().ToHashSet(), faces.Select(f => f.Face.FacialHair).ToHashSet());
        Assert.Equal(Enum.GetValues<HeadShape>().ToHashSet(), faces.Select(f => f.Face.Head).ToHashSet());
        Assert.Equal(string.Join(",", Enumerable.Range(0, SkinTones.COUNT)), string.Join(",", faces.Select(f => f.Face.SkinTone).Distinct().Order()));
        // Nations with fewer than 40 players are passed over, as a small group could miss a tone
        // by chance.
        foreach (var nation in faces.GroupBy(f => f.Player.nationality).Where(g => g.Count() >= 40))
            Assert.True(nation.Select(f => f.Face.SkinTone).Distinct().Count() >= 3, $"{nation.Key} has too few skin tones");
        // Women's players have no facial hair; icons, and only they, get the icon treatment.
        Assert.All(faces.Where(f => !f.Player.isMale), f => Assert.Equal(FacialHair.None, f.Face.FacialHair));
        Assert.All(faces, f => Assert.Equal(KOVIPlayerUtils.IsIcon(f.Player), f.Face.IsIcon));
        // Without a woman among the icons, the check above could pass with that case never tried.
        Assert.Contains(faces, f => !f.Player.isMale && f.Face.IsIcon);
    }

    [Fact]
    public void Age_shows_with_the_rating_band_and_coaches_look_older()
    {
        static double VeteranShare(Func<int, FaceSubject> subject)
            => Enumerable.Range(0, 2000).Count(i => FaceGenerator.For(subject(i)).Age == AgeLook.Veteran) / 2000.0;

        var young = VeteranShare(i => Subject("y" + i, overall: 55));
        var best = VeteranShare(i => Subject("b" + i, overall: 88));
        // The rating of 0 shows that the older look comes from being a coach and not from a high
        // rating.
        var coaches = VeteranShare(i => Subject("c" + i, overall: 0, coach: true));
        Assert.True(young < 0.1 && best > 0.25 && coaches > 0.7, $"veterans: young {young}, best {best}, coaches {coaches}");
    }

    [Theory]
    [InlineData("Nigeria", 9, 15)]
    [InlineData("Norway", 0, 4)]
    [InlineData("Japan", 1, 6)]
    public void Skin_tones_follow_the_region_s_mix(string nation, int lowMedian, int highMedian)
    {
        // Of 500 sorted tones the one at index 250 is taken as the median, and both limits are
        // included. Norway's 0 to 4 and Nigeria's 9 to 15 do not meet, so one mix for all nations
        // would fail.
        var tones = Enumerable.Range(0, 500).Select(i => FaceGenerator.For(Subject(nation + i, nation: nation)).SkinTone).Order().ToList();
        Assert.InRange(tones[tones.Count / 2], lowMedian, highMedian);
    }
}
