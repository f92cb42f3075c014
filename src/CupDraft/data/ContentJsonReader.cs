using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace CupDraft.Data;

/// <summary>
/// Reads the small content files read at start (designer tables, card designs, styles) into their
/// holder types on Newtonsoft's token reader alone. The serializer's first use cost a start more
/// than splitting all six tables (its contracts, attribute checks and converter checks, which load
/// the data, XML and expression assemblies); these files only need fields, lists, arrays, maps,
/// enums, numbers, texts and nested objects, matched as the serializer would match them.
/// A value of the wrong type, or a key the type does not know (when asked), is one problem and
/// the rest is still read; text that is not JSON is one problem and nothing. Problems are told in
/// the file's words (the key and what it must hold), not in the program's type names. A number
/// that is not finite is refused, and an object whose amount is refused is left out whole: an
/// amount read as 0 would make a price free.
/// </summary>
public sealed class ContentJsonReader
{
    private readonly JsonTextReader reader;
    private readonly List<string> problems;
    private readonly bool unknownKeysAreProblems;

    private ContentJsonReader(string text, List<string> problems, bool unknownKeysAreProblems)
    {
        reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        this.problems = problems;
        this.unknownKeysAreProblems = unknownKeysAreProblems;
    }

    /// <summary>
    /// <paramref name="text"/> as a <typeparamref name="T"/>; null when it is empty, null or not JSON.
    /// Each problem is added to <paramref name="problems"/> with its path, line and position.
    /// </summary>
    public static T? Read<T>(string text, List<string> problems, bool unknownKeysAreProblems = false) where T : class
        => (T?)new ContentJsonReader(text, problems, unknownKeysAreProblems).ReadDocument(typeof(T));

    private object? ReadDocument(Type type)
    {
        try
        {
            if (!Read())
                return null;
            object? read = null;
            try
            {
                read = ReadValue(type, null);
            }
            catch (WrongValueException e)
            {
                Note(e);
            }
            if (Read())
                throw new JsonReaderException(At("Additional text found after the end of the content"));
            return read;
        }
        catch (JsonReaderException e)
        {
            problems.Add(e.Message);
            return null;
        }
    }

    // Reads the value whose first token is the current one; on return the reader is on its last token.
    // An entry of a list or map is left out whole when its amount is refused; a lone object keeps its other members.
    private object? ReadValue(Type type, object? existing, bool isEntry = false)
    {
        var token = reader.TokenType;
        var nullable = Nullable.GetUnderlyingType(type);
        if (token == JsonToken.Null)
            return !type.IsValueType || nullable != null ? null : throw Wrong(type);
        type = nullable ?? type;
        if (type == typeof(string))
        {
            return token switch
            {
                JsonToken.String => reader.Value,
                JsonToken.Integer or JsonToken.Float => Convert.ToString(reader.Value, CultureInfo.InvariantCulture),
                JsonToken.Boolean => (bool)reader.Value! ? "true" : "false",
                _ => throw Wrong(type),
            };
        }
        if (type.IsEnum)
            return ReadEnum(type, token);
        if (type == typeof(bool))
        {
            return token switch
            {
                JsonToken.Boolean => reader.Value,
                JsonToken.String when bool.TryParse((string)reader.Value!, out var b) => b,
                _ => throw Wrong(type),
            };
        }
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(type, token);
        if (type == typeof(object))
            throw Wrong(type);
        if (token == JsonToken.StartArray)
            return ReadList(type, existing);
        if (token == JsonToken.StartObject)
            return IsMap(type, out var keyType, out var valueType) ? ReadMap(type, keyType, valueType, existing) : ReadObject(type, existing, isEntry);
        throw Wrong(type);
    }

    private object ReadEnum(Type type, JsonToken token)
    {
        if (token == JsonToken.Integer && reader.Value is long number)
            return Enum.ToObject(type, number);
        if (token == JsonToken.String && Enum.TryParse(type, (string)reader.Value!, ignoreCase: true, out var value))
            return value!;
        throw Wrong(type);
    }

