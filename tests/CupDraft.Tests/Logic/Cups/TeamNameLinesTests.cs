/*
 * Pins how TeamNameLines.Fit breaks a name over two lines at width 11: one that fits stays whole,
 * and one with no separator near its middle is cut in half.
 */
using CupDraft.Cups;
using Xunit;

namespace CupDraft.Tests.Logic.Cups;

public sealed class TeamNameLinesTests
{
    [Theory]
    [InlineData("root", "root")]
    [InlineData("Guest_O1PK5z1p0e", "Guest_\nO1PK5z1p0e")]
    [InlineData("ana maria.silva", "ana maria.\nsilva")]
    [InlineData("Marco Rossi Jr", "Marco\nRossi Jr")]
    [InlineData("ABCDEFGHIJKLMN", "ABCDEFG\nHIJKLMN")]
    [InlineData("_leadingunderscore", "_leadingu\nnderscore")]
    public void A_name_too_long_for_a_bracket_row_breaks_at_the_separator_nearest_its_middle(string name, string shown)
        => Assert.Equal(shown, TeamNameLines.Fit(name, 11));
}
