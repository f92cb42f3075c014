/*
 * Checks that a recycled list row ends up with the picture of the entry it shows now, even though
 * an earlier load is still running. Begin names the row's current entry, and Load answers through
 * a callback only while that entry is still current.
 */
using CupDraft.Cards;
using CupDraft.Creator;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Cards;

public sealed class RowPictureTests
{
    [Fact]
    public void A_row_shown_for_someone_else_before_the_first_picture_arrives_keeps_the_second_picture()
    {
        using var host = new TestHost();
        var first = Path.Combine(host.DataDir, "first.png");
        var second = Path.Combine(host.DataDir, "second.png");
        Directory.CreateDirectory(host.DataDir);
        // Blank pictures of different sizes, at four bytes a pixel, so the size alone tells which
        // one the row shows.
        File.WriteAllBytes(first, PngFiles.Encode(new byte[10 * 10 * 4], 10, 10));
        File.WriteAllBytes(second, PngFiles.Encode(new byte[20 * 30 * 4], 20, 30));
        var image = new SceneObject(host.World, "Row", isUI: true).AddComponent<Image>();
        var picture = new RowPicture(image, image);
        var (a, b) = (new object(), new object());
        var answers = new List<(object Entry, bool Shown)>();

        picture.Begin(a);
        picture.Load(a, first, shown => answers.Add((a, shown)));
        // Recycled at once: the first load is still on its way.
        picture.Begin(b);
        picture.Load(b, second, shown => answers.Add((b, shown)));
        host.RunUntilReal(() => answers.Count == 1, what: "second picture");
        // More frames give the outdated first load time to arrive and do harm.
        host.Step(10);

        Assert.Equal((20, 30), (image.Texture!.Width, image.Texture.Height));
        // The replaced load is not answered at all, not even with false.
        Assert.Equal([(b, true)], answers);
    }
}
