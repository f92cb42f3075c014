/*
 * Turns a dictionary of strings into an indented JSON object and back. Write sorts the keys and
 * passes each key and value through AppendString, which quotes and escapes it. Read goes through
 * the text once, front to back, with a Reader whose single position moves forward as pieces are
 * recognised. Nested objects, arrays, numbers and booleans are not accepted: the first thing that
 * does not fit ends the reading with a FormatException giving its line and column.
 */
using System.Globalization;
using System.Text;

namespace CupDraft.Engine.Platform;

/// <summary>
/// Reads and writes a JSON object whose values are all strings, the form of the preferences
/// file. Written by hand because the general serializers load some megabytes of code that the
/// menu otherwise never needs. The written text is what System.Text.Json gives for a sorted
/// dictionary with indentation (two spaces, non-ASCII and HTML-sensitive characters as \uXXXX),
/// so files stay byte for byte as they were.
/// </summary>
public static class FlatJson
{
    /// <summary>The keys in ordinal order, one per line.</summary>
    public static string Write(IReadOnlyDictionary<string, string> values)
    {
        // An empty object has no line break inside, unlike the layout built below.
        if (values.Count == 0)
            return "{}";
        var keys = new string[values.Count];
        var n = 0;
        foreach (var key in values.Keys)
            keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);
        var text = new StringBuilder("{");
        for (var i = 0; i < keys.Length; i++)
        {
            // The comma is written before each entry but the first, so none trails the last one.
            // With a=1 and b=2 the entry lines are `  "a": "1",` and `  "b": "2"`, with the
            // platform's line ending between them.
            text.Append(i == 0 ? "" : ",").Append(Environment.NewLine).Append("  ");
            AppendString(text, keys[i]);
            text.Append(": ");
            AppendString(text, values[keys[i]]);
        }
        return text.Append(Environment.NewLine).Append('}').ToString();
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            // Half a surrogate pair is no character: written as the replacement character, as before.
            if (char.IsHighSurrogate(c) ? i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1])
                : char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(value[i - 1])))
                c = '\uFFFD';
            switch (c)
            {
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < 0x20 || c > 0x7E || c is '"' or '&' or '\'' or '+' or '<' or '>' or '`')
                        text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// Reads an object of strings (or a bare null, which holds nothing); a key given twice keeps
    /// its last value and a null value counts as no value. Anything else throws <see cref="FormatException"/>.
    /// </summary>
    public static Dictionary<string, string> Read(string json)
    {
        var reader = new Reader(json);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        reader.SkipSpace();
        if (reader.TryWord("null"))
        {
            reader.ExpectEnd();
            return values;
        }
        reader.Expect('{');
        reader.SkipSpace();
        // The closing brace may come straight after the opening one only here. Inside the loop a
        // key must follow each comma, so {"a":"1",} fails in ReadString.
        if (!reader.TryChar('}'))
        {
            while (true)
            {
                reader.SkipSpace();
                var key = reader.ReadString();
                reader.SkipSpace();
                reader.Expect(':');
                reader.SkipSpace();
                // The removal matters when the key came earlier: {"a":"1","a":null} ends without
                // a.
                if (reader.TryWord("null"))
                    values.Remove(key);
                else
                    values[key] = reader.ReadString();
                reader.SkipSpace();
                if (reader.TryChar('}'))
                    break;
                reader.Expect(',');
            }
        }
        reader.ExpectEnd();
        return values;
    }

    /// <summary>
    /// A cursor over the text, where at is the index of the next unread character and never passes
    /// text.Length. It is a mutable struct, so keep using it through one variable: a copy would
    /// advance on its own and leave the first behind.
    /// </summary>
    private ref struct Reader(string text)
    {
        private readonly string text = text;
        private int at;

        public void SkipSpace()
        {
            while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\r')
                at++;
        }

        public bool TryChar(char c)
        {
            if (at >= text.Length || text[at] != c)
                return false;
            at++;
            return true;
        }

        /// <summary>
        /// Moves only when the whole word matches; a remainder shorter than the word compares as
        /// different. What follows the word is not looked at: with nullx the word is taken, and the
        /// caller's next check, for the end, a brace or a comma, rejects the x.
        /// </summary>
        public bool TryWord(string word)
        {
            if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0)
                return false;
            at += word.Length;
            return true;
        }

        public void Expect(char c)
        {
            if (!TryChar(c))
                throw Fault($"'{c}' expected");
        }

        public void ExpectEnd()
        {
            SkipSpace();
            if (at < text.Length)
                throw Fault("text after the end of the object");
        }

        /// <summary>
        /// Starts at the opening quote and leaves the position just after the closing one. Line
        /// breaks and other characters below 0x20 are accepted only in escaped form.
        /// </summary>
        public string ReadString()
        {
            Expect('"');
            var value = new StringBuilder();
            while (true)
            {
                if (at >= text.Length)
                    throw Fault("the text ends inside a string");
                var c = text[at++];
                if (c == '"')
                    return value.ToString();
                if (c < 0x20)
                    throw Fault("a control character inside a string");
                if (c != '\\')
                {
                    value.Append(c);
                    continue;
                }
                if (at >= text.Length)
                    throw Fault("the text ends inside a string");
                switch (text[at++])
                {
                    case '"': value.Append('"'); break;
                    case '\\': value.Append('\\'); break;
                    case '/': value.Append('/'); break;
                    case 'b': value.Append('\b'); break;
                    case 'f': value.Append('\f'); break;
                    case 'n': value.Append('\n'); break;
                    case 'r': value.Append('\r'); break;
                    case 't': value.Append('\t'); break;
                    case 'u':
                        if (at + 4 > text.Length
                            || !ushort.TryParse(text.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                            throw Fault("a \\u escape needs four hex digits");
                        value.Append((char)code);
                        at += 4;
                        break;
                    default:
                        throw Fault("an unknown escape");
                }
            }
        }

        private readonly FormatException Fault(string what)
        {
            var line = 1;
            var column = 1;
            for (var i = 0; i < at && i < text.Length; i++)
            {
                if (text[i] == '\n')
                {
                    line++;
                    column = 1;
                }
                else
                    column++;
            }
            return new FormatException($"{what} at line {line}, column {column}");
        }
    }
}
