using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>
/// The one way records become JSON documents and back: the JSON library's own default
/// mapping, except that keys are read into stored members only (<see cref="DocumentMembersResolver"/>).
/// Pretty form (two-space indent) for files, compact form for copies. Global default settings
/// are deliberately not picked up.
/// </summary>
internal static class JsonForm
{
    private static readonly JsonSerializer serializer = JsonSerializer.Create(new JsonSerializerSettings { ContractResolver = new DocumentMembersResolver() });

    public static string Write(object? obj, bool pretty)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = pretty ? Formatting.Indented : Formatting.None })
            serializer.Serialize(writer, obj);
        return text.ToString();
    }

    /// <summary>
    /// The document as UTF-8 (no byte-order mark) into <paramref name="into"/>, from its start:
    /// the same bytes as encoding <see cref="Write"/>'s text, without a text of the whole record in between.
    /// </summary>
    public static void WriteUtf8(object? obj, bool pretty, MemoryStream into)
    {
        into.SetLength(0);
        using (var text = new StreamWriter(into, AtomicFile.Utf8, bufferSize: 16 * 1024, leaveOpen: true))
        using (var writer = new JsonTextWriter(text) { Formatting = pretty ? Formatting.Indented : Formatting.None, Culture = System.Globalization.CultureInfo.InvariantCulture })
            serializer.Serialize(writer, obj);
    }

    /// <summary>Reads a <paramref name="type"/>; an empty text (or none) is no object. Invalid text throws.</summary>
    public static object? Read(string? json, Type type)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        using var reader = new JsonTextReader(new StringReader(json));
        var result = serializer.Deserialize(reader, type);
        // Text after the document means the file is not what we wrote.
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
            throw new JsonReaderException($"Unexpected text after the end of the document, at line {reader.LineNumber}, position {reader.LinePosition}.");
        return result;
    }

    public static T? Read<T>(string? json) where T : class => (T?)Read(json, typeof(T));
}
