using CupDraft.Cards.Views;
using Xunit;

namespace CupDraft.Tests.Logic.Cards;

public sealed class CardTextFitTests
{
    // Every character is as wide as the size: easy numbers.
    private static float Measure(string text, float size) => text.Length * size;

    [Theory]
    [InlineData("ABCD", 10f, 40f, "ABCD", 10f)]      // fits as it is
    [InlineData("ABCDEFGH", 10f, 40f, "ABCDEFGH", 5f)] // shrinks to its floor and fits
    [InlineData("ABCDEFGHIJKL", 10f, 40f, "ABCDEFG…", 5f)] // below the floor it is cut
    [InlineData("AB   CDEFGHIJKLMN", 10f, 20f, "AB…", 5f)] // no blanks before the ellipsis
    public void A_text_shrinks_to_its_floor_then_is_cut_with_an_ellipsis(string text, float size, float width, string drawn, float drawnSize)
    {
        var (fitted, fittedSize) = CardTextFit.Fit(text, size, width, 0.5f, Measure);
        Assert.Equal((drawn, drawnSize), (fitted, fittedSize));
        Assert.True(Measure(fitted, fittedSize) <= width);
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_halves()
    {
        var text = string.Concat(Enumerable.Repeat("😀", 20));
        var (fitted, size) = CardTextFit.Fit(text, 10, 30, 0.5f, Measure);
        Assert.EndsWith(CardTextFit.ELLIPSIS, fitted);
        Assert.False(char.IsHighSurrogate(fitted[^2]));
        Assert.True(Measure(fitted, size) <= 30);
    }
}
