using System.Runtime.CompilerServices;
using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// Splits ';'-style tables into rows and fields. There is no quoting: only each line's ends
/// are trimmed; blanks inside fields stay. The asynchronous form runs on one worker thread,
/// so tables are split strictly in the order asked for.
/// </summary>
public static class CSVReader
{
    // One single-worker pool per world: the worker sends its finishes to the context of the
    // thread that made it, so a pool shared between worlds (tests run several side by side)
    // would answer one world's tables through another world's frames.
    private static readonly ConditionalWeakTable<World, ThreadPool> threadPools = new();
    private static readonly Lazy<ThreadPool> worldlessPool = new(() => new ThreadPool(1));

    public delegate void OnGetCSVDataCompleted(string[][] result, string csvString, char splitChar);

    internal static ThreadPool Pool
    {
        get
        {
            var world = World.Current;
            return world == null ? worldlessPool.Value : threadPools.GetValue(world, _ => new ThreadPool(1));
        }
    }

    public static string[][] GetCSVData(string csvString, char splitChar)
    {
        // Fields are cut straight out of the whole text: no copy of each line, no trimmed copy.
        var text = csvString.AsSpan();
        var rows = new string[text.Count('\n') + 1][];
        var start = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            var end = i == rows.Length - 1 ? text.Length : start + text[start..].IndexOf('\n');
            var line = text[start..end].Trim(LINE_BLANKS);
            var lineStart = start + (text[start..end].Length - text[start..end].TrimStart(LINE_BLANKS).Length);
            rows[i] = SplitLine(csvString, lineStart, line, splitChar);
            start = end + 1;
        }
        return rows;
    }

    private const string LINE_BLANKS = " \t\r";

    private static string[] SplitLine(string text, int offset, ReadOnlySpan<char> line, char splitChar)
    {
        var fields = new string[line.Count(splitChar) + 1];
        var from = 0;
        for (var f = 0; f < fields.Length; f++)
        {
            var length = f == fields.Length - 1 ? line.Length - from : line[from..].IndexOf(splitChar);
            // A whole line with no separator is the trimmed line itself; empty fields share one string.
            fields[f] = length == 0 ? "" : text.Substring(offset + from, length);
            from += length + 1;
        }
        return fields;
    }

    public static void GetCSVData(string csvString, char splitChar, OnGetCSVDataCompleted listener)
        => Pool.AddTask(new GetCSVDataTask(csvString, splitChar, listener));

    public sealed class GetCSVDataTask : WorkerThread.Task
    {
        public GetCSVDataTask(string csvString, char splitChar, OnGetCSVDataCompleted? listener)
        {
            this.csvString = csvString;
            this.splitChar = splitChar;
            this.listener = listener;
        }

        public readonly string csvString;
        public readonly char splitChar;
        public readonly OnGetCSVDataCompleted? listener;
        public string[][] result = Array.Empty<string[]>();

        public void Execute() => result = GetCSVData(csvString, splitChar);

        public void OnFinished() => listener?.Invoke(result, csvString, splitChar);

        public void Enable() { }

        public void Disable() { }
    }
}
