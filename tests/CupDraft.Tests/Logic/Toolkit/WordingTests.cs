/*
 * Pins the exact text produced for amounts and for phrases that change with a count.
 */
using CupDraft.Economy;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Logic.Toolkit;

public class WordingTests
{
    [Theory]
    [InlineData(1250000, "1,250,000")]
    [InlineData(100000, "100,000")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    [InlineData(-4000, "-4,000")]
    [InlineData(2.5, "2.5")]
    [InlineData(1234.5, "1,234.5")]
    public void AmountsAreThousandsSeparatedWithDecimalsOnlyWhenThere(double amount, string text)
        => Assert.Equal(text, CurrencyUtils.FormatAmount(amount));

    /// <summary>
    /// A count of 1 takes the form before the bar, and others, 0 included, take the one after it.
    /// Brackets without a bar or without a closing bracket stay as written, and the count itself
    /// gets thousands separators.
    /// </summary>
    [Theory]
    [InlineData("Play {0} [cup|cups]", 1, "Play 1 cup")]
    [InlineData("Play {0} [cup|cups]", 0, "Play 0 cups")]
    [InlineData("Play {0} [cup|cups]", 2, "Play 2 cups")]
    [InlineData("{0} [copy|copies] · [one|many] [kept]", 1, "1 copy · one [kept]")]
    [InlineData("{0} [copy|copies", 3, "3 [copy|copies")]
    [InlineData("Open {0} [player|players]", 2000, "Open 2,000 players")]
    public void CountedTextsTakeTheFormOfTheirCount(string format, double count, string text)
        => Assert.Equal(text, Wording.Counted(format, count));

    /// <summary>
    /// The count fills {0} and the further argument fills {1}; brackets without a bar survive here
    /// too.
    /// </summary>
    [Fact]
    public void FurtherArgumentsFollowTheCount()
        => Assert.Equal("3 of 11 [players]", Wording.Counted("{0} of {1} [players]", 3, 11));
}
