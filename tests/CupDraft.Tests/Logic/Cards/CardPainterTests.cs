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

        var scale = MathF.Min(width / CardShapes.WIDTH, height / CardShapes.HEIGHT);
        var top = target.Y + (height - CardShapes.HEIGHT * scale) / 2f;
        var bannerTop = top + CardPainter.BIG_BANNER_TOP * scale;
        var badges = new[] { flag, league, club }.Select(t => graphics.Textures.Single(d => d.Texture == t).Destination).ToArray();
        foreach (var badge in badges)
            Assert.True(badge.Bottom <= bannerTop + 0.01f, $"a badge ends at {badge.Bottom}, under the banner at {bannerTop}");
        for (var i = 1; i < badges.Length; i++)
            Assert.True(badges[i - 1].Bottom <= badges[i].Y + 0.01f, "badges overlap");
    }
}
