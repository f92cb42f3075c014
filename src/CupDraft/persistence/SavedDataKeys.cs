using System.Reflection;
using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>
/// The top-level keys of a "savedData" document that the game does not know. A damaged key
/// name reads as a missing value (a fresh economy, say): named in a warning, or, for a key the
/// progress cannot do without, damage.
/// </summary>
internal static class SavedDataKeys
{
    private static readonly HashSet<string> known = typeof(SavedData)
        .GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
        .Select(f => f.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName)
        .OfType<string>()
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>The unknown keys of <paramref name="keys"/> (see <see cref="TopLevelKeys"/>), in document order.</summary>
    public static List<string> Unknown(List<string>? keys) => (keys ?? []).Where(k => !known.Contains(k)).ToList();

    /// <summary>The keys of <see cref="SavedDataLimits.RequiredKeys"/> that <paramref name="keys"/> lacks; none when the text was no object (the parser says why).</summary>
    public static List<string> Missing(List<string>? keys) => keys == null ? [] : SavedDataLimits.RequiredKeys.Where(k => !keys.Contains(k)).ToList();

    /// <summary>The document's top-level keys in order; null when the text is no object.</summary>
    public static List<string>? TopLevelKeys(string json)
    {
        var keys = new List<string>();
        try
        {
            using var reader = new JsonTextReader(new StringReader(json));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                keys.Add((string)reader.Value!);
                reader.Read();
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Already read once by the parser; nothing more to say here.
        }
        return keys;
    }
}
