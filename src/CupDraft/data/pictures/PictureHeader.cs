using StbImageSharp;

namespace CupDraft.Data.Pictures;

/// <summary>
/// Reads a downloaded file's header before the native decoder ever sees it: only PNG and
/// JPEG are let through, and only up to <see cref="MAX_SIDE"/> on a side. A server that
/// answers with a web page or a huge picture gets a failed download, not a crash or a
/// gigabyte texture.
/// </summary>
public static class PictureHeader
{
    /// <summary>No picture of ours comes near this; a larger one would cost hundreds of megabytes once decoded.</summary>
    public const int MAX_SIDE = 4096;

    private static readonly byte[] pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] jpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>Why the picture in <paramref name="stream"/> (read from its current place) is refused, or null when it may be decoded.</summary>
    public static string? Problem(Stream stream, int maxSide = MAX_SIDE)
    {
        var start = new byte[pngSignature.Length];
        var read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        if (read == 0)
            return "the downloaded file is empty";
        var format = StartsWith(start, read, pngSignature) ? "PNG" : StartsWith(start, read, jpegSignature) ? "JPEG" : null;
        if (format == null)
            return "the file is not a PNG or JPEG picture";
        // The magic bytes come first: the info reader would also take formats with none (TGA) for pictures.
        ImageInfo? info;
        try
        {
            stream.Seek(-read, SeekOrigin.Current);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception)
        {
            // Whatever a hostile header makes the reader do, it is a refusal, not a crash.
            info = null;
        }
        if (info is not { } header || header.Width <= 0 || header.Height <= 0)
            return $"the file starts like a {format} picture but its header cannot be read";
        if (header.Width > maxSide || header.Height > maxSide)
            return $"the picture is {header.Width}x{header.Height}, more than the {maxSide} a side may have";
        return null;
    }

    private static bool StartsWith(byte[] bytes, int count, byte[] signature)
        => count >= signature.Length && bytes.AsSpan(0, signature.Length).SequenceEqual(signature);
}
