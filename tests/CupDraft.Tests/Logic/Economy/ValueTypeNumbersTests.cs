/*
 * Pins the number behind each value type, so that a saved amount is read back as the type it was
 * written for. The two tests cover the table from both sides: one goes from each row to the enum
 * and catches a renamed, removed or renumbered member, the other goes from the enum to the table
 * and catches a member without a row. A new value type therefore needs a line here with its final
 * number.
 */
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

/// <summary>
/// Saved files hold value types by number, so every member keeps its number for good. The
/// numbers are written out here rather than read back from the enum.
/// </summary>
public class ValueTypeNumbersTests
{
    /// <summary>
    /// The numbers run in groups: cups from 1000, challenges from 2000 and their completed marks
    /// from 3000, each 1000 above its challenge, as with CHALLENGE_WIN_CUP 2009 and
    /// CHALLENGE_WIN_CUP_COMPLETED 3009. Neither 2007 nor 3007 is in the table. Add rows for new
    /// members, but leave the present numbers alone.
    /// </summary>
    public static readonly TheoryData<string, int> Numbers = new()
    {
        { "NONE", -1 },
        { "COINS", 0 },
        { "POINTS", 1 },
        { "CHAMPIONS_CUP", 1000 },
        { "EUROPA_CUP", 1001 },
        { "LOCAL_CUP", 1002 },
        { "ENGLISH_CUP", 1003 },
        { "GERMAN_CUP", 1004 },
        { "SPANISH_CUP", 1005 },
        { "ITALIAN_CUP", 1006 },
        { "FRENCH_CUP", 1007 },
        { "CHALLENGE_BUY_PLAYERS", 2000 },
        { "CHALLENGE_BUY_ENGLISH_LEAGUE_PLAYERS", 2001 },
        { "CHALLENGE_BUY_GERMAN_LEAGUE_PLAYERS", 2002 },
        { "CHALLENGE_BUY_SPANISH_LEAGUE_PLAYERS", 2003 },
        { "CHALLENGE_BUY_ITALIAN_LEAGUE_PLAYERS", 2004 },
        { "CHALLENGE_BUY_FRENCH_LEAGUE_PLAYERS", 2005 },
        { "CHALLENGE_SELL_PLAYERS", 2006 },
        { "CHALLENGE_PARTICIPATE_CUP", 2008 },
        { "CHALLENGE_WIN_CUP", 2009 },
        { "CHALLENGE_PARTICIPATE_CHAMPTIONS_CUP", 2010 },
        { "CHALLENGE_WIN_CHAMPIONS_CUP", 2011 },
        { "CHALLENGE_PARTICIPATE_EUROPA_CUP", 2012 },
        { "CHALLENGE_WIN_EUROPA_CUP", 2013 },
        { "CHALLENGE_PARTICIPATE_LOCAL_CUP", 2014 },
        { "CHALLENGE_WIN_LOCAL_CUP", 2015 },
        { "CHALLENGE_PARTICIPATE_ENGLISH_CUP", 2016 },
        { "CHALLENGE_WIN_ENGLISH_CUP", 2017 },
        { "CHALLENGE_PARTICIPATE_GERMAN_CUP", 2018 },
        { "CHALLENGE_WIN_GERMAN_CUP", 2019 },
        { "CHALLENGE_PARTICIPATE_SPANISH_CUP", 2020 },
        { "CHALLENGE_WIN_SPANISH_CUP", 2021 },
        { "CHALLENGE_PARTICIPATE_ITALIAN_CUP", 2022 },
        { "CHALLENGE_WIN_ITALIAN_CUP", 2023 },
        { "CHALLENGE_PARTICIPATE_FRENCH_CUP", 2024 },
        { "CHALLENGE_WIN_FRENCH_CUP", 2025 },
        { "CHALLENGE_BUY_PLAYERS_COMPLETED", 3000 },
        { "CHALLENGE_BUY_ENGLISH_LEAGUE_PLAYERS_COMPLETED", 3001 },
        { "CHALLENGE_BUY_GERMAN_LEAGUE_PLAYERS_COMPLETED", 3002 },
        { "CHALLENGE_BUY_SPANISH_LEAGUE_PLAYERS_COMPLETED", 3003 },
        { "CHALLENGE_BUY_ITALIAN_LEAGUE_PLAYERS_COMPLETED", 3004 },
        { "CHALLENGE_BUY_FRENCH_LEAGUE_PLAYERS_COMPLETED", 3005 },
        { "CHALLENGE_SELL_PLAYERS_COMPLETED", 3006 },
        { "CHALLENGE_PARTICIPATE_CUP_COMPLETED", 3008 },
        { "CHALLENGE_WIN_CUP_COMPLETED", 3009 },
        { "CHALLENGE_PARTICIPATE_CHAMPTIONS_CUP_COMPLETED", 3010 },
        { "CHALLENGE_WIN_CHAMPIONS_CUP_COMPLETED", 3011 },
        { "CHALLENGE_PARTICIPATE_EUROPA_CUP_COMPLETED", 3012 },
        { "CHALLENGE_WIN_EUROPA_CUP_COMPLETED", 3013 },
        { "CHALLENGE_PARTICIPATE_LOCAL_CUP_COMPLETED", 3014 },
        { "CHALLENGE_WIN_LOCAL_CUP_COMPLETED", 3015 },
        { "CHALLENGE_PARTICIPATE_ENGLISH_CUP_COMPLETED", 3016 },
        { "CHALLENGE_WIN_ENGLISH_CUP_COMPLETED", 3017 },
        { "CHALLENGE_PARTICIPATE_GERMAN_CUP_COMPLETED", 3018 },
        { "CHALLENGE_WIN_GERMAN_CUP_COMPLETED", 3019 },
        { "CHALLENGE_PARTICIPATE_SPANISH_CUP_COMPLETED", 3020 },
        { "CHALLENGE_WIN_SPANISH_CUP_COMPLETED", 3021 },
        { "CHALLENGE_PARTICIPATE_ITALIAN_CUP_COMPLETED", 3022 },
        { "CHALLENGE_WIN_ITALIAN_CUP_COMPLETED", 3023 },
        { "CHALLENGE_PARTICIPATE_FRENCH_CUP_COMPLETED", 3024 },
        { "CHALLENGE_WIN_FRENCH_CUP_COMPLETED", 3025 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_value_type_keeps_its_stored_number(string name, int number)
    {
        // TryParse matches spelling and case here, so a renamed member fails with its old name in
        // the message, before its number is looked at.
        Assert.True(Enum.TryParse<ValueType>(name, out var type), $"{name} is no longer a value type");
        // Were POINTS moved to 2, a file that holds 1 for it would no longer load as points.
        Assert.Equal(number, (int)type);
    }

    [Fact]
    public void No_value_type_is_left_out_of_the_table()
    {
        // Only names are compared here; the numbers are left to the theory above. GetNames also
        // lists a second name given to an old number, so such an alias needs its own row.
        var pinned = Numbers.Select(row => (string)row[0]).ToHashSet();
        Assert.All(Enum.GetNames<ValueType>(), name => Assert.Contains(name, pinned));
    }
}
