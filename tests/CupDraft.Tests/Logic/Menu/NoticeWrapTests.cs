/*
 * Checks NoticePopUp.Wrap: lines break at spaces to stay within the given number of characters,
 * line breaks already in the text are kept, and a word longer than a line stands whole on its own
 * line.
 */
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Menu;

public sealed class NoticeWrapTests
{
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("keep\nparagraphs apart", 10, "keep\nparagraphs\napart")]
    [InlineData("savedData.corrupt-20261223T172654Z is long", 12, "savedData.corrupt-20261223T172654Z\nis long")]
    public void Notices_break_between_words_and_keep_their_paragraphs(string text, int lineChars, string expected)
        => Assert.Equal(expected, NoticePopUp.Wrap(text, lineChars));
}
