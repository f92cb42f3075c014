/*
 * Turns a tree of plain values into JSON text. Write starts the recursion, WriteValue picks a
 * branch by runtime type, and WriteObject and WriteArray call WriteValue again for what they hold,
 * passing one StringBuilder along so the text comes out in order. The depth argument counts
 * nesting levels and sets the indent after a line break. Whether an object takes one line or many
 * is decided by the array around it, so an object at the top or under a key is spread out unless
 * it is empty.
 */
using System.Globalization;
using System.Text;

namespace RosterGen;

/// <summary>
/// A tiny JSON writer with a fixed layout (two-space indent, members in the order
/// given, non-ASCII letters kept as they are) so the files diff cleanly between runs.
/// Objects are lists of (key, value) pairs, arrays are lists of values.
/// </summary>
public static class Json
{
    /// <summary>
    /// Being a list, it keeps insertion order and does not check keys, so a key added twice is
    /// written twice.
    /// </summary>
    public sealed class Obj : List<KeyValuePair<string, object?>>
    {
        /// <summary>
        /// The two-argument form lets a collection initializer give a member as { "id", 5 }.
        /// </summary>
        public void Add(string key, object? value) => Add(new KeyValuePair<string, object?>(key, value));
    }

    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        WriteValue(sb, value, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        // Order matters here: a string is also a sequence of characters and an Obj is also a list,
        // so both are matched before IEnumerable. A double or a decimal matches no case and
        // throws.
        switch (value)
        {
            case null: sb.Append("null"); break;
            case string s: Str(sb, s); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
            case Obj o: WriteObject(sb, o, depth, inline: false); break;
            case System.Collections.IEnumerable list: WriteArray(sb, list.Cast<object?>().ToList(), depth); break;
            default: throw new ArgumentException("cannot write " + value.GetType());
        }
    }

    /// <summary>
    /// With inline set, the values are expected to be plain, which WriteArray checks first; a
    /// nested object would bring line breaks into the single line.
    /// </summary>
    private static void WriteObject(StringBuilder sb, Obj o, int depth, bool inline)
    {
        if (o.Count == 0) { sb.Append("{}"); return; }
        if (inline)
        {
            sb.Append('{');
            for (int i = 0; i < o.Count; i++)
            {
                if (i > 0) sb.Append(", ");
                Str(sb, o[i].Key);
                sb.Append(": ");
                WriteValue(sb, o[i].Value, depth);
            }
            sb.Append('}');
            return;
        }
        sb.Append("{\n");
        for (int i = 0; i < o.Count; i++)
        {
            Indent(sb, depth + 1);
            Str(sb, o[i].Key);
            sb.Append(": ");
            WriteValue(sb, o[i].Value, depth + 1);
            sb.Append(i + 1 < o.Count ? ",\n" : "\n");
        }
        Indent(sb, depth);
        sb.Append('}');
    }

    private static void WriteArray(StringBuilder sb, List<object?> items, int depth)
    {
        if (items.Count == 0) { sb.Append("[]"); return; }
        // Lists of plain values stay on one line.
        if (items.All(v => v is not Obj && (v is string || v is not System.Collections.IEnumerable)))
        {
            sb.Append('[');
            for (int i = 0; i < items.Count; i++)
            {
                if (i > 0) sb.Append(", ");
                WriteValue(sb, items[i], depth);
            }
            sb.Append(']');
            return;
        }
        sb.Append("[\n");
        for (int i = 0; i < items.Count; i++)
        {
            Indent(sb, depth + 1);
            // Objects without nested objects or lists (one name entry, one league) take one line each.
            if (items[i] is Obj o && o.All(kv => kv.Value is not Obj && (kv.Value is string || kv.Value is not System.Collections.IEnumerable)))
                WriteObject(sb, o, depth + 1, inline: true);
            else
                WriteValue(sb, items[i], depth + 1);
            sb.Append(i + 1 < items.Count ? ",\n" : "\n");
        }
        Indent(sb, depth);
        sb.Append(']');
    }

    /// <summary>
    /// Two spaces a level, so depth 3 gives six spaces.
    /// </summary>
    private static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);

    private static void Str(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
