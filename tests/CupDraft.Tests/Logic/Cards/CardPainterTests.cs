/*
 * Paints card faces into a graphics object that records draws, then checks the recorded positions
 * instead of pixels. The first test works out for itself where the card lies in its target and
 * compares the badges with the banner. The second fills each text with something far too long and
 * checks that what was drawn stays within the card's width.
 */
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Cards;

public class CardPainterTests
{
    [Theory]
    [InlineData(90, 128)] // a pitch card
    [InlineData(250, 356)] // a pack result card
    [InlineData(360, 512)] // the renderer's own texture, the details pop-up's big card
    [InlineData(300, 600)] // a taller rectangle than the card: letterboxed inside it
    public void TheBadgesStandAboveTheNameBannerAndApart(float width, float height)
    {
        var graphics = new RecordingGraphics();
        var flag = new Texture(60, 40) { Name = "flag" };
        var league = new Texture(64, 64) { Name = "league" };
        var club = new Texture(64, 64) { Name = "club" };
        var face = new CardFaceContent { Overall = "88", Position = "ST", Name = "Someone", Flag = flag, League = league, Club = club, Big = true };
        var target = new Rect(40, 20, width, height);

        new CardPainter(graphics, new FontLibrary(graphics)).Paint(face, target);

        // The smaller ratio keeps the whole card inside the target. For 300 by 600 the width
        // decides, and the height left over is split evenly above and below the card.
        var scale = MathF.Min(width / CardShapes.WIDTH, height / CardShapes.HEIGHT);
        var top = target.Y + (height - CardShapes.HEIGHT * scale) / 2f;
        var bannerTop = top + CardPainter.BIG_BANNER_TOP * scale;
        // Single also requires each badge to be drawn exactly once; a missing or repeated draw
        // throws.
        var badges = new[] { flag, league, club }.Select(t => graphics.Textures.Single(d => d.Texture == t).Destination).ToArray();
        foreach (var badge in badges)
            Assert.True(badge.Bottom <= bannerTop + 0.01f, $"a badge ends at {badge.Bottom}, under the banner at {bannerTop}");
        // Flag, league and club must follow each other downwards in this order. The 0.01 allows
        // for float rounding.
        for (var i = 1; i < badges.Length; i++)
            Assert.True(badges[i - 1].Bottom <= badges[i].Y + 0.01f, "badges overlap");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Texts_of_any_length_stay_inside_the_card(bool big)
    {
        // What a player may type on a custom card: nothing stops a very long text anywhere.
        var graphics = new RecordingGraphics();
        var face = new CardFaceContent { Overall = "100000000", Position = "GOALKEEPER", Name = new string('W', 300), Big = big };
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
            (face.AttributeNames[i], face.AttributeValues[i]) = ("ACCELERATION", "1234567");
        // A target at the origin in the card's own size means scale 1, so the limits for x are
        // simply 0 and the card's width.
        var target = new Rect(0, 0, CardShapes.WIDTH, CardShapes.HEIGHT);

        new CardPainter(graphics, new FontLibrary(graphics)).Paint(face, target);

        // Without this the loop below would pass on a card that drew no text at all.
        Assert.NotEmpty(graphics.Texts);
        foreach (var (text, at, size) in graphics.Texts)
        {
            var width = graphics.MeasureText(graphics.DefaultFont, text, size).X;
            Assert.True(at.X >= 0 && at.X + width <= CardShapes.WIDTH, $"\"{text}\" at {at.X} runs {width} wide, out of the card");
        }
        // The name of 300 letters cannot fit even when shrunk, so it must appear cut, with its
        // start kept.
        Assert.Contains(graphics.Texts, t => t.Text.EndsWith(CardTextFit.ELLIPSIS, StringComparison.Ordinal) && t.Text.StartsWith("WWW", StringComparison.Ordinal));
    }
}
