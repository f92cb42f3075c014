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
        var rows = new string[csvString.AsSpan().Count('\n') + 1][];
        SplitRows(csvString, 0, 0, rows.Length, rows, splitChar);
        return rows;
    }

    /// <summary>
    /// The same rows as <see cref="GetCSVData(string, char)"/>, with the text cut at line ends into
    /// pieces split side by side on the task pool; a short text is split in one go.
    /// </summary>
    public static string[][] GetCSVDataInParallel(string csvString, char splitChar)
        => GetCSVDataInParallel(csvString, splitChar, Math.Min(Environment.ProcessorCount, csvString.AsSpan().Count('\n') / MIN_PIECE_LINES));

    // Below this many lines a piece costs more to hand out than it saves.
    private const int MIN_PIECE_LINES = 1000;

    /// <param name="pieces">At most this many pieces (fewer when the text has fewer lines).</param>
    internal static string[][] GetCSVDataInParallel(string csvString, char splitChar, int pieces)
    {
        var text = csvString.AsSpan();
        var rows = new string[text.Count('\n') + 1][];
        if (pieces <= 1)
        {
            SplitRows(csvString, 0, 0, rows.Length, rows, splitChar);
            return rows;
        }
        var count = PieceStarts(csvString, pieces, rows.Length, out var offsets, out var firstRows);
        SideBySide.For(count - 1, p => SplitRows(csvString, offsets[p], firstRows[p], firstRows[p + 1], rows, splitChar));
        return rows;
    }

    /// <summary>
    /// The text cut at line ends into pieces of about <paramref name="pieceLines"/> lines, each split
    /// and handed to <paramref name="onPiece"/> with the index of its first row, side by side on the
    /// task pool. A piece's rows are its own array, dropped once its call returns, so a long table
    /// never has all its split rows alive at once. The results come back in row order.
    /// </summary>
    public static TResult[] SplitInPieces<TResult>(string csvString, char splitChar, int pieceLines, Func<int, string[][], TResult> onPiece)
    {
        var rowCount = csvString.AsSpan().Count('\n') + 1;
        var count = PieceStarts(csvString, Math.Max(1, rowCount / Math.Max(1, pieceLines)), rowCount, out var offsets, out var firstRows);
        var results = new TResult[count - 1];
        void Piece(int p)
        {
            var (firstRow, endRow) = (firstRows[p], firstRows[p + 1]);
            var rows = new string[endRow - firstRow][];
            SplitPiece(csvString, offsets[p], rowCount, rows, firstRow, splitChar);
            results[p] = onPiece(firstRow, rows);
        }
        if (results.Length == 1)
            Piece(0);
        else
            SideBySide.For(results.Length, Piece);
        return results;
    }

    // Each piece starts just after a line feed near its share of the text, and knows its first row;
    // the last entry is the text's end. Plain arrays: a list of tuples is compiled at run time, and
    // every table of a cold start waited for it.
    private static int PieceStarts(string csvString, int pieces, int rowCount, out int[] offsets, out int[] firstRows)
    {
        var text = csvString.AsSpan();
        offsets = new int[pieces + 1];
        firstRows = new int[pieces + 1];
        var count = 1;
        for (var p = 1; p < pieces; p++)
        {
            var (lastOffset, lastRow) = (offsets[count - 1], firstRows[count - 1]);
            var from = Math.Max(lastOffset, (int)((long)text.Length * p / pieces));
            var feed = text[from..].IndexOf('\n');
            if (feed < 0)
                break;
            var offset = from + feed + 1;
            offsets[count] = offset;
            firstRows[count++] = lastRow + text[lastOffset..offset].Count('\n');
        }
        offsets[count] = text.Length;
        firstRows[count++] = rowCount;
        return count;
    }

    private static void SplitRows(string csvString, int start, int firstRow, int endRow, string[][] rows, char splitChar)
        => SplitPiece(csvString, start, rows.Length, rows.AsSpan(firstRow, endRow - firstRow), firstRow, splitChar);

    // Fields are cut straight out of the whole text: no copy of each line, no trimmed copy. The
    // text's last row (index rowCount - 1) runs to its end, line feed or not.
    private static void SplitPiece(string csvString, int start, int rowCount, Span<string[]> rows, int firstRow, char splitChar)
    {
        var text = csvString.AsSpan();
        for (var i = 0; i < rows.Length; i++)
        {
            var end = firstRow + i == rowCount - 1 ? text.Length : start + text[start..].IndexOf('\n');
            var line = text[start..end].Trim(LINE_BLANKS);
            var lineStart = start + (text[start..end].Length - text[start..end].TrimStart(LINE_BLANKS).Length);
            rows[i] = SplitLine(csvString, lineStart, line, splitChar);
            start = end + 1;
        }
    }

    private const string LINE_BLANKS = " \t\r";

    private static readonly string[] smallNumbers = MakeSmallNumbers();

    // A loop, not LINQ: its iterator over numbers is compiled at run time, before the first table's split.
    private static string[] MakeSmallNumbers()
    {
        var numbers = new string[100];
        for (var n = 0; n < numbers.Length; n++)
            numbers[n] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }

    // "0" to "99" as written (no leading zero), else null.
    private static string? SmallNumber(ReadOnlySpan<char> field)
    {
        if (!char.IsAsciiDigit(field[0]))
            return null;
        if (field.Length == 1)
            return smallNumbers[field[0] - '0'];
        return field[0] != '0' && char.IsAsciiDigit(field[1]) ? smallNumbers[(field[0] - '0') * 10 + field[1] - '0'] : null;
    }

    private static string[] SplitLine(string text, int offset, ReadOnlySpan<char> line, char splitChar)
    {
        var fields = new string[line.Count(splitChar) + 1];
        var from = 0;
        for (var f = 0; f < fields.Length; f++)
        {
            var length = f == fields.Length - 1 ? line.Length - from : line[from..].IndexOf(splitChar);
            // A whole line with no separator is the trimmed line itself; empty fields and small
            // whole numbers (most of a player row is ratings) share one string each.
            fields[f] = length switch
            {
                0 => "",
                <= 2 when SmallNumber(line.Slice(from, length)) is { } number => number,
                _ => text.Substring(offset + from, length),
            };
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
