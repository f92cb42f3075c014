/*
 * Checks when ReviewManager asks for a store review and what the player then gets. ShouldOffer is
 * tested as a table of opened packs against the count at the last offer. The other test runs a
 * game through ShowReview, with and without a dialog listener, and uses a recording UrlOpener to
 * see the store page being opened.
 */
using CupDraft.Services;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Services;

public class ReviewManagerTests
{
    private const string STORE_PAGE = "https://cupdraft.example/store";

    /// <summary>
    /// Takes the place of the real opener in the services, so no browser starts and the test can
    /// read which addresses were asked for.
    /// </summary>
    private sealed class RecordingUrlOpener : UrlOpener
    {
        public List<string> Opened { get; } = new();

        public override bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// After the first pack, a multiple of three is offered unless it was the count last shown: 3
    /// after 1 is offered, 3 after 3 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, true)] // the first pack does not look at what was offered before
    [InlineData(2, 1, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    [InlineData(5, 3, false)]
    [InlineData(6, 3, true)]
    [InlineData(7, 3, false)] // counted past 6 in one go: the skipped multiple is not offered
    public void ThePromptComesAfterTheFirstPackAndEachThirdOnce(int opened, int lastShown, bool offered)
        => Assert.Equal(offered, ReviewManager.ShouldOffer(opened, lastShown));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOfferShowsTheGamesDialogOrElseTheStorePage(bool screenListens)
    {
        // The game's own screen listeners are removed, so screenListens alone decides whether a
        // dialog request is heard.
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady().WithoutScreenListeners();
        var opener = new RecordingUrlOpener();
        host.World.Services.Set<UrlOpener>(opener);
        var appUtils = host.World.FindFirst<AppUtilsManager>()!;
        appUtils.googlePlayLink = STORE_PAGE;
        var dialogs = new List<ReviewDialog>();
        if (screenListens)
            appUtils.OnReviewDialogRequested += dialogs.Add;
        host.GameData().IncreaseOpenedPackCount(1);

        Assert.True(ReviewManager.ShowReview());
        // The count is stored as soon as the offer is made, before the player has answered it.
        Assert.Equal(1, host.GameData().SavedData.LastShownReviewOpenedPacksCount);
        host.Step(5);
        Assert.Contains("Review requested", host.LogLines);
        if (screenListens)
        {
            Assert.Empty(opener.Opened);
            // With a listener nothing opens until the dialog is rated, so both cases end with
            // exactly one opened page.
            Assert.Single(dialogs).Rate();
        }
        // Without a dialog the store page opens even though the game never asks for the fallback.
        Assert.Equal(new[] { STORE_PAGE }, opener.Opened);

        // The second pack is neither the first nor a multiple of three.
        host.GameData().IncreaseOpenedPackCount(1);
        Assert.False(ReviewManager.ShowReview());
    }
}
