/*
 * Runs the real menu on the packs page and watches, frame by frame, when its navigation panel
 * switches between live drawing and a copied picture. The menu tests find the panel's
 * StillPicture, draw through a KeepingGraphics and read the returned record: Texts for what
 * reached the screen, Painted for what went into a picture, Copies for where pictures landed.
 * DrewPicture tells about the latest frame while PaintCount adds up over the test, so the number
 * and order of frames matter. The last test needs no menu: it feeds drawing calls straight to a
 * DrawSignature and compares hashes.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

/// <summary>
/// The menu's navigation panel is drawn from a picture of itself once it has stood still: painted
/// once, copied onto the very pixels the live drawing covers, and drawn live again while it changes.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class StillPictureTests
{
    /// <summary>
    /// 1280 × 720 is exactly two thirds of the 1920 × 1080 canvas. 1917 × 1083 is no such simple
    /// fraction, so a picture placed with a rounding error would show in the positions compared
    /// below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1917, 1083)]
    public void A_still_panel_is_painted_once_and_copied_where_its_live_drawing_lands(int width, int height)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var still = host.World.FindObject("MainMenu/Root/Navigation")!.GetComponent<StillPicture>()!;
        var graphics = new KeepingGraphics(width, height);

        // Nothing has stood still yet, so the first frame must be live; its record is the
        // reference for the text positions below.
        var live = Frame(host, graphics);
        Assert.False(still.DrewPicture);
        Assert.Contains(live.Texts, t => t.Text == "COLLECTION");
        Frame(host, graphics);
        // Only the third frame is required to use the picture; nothing is claimed about the
        // second.
        var copied = Frame(host, graphics);

        Assert.True(still.DrewPicture);
        Assert.Equal(1, still.PaintCount);
        Assert.DoesNotContain(copied.Texts, t => t.Text == "COLLECTION");
        // What went into the picture, moved by where the picture is copied, is where it is drawn live.
        var painted = copied.Painted.Where(t => t.Text is "COLLECTION" or "CUPDRAFT" or "ACHIEVEMENTS").ToList();
        // With an empty list the loop below would pass without comparing anything.
        Assert.Equal(3, painted.Count);
        var copy = still.Picture;
        Assert.Contains(copied.Copies, c => c.Texture == copy);
        // A point p of the picture lands at p - Source + Pixels, so this difference is the
        // picture's offset on the screen. With a source at (2, 2) copied to (12, 32) the offset is
        // (10, 30), and a text painted at (5, 5) must be live at (15, 35).
        var origin = copied.Copies.Where(c => c.Texture == copy).Select(c => new Vector2(c.Pixels.X - c.Source.X, c.Pixels.Y - c.Source.Y)).First();
        foreach (var text in painted)
        {
            var shown = live.Texts.Single(t => t.Text == text.Text);
            Assert.True(Vector2.Distance(shown.Pixel, text.Pixel + origin) < 0.001f, $"{text.Text}: {text.Pixel + origin} against {shown.Pixel}");
        }
        // Copied whole: every source pixel lands on one screen pixel.
        Assert.All(copied.Copies, c => Assert.Equal(c.Source.Size, c.Pixels.Size));

        // A picture repainted every frame would look right too, so only the count can reveal it.
        for (var i = 0; i < 20; i++)
            Frame(host, graphics);
        Assert.Equal(1, still.PaintCount);
    }

    [Fact]
    public void A_change_is_drawn_live_at_once_and_painted_again_once_it_settles()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var navigation = host.World.FindObject("MainMenu/Root/Navigation")!;
        var still = navigation.GetComponent<StillPicture>()!;
        var graphics = new KeepingGraphics(1280, 720);
        // One frame more than the first test needs, so the picture is in use before the change.
        for (var i = 0; i < 4; i++)
            Frame(host, graphics);
        Assert.True(still.DrewPicture);

        // Only the text's value is set; nothing here tells the panel's picture that it is out of
        // date.
        navigation.Find("Tagline")!.GetComponent<Text>()!.Value = "Changed";
        var changed = Frame(host, graphics);

        Assert.False(still.DrewPicture);
        Assert.Contains(changed.Texts, t => t.Text == "Changed");
        // The changed drawing has to stand still again before it is painted: two frames after the
        // change the picture is back, and the count is 2, one for each state of the panel.
        Frame(host, graphics);
        Frame(host, graphics);
        Assert.True(still.DrewPicture);
        Assert.Equal(2, still.PaintCount);
    }

    [Fact]
    public void Without_plain_pictures_the_panel_is_always_drawn_live()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var still = host.World.FindObject("MainMenu/Root/Navigation")!.GetComponent<StillPicture>()!;
        var graphics = new KeepingGraphics(1280, 720) { Keeps = false };

        // Four frames are enough for a picture to stand in where pictures are kept, so live text
        // in all four means refusal and not waiting.
        for (var i = 0; i < 4; i++)
            Assert.Contains(Frame(host, graphics).Texts, t => t.Text == "COLLECTION");
        Assert.False(still.DrewPicture);
        Assert.Equal(0, still.PaintCount);
    }

    [Fact]
    public void The_signature_follows_every_change_to_what_is_drawn_and_refuses_render_textures()
    {
        var real = new KeepingGraphics(1280, 720);
        var font = new Font("f", 32);
        // Replays the calls into a new DrawSignature in place of a real graphics. Scale and offset
        // are the same each time, so two hashes can differ only through the calls.
        ulong Sum(Action<IGraphics> draw, out DrawSignature signature)
        {
            signature = new DrawSignature();
            signature.Begin(real, 2f / 3f, Vector2.Zero);
            draw(signature);
            return signature.Hash;
        }
        void Base(IGraphics g)
        {
            g.FillRoundedRect(new Rect(10, 10, 100, 40), 8, new Color(10, 20, 30));
            g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White);
        }
        var same = Sum(Base, out var first);
        Assert.Equal(same, Sum(Base, out _));
        Assert.True(first.Drew);
        Assert.False(first.Unkeepable);
        // At scale 2/3 the rectangle from (10, 10) to (110, 50) covers about (6.67, 6.67) to
        // (73.33, 33.33), so the bounds must reach out to the whole pixels 6, 6, 74 and 34. Wider
        // bounds pass; narrower ones would cut off its edges.
        var (left, top, right, bottom) = first.Pixels;
        Assert.True(left <= 6 && top <= 6 && right >= 74 && bottom >= 34, $"{first.Pixels}");

        // Each entry departs from Base in one respect: a colour step of one, half a unit of
        // position, the corner radius, a letter, the text's alpha, the order of the calls, and a
        // clip with nothing drawn inside it.
        Action<IGraphics>[] changes =
        {
            g => { g.FillRoundedRect(new Rect(10, 10, 100, 40), 8, new Color(10, 20, 31)); g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White); },
            g => { g.FillRoundedRect(new Rect(10, 10.5f, 100, 40), 8, new Color(10, 20, 30)); g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White); },
            g => { g.FillRoundedRect(new Rect(10, 10, 100, 40), 9, new Color(10, 20, 30)); g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White); },
            g => { g.FillRoundedRect(new Rect(10, 10, 100, 40), 8, new Color(10, 20, 30)); g.DrawText(font, "PACKZ", new Vector2(20, 20), 30, Color.White); },
            g => { g.FillRoundedRect(new Rect(10, 10, 100, 40), 8, new Color(10, 20, 30)); g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White.WithAlpha(0.5f)); },
            g => { g.DrawText(font, "PACKS", new Vector2(20, 20), 30, Color.White); g.FillRoundedRect(new Rect(10, 10, 100, 40), 8, new Color(10, 20, 30)); },
            g => { Base(g); g.PushClip(new Rect(0, 0, 50, 50)); g.PopClip(); },
        };
        for (var i = 0; i < changes.Length; i++)
            Assert.True(Sum(changes[i], out _) != same, $"change {i} gave the same signature");

        // A render texture's content can change while the call and its arguments stay the same.
        // The plain texture below gets the same rectangles and stays keepable, so the kind of
        // texture decides.
        Sum(g => g.DrawTexture(new RenderTexture(8, 8), new Rect(0, 0, 8, 8), new Rect(0, 0, 8, 8), Color.White), out var target);
        Assert.True(target.Unkeepable);
        Sum(g => g.DrawTexture(new Texture(8, 8), new Rect(0, 0, 8, 8), new Rect(0, 0, 8, 8), Color.White), out var plain);
        Assert.False(plain.Unkeepable);
    }

    private static KeepingGraphics.FrameRecord Frame(TestHost host, KeepingGraphics graphics) => graphics.Frame(host);
}
