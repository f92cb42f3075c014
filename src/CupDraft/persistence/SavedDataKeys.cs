using System.Reflection;
using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>
/// The top-level keys of a "savedData" document that the game does not know. A damaged key
/// name reads as a missing value (a fresh economy, say): the file then loads, but not whole.
/// </summary>
internal static class SavedDataKeys
{
    private static readonly HashSet<string> known = typeof(SavedData)
        .GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
        .Select(f => f.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName)
        .OfType<string>()
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>The unknown keys in document order; empty when the text is no object (the parser says why).</summary>
    public static List<string> Unknown(string json)
    {
        var unknown = new List<string>();
        try
        {
            using var reader = new JsonTextReader(new StringReader(json));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return unknown;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var key = (string)reader.Value!;
                if (!known.Contains(key))
                    unknown.Add(key);
                reader.Read();
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Already read once by the parser; nothing more to say here.
        }
        return unknown;
    }
}
