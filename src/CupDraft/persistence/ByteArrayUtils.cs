using System.Buffers.Binary;
using System.Text;

namespace CupDraft.Persistence;

/// <summary>
/// The binary form of a record for the cloud saved game. It is self-describing and safe to
/// read from untrusted bytes (no type is ever created from a name in the bytes):
/// <code>
/// "CDSG"                       4 bytes, ASCII
/// format version               1 byte (currently 1)
/// type name length, type name  int32 little-endian, UTF-8 (the record's full type name)
/// document length, document    int32 little-endian, UTF-8 compact JSON document of the record
/// </code>
/// and nothing after it. Bytes that are not exactly that are refused with an
/// <see cref="InvalidDataException"/> whose message says what is wrong; nothing is half read.
/// </summary>
public static class ByteArrayUtils
{
    public const byte FORMAT_VERSION = 1;

    private static readonly byte[] magic = "CDSG"u8.ToArray();
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] ObjectToByteArray(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var typeName = strictUtf8.GetBytes(obj.GetType().FullName!);
        var document = strictUtf8.GetBytes(JsonForm.Write(obj, pretty: false));
        var bytes = new byte[magic.Length + 1 + 4 + typeName.Length + 4 + document.Length];
        var span = bytes.AsSpan();
        magic.CopyTo(span);
        span[magic.Length] = FORMAT_VERSION;
        span = span[(magic.Length + 1)..];
        span = WriteBlock(span, typeName);
        WriteBlock(span, document);
        return bytes;
    }

    /// <summary>Reads back a <typeparamref name="T"/> written by <see cref="ObjectToByteArray"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a complete form of a <typeparamref name="T"/>.</exception>
    public static T ByteArrayToObject<T>(byte[] arrBytes) where T : class => ByteArrayToObject<T>(arrBytes, out _);

    /// <summary>The same, with the JSON document the record was read from (for checks of its keys).</summary>
    public static T ByteArrayToObject<T>(byte[] arrBytes, out string documentText) where T : class
    {
        ArgumentNullException.ThrowIfNull(arrBytes);
        ReadOnlySpan<byte> span = arrBytes;
        if (span.Length < magic.Length + 1 || !span[..magic.Length].SequenceEqual(magic))
            throw Refuse("they do not start with the \"CDSG\" header");
        var version = span[magic.Length];
        if (version != FORMAT_VERSION)
            throw Refuse($"their format version is {version}, this build reads version {FORMAT_VERSION}");
        span = span[(magic.Length + 1)..];
        var typeName = ReadBlock(ref span, "type name");
        var document = ReadBlock(ref span, "document");
        if (!span.IsEmpty)
            throw Refuse($"{span.Length} bytes follow the end of the document");

        var expected = typeof(T).FullName;
        var actual = Decode(typeName, "type name");
        if (actual != expected)
            throw Refuse($"they hold a {actual}, not a {expected}");
        object? result;
        documentText = Decode(document, "document");
        try
        {
            result = JsonForm.Read(documentText, typeof(T));
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw Refuse($"their document is not a valid {typeof(T).Name}: {e.Message}", e);
        }
        return result as T ?? throw Refuse("their document holds no record");
    }

    private static Span<byte> WriteBlock(Span<byte> span, byte[] block)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span, block.Length);
        block.CopyTo(span[4..]);
        return span[(4 + block.Length)..];
    }

    private static ReadOnlySpan<byte> ReadBlock(ref ReadOnlySpan<byte> span, string what)
    {
        if (span.Length < 4)
            throw Refuse($"they end before the length of the {what}");
        var length = BinaryPrimitives.ReadInt32LittleEndian(span);
        if (length < 0 || length > span.Length - 4)
            throw Refuse($"the {what} claims {length} bytes but only {span.Length - 4} are left");
        var block = span.Slice(4, length);
        span = span[(4 + length)..];
        return block;
    }

    private static string Decode(ReadOnlySpan<byte> bytes, string what)
    {
        try
        {
            return strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw Refuse($"the {what} is not valid UTF-8", e);
        }
    }

    private static InvalidDataException Refuse(string reason, Exception? inner = null)
        => new($"ByteArrayUtils: these bytes are not a saved record: {reason}.", inner);
}
