/*
 * Pins how a separated text becomes rows of fields, and that cutting the work into pieces changes
 * nothing. The first class runs one shared set of texts through the plain split, then takes the
 * plain result as the reference for the parallel and piecewise calls. The second class uses the
 * call that answers through a listener, where a host has to be run until both tables are back, and
 * checks thread, order and content of what arrives.
 */
using CupDraft.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class CSVReaderTests
{
    /// <summary>
    /// Each text is paired with its exact rows when split at ';'. A line end starts another row, so
    /// "a;b\n" gives a second row with one empty field, and the empty text still gives one row.
    /// Quotes are ordinary characters here: a separator between them splits like any other.
    /// </summary>
    public static TheoryData<string, string[][]> Tables => new()
    {
        { "a;b\n", [["a", "b"], [""]] },
        { "a; b ;c\r", [["a", " b ", "c"]] },
        { "a;b\r\n\r\nc", [["a", "b"], [""], ["c"]] },
        { "", [[""]] },
        { ";;", [["", "", ""]] },
        { "\t x;y \t\n z ", [["x", "y"], ["z"]] },
        { "\"a;b\";c", [["\"a", "b\"", "c"]] },
        { "Name;Age\nMüller;31", [["Name", "Age"], ["Müller", "31"]] },
        { "0;7;42;99;05;100;4a;-1;9 ", [["0", "7", "42", "99", "05", "100", "4a", "-1", "9"]] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Splits_lines_and_fields_trimming_only_the_line_ends(string text, string[][] expected)
    {
        Assert.Equal(expected, CSVReader.GetCSVData(text, ';'));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Splitting_in_pieces_gives_the_same_rows_however_the_text_is_cut(string text, string[][] expected)
    {
        // Lines of every kind, so that piece starts fall on blank, padded, \r\n-ended and separator-only lines.
        var mixed = string.Join("\n", Enumerable.Range(0, 200).Select(i => (i % 7) switch
        {
            0 => "",
            1 => $" {i};b ;c\r",
            2 => ";;",
            3 => "\t",
            4 => $"{i}",
            _ => $"{i};Müller;{new string('x', i)}",
        }));
        foreach (var table in new[] { text, mixed, mixed + "\n", "\n\n\n" })
        {
            var whole = CSVReader.GetCSVData(table, ';');
            // 1000 is more pieces than any of these tables has lines, so surplus pieces must add
            // no rows.
            foreach (var pieces in new[] { 2, 3, 7, 64, 1000 })
                Assert.Equal(whole, CSVReader.GetCSVDataInParallel(table, ';', pieces));
            // Handed out piece by piece, each piece's first row says where its rows go.
            foreach (var pieceLines in new[] { 1, 3, 50, 1000 })
            {
                var firsts = CSVReader.SplitInPieces(table, ';', pieceLines, (first, rows) => (first, rows));
                Assert.Equal(whole, firsts.SelectMany(p => p.rows));
                // A piece's first row must equal the number of rows in the pieces before it: with
                // three rows in each, the firsts read 0, 3, 6 and so on.
                Assert.Equal(firsts.Select(p => p.first), firsts.Select((_, i) => firsts.Take(i).Sum(p => p.rows.Length)));
            }
        }
        Assert.Equal(expected, CSVReader.GetCSVDataInParallel(text, ';'));
    }
}

[Collection(ProcessWideState.NAME)]
public sealed class CSVReaderAsyncTests
{
    [Fact]
    public void Each_world_gets_its_tables_back_on_its_own_main_thread_in_order()
    {
        // Worlds one after another on one thread, then one beside them on another thread:
        // a table must never come back through a world that did not ask for it.
        Assert.Equal([["1"], ["2"]], ParseTwoTablesInANewWorld());
        Assert.Equal([["1"], ["2"]], ParseTwoTablesInANewWorld());
        string[][]? fromOtherThread = null;
        var other = new Thread(() => fromOtherThread = ParseTwoTablesInANewWorld());
        other.Start();
        other.Join();
        Assert.Equal([["1"], ["2"]], fromOtherThread);
    }

    private static string[][] ParseTwoTablesInANewWorld()
    {
        using var host = new TestHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var results = new List<string[]>();
        var wrongThreads = 0;
        CSVReader.OnGetCSVDataCompleted listener = (rows, text, split) =>
        {
            // Each table is a single cell, so its text must equal rows[0][0]. Mismatches are only
            // counted here and asserted once both results are in.
            if (Environment.CurrentManagedThreadId != mainThread || split != ';' || rows[0][0] != text)
                wrongThreads++;
            results.Add(rows[0]);
        };
        CSVReader.GetCSVData("1", ';', listener);
        CSVReader.GetCSVData("2", ';', listener);

        host.RunUntilReal(() => results.Count == 2, seconds: 10, what: "both tables back");
        Assert.Equal(0, wrongThreads);
        return results.ToArray();
    }
}