    private object ReadNumber(Type type, JsonToken token)
    {
        var number = ConvertNumber(type, token);
        if (number is double d && !double.IsFinite(d) || number is float f && !float.IsFinite(f))
            throw new WrongValueException(At($"{Key()} must be a finite number, got {Shown()}"));
        return number;
    }

    private object ConvertNumber(Type type, JsonToken token)
    {
        try
        {
            return token switch
            {
                JsonToken.Integer => Convert.ChangeType(reader.Value!, type, CultureInfo.InvariantCulture),
                // A fraction is no whole number, as the serializer has it.
                JsonToken.Float when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => Convert.ChangeType(reader.Value!, type, CultureInfo.InvariantCulture),
                JsonToken.String => Convert.ChangeType((string)reader.Value!, type, CultureInfo.InvariantCulture),
                _ => throw Wrong(type),
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            throw Wrong(type);
        }
    }

    private object ReadList(Type type, object? existing)
    {
        var itemType = type.IsArray ? type.GetElementType()! : ItemType(type) ?? throw Wrong(type);
        // Like the serializer, a list the holder already made is filled in place; an array is replaced.
        var list = !type.IsArray && existing is IList { IsReadOnly: false, IsFixedSize: false } kept
            ? kept
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        while (Next() != JsonToken.EndArray)
        {
            try
            {
                list.Add(ReadValue(itemType, null, isEntry: true));
            }
            catch (WrongValueException e)
            {
                Note(e);
            }
        }
        if (!type.IsArray)
            return type.IsInstanceOfType(list) ? list : throw Wrong(type);
        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private object ReadMap(Type type, Type keyType, Type valueType, object? existing)
    {
        var map = existing as IDictionary ?? (IDictionary)Activator.CreateInstance(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type)!;
        while (Next() != JsonToken.EndObject)
        {
            var key = (string)reader.Value!;
            var parsed = ParseKey(key, keyType);
            var wrongKey = parsed == null ? new WrongValueException(At($"key \"{key}\" must be {Kind(keyType)}")) : null;
            Next();
            try
            {
                var value = ReadValue(valueType, null, isEntry: true);
                if (wrongKey != null)
                    throw wrongKey;
                map[parsed!] = value;
            }
            catch (WrongValueException e)
            {
                Note(e);
            }
        }
        return map;
    }

    private static object? ParseKey(string key, Type keyType)
    {
        if (keyType == typeof(string))
            return key;
        if (keyType.IsEnum)
            return Enum.TryParse(keyType, key, ignoreCase: true, out var name) ? name : null;
        try
        {
            return keyType.IsPrimitive ? Convert.ChangeType(key, keyType, CultureInfo.InvariantCulture) : null;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    private object ReadObject(Type type, object? existing, bool isEntry)
    {
        var shape = ContentJsonShape.Of(type);
        object target;
        try
        {
            target = existing ?? Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException or TargetInvocationException)
        {
            throw Wrong(type);
        }
        Complete(shape.BeforeRead, target);
        var amountRefused = false;
        while (Next() != JsonToken.EndObject)
        {
            var key = (string)reader.Value!;
            var member = shape.Find(key);
            if (member == null && unknownKeysAreProblems)
                problems.Add(At($"unknown key \"{key}\""));
            Next();
            if (member?.Set == null && !(member?.Get != null && reader.TokenType is JsonToken.StartArray or JsonToken.StartObject))
            {
                reader.Skip();
                continue;
            }
            try
            {
                var kept = reader.TokenType is JsonToken.StartArray or JsonToken.StartObject && member.Get != null ? member.Get(target) : null;
                if (kept != null && (kept.GetType().IsValueType || kept is Array))
                    kept = null;
                var value = ReadValue(kept?.GetType() ?? member.Type, kept);
                if ((kept == null || !ReferenceEquals(value, kept)) && member.Set != null)
                    member.Set(target, value);
            }
            catch (WrongValueException e)
            {
                Note(e);
                amountRefused |= IsAmount(member.Type);
            }
        }
        if (amountRefused && isEntry)
            throw new WrongValueException("", noted: true);
        Complete(shape.AfterRead, target);
        return target;
    }

    // A holder's own before- or after-reading step that fails makes the value a problem, not a crash.
    private void Complete(Action<object> step, object target)
    {
        try
        {
            step(target);
        }
        catch (Exception e) when (e is not (WrongValueException or JsonReaderException))
        {
            throw new WrongValueException(At($"{Key()} is refused: {e.Message}"));
        }
    }

    // Moves to the next token; the end of the text inside a value is text that is not JSON.
    private JsonToken Next()
    {
        if (!Read())
            throw new JsonReaderException(At("Unexpected end when reading the content"));
        return reader.TokenType;
    }

    // The serializer passes over comments wherever they stand.
    private bool Read()
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                return true;
        }
        return false;
    }

