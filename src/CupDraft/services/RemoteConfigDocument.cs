using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CupDraft.Services;

/// <summary>
/// One remote configuration, checked as a whole when it is read: a JSON object whose known keys
/// ("internalAds", "internalIconAds": a tile document or a text holding one; "appVersion": a whole
/// number) have the right types. Readers look keys up with a default for a missing key.
/// </summary>
public sealed class RemoteConfigDocument
{
    public const string INTERNAL_ADS_KEY = "internalAds";
    public const string INTERNAL_ICON_ADS_KEY = "internalIconAds";
    public const string APP_VERSION_KEY = "appVersion";

    /// <summary>The configuration of a few tiles is a few kilobytes; anything this large is not one.</summary>
    public const int MAX_DOCUMENT_BYTES = 2 * 1024 * 1024;

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly JObject document;

    private RemoteConfigDocument(JObject document, string text)
    {
        this.document = document;
        Text = text;
    }

    /// <summary>The document as it was read (what the cache keeps).</summary>
    public string Text { get; }

    public static readonly RemoteConfigDocument Empty = new(new JObject(), "{}");

    /// <summary>The key's value as JSON text (a text value as it stands); <paramref name="defaultValue"/> when absent.</summary>
    public string GetJson(string key, string defaultValue = "{}")
    {
        var value = document[key];
        if (value == null || value.Type == JTokenType.Null)
            return defaultValue;
        return value.Type == JTokenType.String ? value.Value<string>() ?? defaultValue : value.ToString(Formatting.None);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        var value = document[key];
        return value is { Type: JTokenType.Integer } ? value.Value<int>() : defaultValue;
    }

    /// <summary>Reads a fetched body; null with the reason when it is too large, not UTF-8 JSON, or of the wrong types.</summary>
    public static RemoteConfigDocument? Read(byte[] body, out string? problem)
    {
        if (body.Length > MAX_DOCUMENT_BYTES)
        {
            problem = $"it is {body.Length} bytes, more than the {MAX_DOCUMENT_BYTES} a configuration may have";
            return null;
        }
        string text;
        try
        {
            text = strictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return null;
        }
        return Read(text, out problem);
    }

    public static RemoteConfigDocument? Read(string text, out string? problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "it is empty";
            return null;
        }
        JToken token;
        try
        {
            token = JToken.Parse(text);
        }
        catch (JsonException e)
        {
            problem = $"it is not JSON ({e.Message})";
            return null;
        }
        if (token is not JObject document)
        {
            problem = $"it is a {token.Type}, not an object";
            return null;
        }
        problem = Check(document);
        return problem == null ? new RemoteConfigDocument(document, text) : null;
    }

    private static string? Check(JObject document)
    {
        foreach (var key in new[] { INTERNAL_ADS_KEY, INTERNAL_ICON_ADS_KEY })
        {
            if (InternalAds.TryRead(document[key], out _) is { } problem)
                return $"\"{key}\": {problem}";
        }
        var version = document[APP_VERSION_KEY];
        if (version != null && version.Type != JTokenType.Null)
        {
            if (version.Type != JTokenType.Integer)
                return $"\"{APP_VERSION_KEY}\" is a {version.Type}, not a whole number";
            var value = ((JValue)version).Value;
            if (value is not long number || number < int.MinValue || number > int.MaxValue)
                return $"\"{APP_VERSION_KEY}\" {version} is out of range";
        }
        return null;
    }
}
