/*
 * Pins how flag file names turn into country names, how a nationality finds its flag, and the sort
 * orders of flags and players.
 */
using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Data;

public class CountryUtilsTests
{
    /// <summary>
    /// Hyphens become spaces and each word gets a capital. A part made of digits is dropped, so
    /// "united-states-2" loses its 2 and "123" leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("ivory-coast", "Ivory Coast")]
    [InlineData("sao-tome-and-prince", "Sao Tome And Prince")]
    [InlineData("united-states-2", "United States")]
    [InlineData("republic-of-macedonia", "Republic Of Macedonia")]
    [InlineData("123", "")]
    [InlineData("BRAZIL", "Brazil")]
    public void FlagFileNamesBecomeCountryNames(string file, string expected)
        => Assert.Equal(expected, CountryUtils.GetCountryNameFromFlagFile(file));

    [Fact]
    public void NoNameGivesNull() => Assert.Null(CountryUtils.GetCountryNameFromFlagFile(null));

    [Fact]
    public void FlagsMatchFixedNationalitiesWhateverTheCase()
    {
        var flags = new[] { new FlagSprite("south-korea", "a"), new FlagSprite("ivory-coast", "b"), new FlagSprite("st-lucia", "c") };
        // The table's spelling goes through FixNationality first, since the flag is filed under
        // the English name.
        Assert.Equal("b", CountryUtils.FindFlag(flags, TableRowMapper.FixNationality("Côte d'Ivoire"))!.path);
        Assert.Equal("c", CountryUtils.FindFlag(flags, "St Lucia")!.path);
        Assert.Null(CountryUtils.FindFlag(flags, "Atlantis"));
    }

    [Fact]
    public void FlagsSortByCountryAndPlayersByOverall()
    {
        var flags = new List<FlagSprite> { new("wales", ""), new("albania", ""), new("ivory-coast", "") };
        flags.Sort(new CountryUtils.FlagSpriteNameComparer());
        Assert.Equal(new[] { "albania", "ivory-coast", "wales" }, flags.Select(f => f.name));

        // Overalls compare as numbers: "x" counts as 0 and comes first, and 9 comes before 80,
        // where a text order would put "80" before "9".
        var players = new List<KOVIPlayer> { new() { overall = "80" }, new() { overall = "x" }, new() { overall = "9" } };
        players.Sort(new KOVIPlayerOverallComparer());
        Assert.Equal(new[] { "x", "9", "80" }, players.Select(p => p.overall));
    }
}