    // A value already told (an object left out for its amount) ends on its own last token.
    private void Note(WrongValueException e)
    {
        if (e.Noted)
            return;
        problems.Add(e.Message);
        reader.Skip();
    }

    private static bool IsAmount(Type type) => (Nullable.GetUnderlyingType(type) ?? type) is var t && (t == typeof(float) || t == typeof(double) || t == typeof(decimal));

    private WrongValueException Wrong(Type type) => new(At($"{Key()} must be {Kind(type)}, got {Shown()}"));

    // The key the value stands under, as the file names it; a list's entries are named after the list.
    private string Key()
    {
        var path = reader.Path;
        var last = path[(path.LastIndexOf('.') + 1)..];
        var bracket = last.IndexOf('[');
        if (bracket < 0)
            return last.Length > 0 ? last : "the document";
        var list = last[..bracket];
        return list.Length > 0 ? $"each entry of {list}" : "each entry";
    }

    private static string Kind(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return "a text";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            return "a number";
        if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            return names.Length <= 12 ? $"one of {string.Join(", ", names)}" : "a name the game knows";
        }
        if (type.IsPrimitive)
            return "a whole number";
        if (type.IsArray || ItemType(type) != null)
            return "a list";
        return "an object";
    }

    private string Shown()
    {
        return reader.TokenType switch
        {
            JsonToken.String => $"\"{reader.Value}\"",
            JsonToken.Integer or JsonToken.Float => Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? "",
            JsonToken.Boolean => (bool)reader.Value! ? "true" : "false",
            JsonToken.Null => "null",
            JsonToken.StartObject => "an object",
            JsonToken.StartArray => "a list",
            var other => other.ToString(),
        };
    }

    private string At(string what) => reader.Path.Length > 0
        ? $"{what} (at {reader.Path}, line {reader.LineNumber}, position {reader.LinePosition})"
        : $"{what} (line {reader.LineNumber}, position {reader.LinePosition})";

    private static bool IsMap(Type type, out Type keyType, out Type valueType)
    {
        keyType = valueType = typeof(object);
        // A type the serializer reads member by member is an object whatever it implements.
        if (Attribute.IsDefined(type, typeof(JsonObjectAttribute), inherit: true))
            return false;
        var map = type.IsGenericType && type.GetGenericTypeDefinition() is var d && (d == typeof(IDictionary<,>) || d == typeof(IReadOnlyDictionary<,>) || d == typeof(Dictionary<,>))
            ? type
            : type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (map == null || !(type.IsInterface || typeof(IDictionary).IsAssignableFrom(type)))
            return false;
        var arguments = map.GetGenericArguments();
        keyType = arguments[0];
        valueType = arguments[1];
        return true;
    }

    private static Type? ItemType(Type type)
    {
        if (Attribute.IsDefined(type, typeof(JsonObjectAttribute), inherit: true))
            return null;
        var list = type.IsGenericType && type.IsInterface ? type : type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>));
        return list?.GetGenericTypeDefinition() is { } d && (d == typeof(IList<>) || d == typeof(ICollection<>) || d == typeof(IEnumerable<>) || d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>))
            ? list.GetGenericArguments()[0]
            : null;
    }

    /// <summary>A value that cannot be read as its member's type: noted, skipped, and the rest read.</summary>
    private sealed class WrongValueException(string message, bool noted = false) : Exception(message)
    {
        public bool Noted { get; } = noted;
    }
}
