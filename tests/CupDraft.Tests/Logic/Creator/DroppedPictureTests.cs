/*
 * Checks what DroppedPicture.Read makes of a file on disk: a picture or a problem text, with the
 * other one null. Refusals run through one theory that builds a file per kind and looks for part
 * of the reason; the accepted case encodes a plain picture and inspects its scaled size, pixels
 * and PNG bytes. All files go into a temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using CupDraft.Creator;
using Xunit;

namespace CupDraft.Tests.Logic.Creator;

public sealed class DroppedPictureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so each case works in its own folder and names
    /// such as face.png cannot collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cupdraft-drop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A PNG signature and header chunk claiming the size given, and zeros after it.</summary>
    internal static byte[] PngHeader(int width, int height)
    {
        // 8 signature bytes, 4 for the length, 4 for the type, 13 of header data and 4 for the
        // checksum make 33; the checksum and the 64 bytes after it stay zero.
        var bytes = new byte[33 + 64];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    private string File(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        // The full name is needed because the File method of this class hides the System.IO type.
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "text", "not a PNG or JPEG" },
        { "empty", "empty" },
        { "gif", "not a PNG or JPEG" },
        { "too wide", "more than the 4096" },
        { "truncated jpeg", "header cannot be read" },
        { "missing", "cannot be found" },
        { "too big", "more than the 20 MB" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_a_picture_we_take_is_refused_with_the_reason(string kind, string reason)
    {
        // The 4097 pixel width is one above the limit, "missing" names a path that is never
        // written, and "too big" reaches the default arm.
        var path = kind switch
        {
            "text" => File("face.png", "<html>not a picture</html>"u8.ToArray()),
            "empty" => File("face.jpg", []),
            "gif" => File("face.gif", "GIF89a\x01\x00\x01\x00"u8.ToArray()),
            "too wide" => File("wide.png", PngFiles.Encode(new byte[4097 * 2 * 4], 4097, 2)),
            "truncated jpeg" => File("cut.jpg", [0xFF, 0xD8, 0xFF, 0xE0]),
            "missing" => Path.Combine(folder, "gone.png"),
            _ => BigFile(),
        };
        var (picture, problem) = DroppedPicture.Read(path);
        Assert.Null(picture);
        Assert.Contains(reason, problem);
    }

    // Only the size is read before the refusal: a sparse file of 20 MB and one byte, starting like a PNG.
    private string BigFile()
    {
        var path = File("big.png", PngHeader(100, 100));
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(DroppedPicture.MAX_FILE_BYTES + 1);
        return path;
    }

    [Fact]
    public void A_large_picture_is_scaled_to_the_kept_size_keeping_its_shape_and_colours()
    {
        var rgba = new byte[1024 * 256 * 4];
        for (var i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 10, 30, 255);
        var path = File("wide.png", PngFiles.Encode(rgba, 1024, 256));

        var (picture, problem) = DroppedPicture.Read(path);
        Assert.Null(problem);
        // The longer side comes down from 1024 to 512, a factor of 2, so the height goes from 256
        // to 128.
        Assert.Equal((512, 128), (picture!.Width, picture.Height));
        Assert.Equal(new byte[] { 200, 10, 30, 255 }, picture.Rgba[..4]);
        Assert.Equal((512, 128), (StbImageSharp.ImageInfo.FromStream(new MemoryStream(picture.Png))!.Value.Width, 128));
    }
}
