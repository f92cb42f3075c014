/*
 * Checks that a picture file is accepted or refused on its header alone, and that cache names stay
 * distinct and usable as paths. The header cases run as one theory over small byte arrays, most of
 * them from PictureBytes, which carry a header but no pixels. The last test covers the names under
 * which downloads are stored.
 */
using System.Text;
using CupDraft.Data.Pictures;

namespace CupDraft.Tests.Logic.Pictures;

public class PictureHeaderTests
{
    /// <summary>
    /// A row whose third value is null must pass; the others give a part of the expected message.
    /// The limit is inclusive: 4096x4096 passes and 4097x10 is refused.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "PNG 120x120", PictureBytes.Png(120, 120), null },
        { "PNG at the limit", PictureBytes.Png(PictureHeader.MAX_SIDE, PictureHeader.MAX_SIDE), null },
        { "JPEG 640x480", PictureBytes.Jpeg(640, 480), null },
        { "PNG too wide", PictureBytes.Png(PictureHeader.MAX_SIDE + 1, 10), "the picture is 4097x10, more than the 4096" },
        { "JPEG too tall", PictureBytes.Jpeg(10, 20000), "the picture is 10x20000" },
        { "web page", Encoding.UTF8.GetBytes("<html><body>Not found</body></html>"), "not a PNG or JPEG picture" },
        { "GIF", Encoding.ASCII.GetBytes("GIF89a\x0a\x00\x0a\x00\x00\x00\x00"), "not a PNG or JPEG picture" },
        { "empty", [], "the downloaded file is empty" },
        { "PNG signature only", PictureBytes.Png(10, 10)[..8], "starts like a PNG picture but its header cannot be read" },
        { "PNG of no width", PictureBytes.Png(0, 10), "header cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_PNG_and_JPEG_headers_within_the_size_limit_pass(string file, byte[] bytes, string? refusal)
    {
        var problem = PictureHeader.Problem(new MemoryStream(bytes));
        if (refusal == null)
            Assert.True(problem == null, $"{file}: {problem}");
        else
            Assert.Contains(refusal, problem);
    }

    [Fact]
    public void Addresses_whose_old_short_hashes_collide_get_different_cache_names()
    {
        const string one = "https://c.test/assets/clubs/kovi24/290112.png";
        const string two = "https://c.test/assets/clubs/kovi24/1370080.png";
        Assert.Equal(PictureFileNames.StableHash(one), PictureFileNames.StableHash(two));

        // The two addresses share a StableHash, so only the 64 hex digits of KeyOf keep one club's
        // badge from being served for the other.
        var name = PictureFileNames.KeyOf("TeamPictures", one);
        Assert.NotEqual(name, PictureFileNames.KeyOf("TeamPictures", two));
        Assert.Equal(name, PictureFileNames.KeyOf("TeamPictures", one));
        Assert.Matches("^TeamPictures/[0-9a-f]{64}$", name);
        Assert.True(PictureFileNames.IsSafeRelativePath(name));
    }
}
