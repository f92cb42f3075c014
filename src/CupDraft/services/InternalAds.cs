using Newtonsoft.Json.Linq;

namespace CupDraft.Services;

/// <summary>
/// The document of the cross-promotion tiles: the promoted apps in display order. Two values are
/// equal when their lists hold equal entries in the same order (an absent list counts as empty).
/// </summary>
public sealed class InternalAds : IEquatable<InternalAds>
{
    public static readonly InternalAds Empty = new();

    private static readonly string[] TEXT_KEYS = { "text", "imageUrl", "androidLinkUrl", "iosLinkUrl" };

    public List<InternalAd>? list;

    public IReadOnlyList<InternalAd> Entries => list ?? (IReadOnlyList<InternalAd>)Array.Empty<InternalAd>();

    public bool Equals(InternalAds? other) => other != null && Entries.SequenceEqual(other.Entries);

    public override bool Equals(object? obj) => obj is InternalAds other && Equals(other);

    public override int GetHashCode() => Entries.Count;

    /// <summary>
    /// Reads the document from a remote value: an object, or a text holding one. Answers why it is
    /// refused (not an object, a list that is no array, an entry or field of the wrong type), or null.
    /// </summary>
    public static string? TryRead(JToken? token, out InternalAds ads)
    {
        ads = Empty;
        if (token == null || token.Type == JTokenType.Null)
            return null;
        if (token.Type == JTokenType.String)
        {
            var text = token.Value<string>() ?? "";
            if (text.Trim().Length == 0)
                return null;
            try
            {
                token = JToken.Parse(text);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                return $"its text is not JSON ({e.Message})";
            }
        }
        if (token is not JObject document)
            return $"it is a {token.Type}, not an object";
        var listToken = document["list"];
        if (listToken == null || listToken.Type == JTokenType.Null)
            return null;
        if (listToken is not JArray array)
            return $"its \"list\" is a {listToken.Type}, not an array";
        var entries = new List<InternalAd>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JObject item)
                return $"entry {i} of its \"list\" is a {array[i].Type}, not an object";
            foreach (var key in TEXT_KEYS)
            {
                var value = item[key];
                if (value != null && value.Type is not (JTokenType.String or JTokenType.Null))
                    return $"\"{key}\" of entry {i} is a {value.Type}, not a text";
            }
            entries.Add(new InternalAd
            {
                text = item.Value<string>("text") ?? "",
                imageUrl = item.Value<string>("imageUrl") ?? "",
                androidLinkUrl = item.Value<string>("androidLinkUrl") ?? "",
                iosLinkUrl = item.Value<string>("iosLinkUrl") ?? "",
            });
        }
        ads = new InternalAds { list = entries };
        return null;
    }

    /// <summary>The document of a key's JSON text; empty (and the reason) when the text is not a tile document.</summary>
    public static InternalAds Parse(string json, out string? problem)
    {
        JToken? token;
        try
        {
            token = string.IsNullOrWhiteSpace(json) ? null : JToken.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            problem = $"it is not JSON ({e.Message})";
            return Empty;
        }
        problem = TryRead(token, out var ads);
        return ads;
    }
}
