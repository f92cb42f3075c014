/*
 * Checks the Preferences store against real files: the text it writes, the values it reads back,
 * and what it does when a file is broken or locked. Each test works on FilePath inside a folder of
 * its own, made by the constructor and deleted by Dispose. Loading happens while a Preferences is
 * constructed, so a test puts the file in place first, or makes a second instance to see what the
 * first one saved. Values that were set are flushed with FlushNow before the file is looked at.
 */
using System.Text.Json;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cupdraft-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "preferences.json");

    public PreferencesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Every kind of character the writer treats apart, in keys and in values.
    private static readonly Dictionary<string, string> awkward = new(StringComparer.Ordinal)
    {
        ["plain"] = "value 1.5",
        ["empty"] = "",
        ["quote \" and back\\slash"] = "a\"b\\c/d",
        ["controls"] = "line\nfeed\r\ttab\b\f\u0001\u001f\u007f",
        ["html"] = "<b>&'+`</b>",
        ["accents é"] = "Ñublense, Örebro, Ústí",
        ["emoji"] = "goal \U0001F945!",
        ["lone surrogate"] = "\uD800x",
        ["Zebra"] = "upper case sorts first",
    };

    [Fact]
    public void The_file_is_byte_for_byte_what_the_general_serializer_wrote_and_reads_back_the_same()
    {
        var preferences = new Preferences(FilePath);
        foreach (var (key, value) in awkward)
            preferences.SetString(key, value);
        preferences.FlushNow();

        // Keys are sorted by ordinal value, so "Zebra" comes before "accents é": Z is 0x5A and a
        // is 0x61.
        var expected = JsonSerializer.Serialize(new SortedDictionary<string, string>(awkward, StringComparer.Ordinal), new JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllText(FilePath));
        var again = new Preferences(FilePath);
        // Half a surrogate pair is not valid text, so it is written as the replacement character.
        // It is the one value here that does not come back as it was set.
        foreach (var (key, value) in awkward)
            Assert.Equal(key == "lone surrogate" ? "\uFFFDx" : value, again.GetString(key, "missing"));
        Assert.Equal("{}", FlatJson.Write(new Dictionary<string, string>()));
    }

    [Theory]
    [InlineData("{\"a\":\"b\",\"n\":\"1\"}", "b", "1")]
    [InlineData(" \r\n{ \"a\" :\t\"b\" , \"n\": \"2\", \"n\": \"1\" }\n", "b", "1")]
    [InlineData("{\"a\": \"\\u0062\", \"n\": \"\\u00e9\\/\"}", "b", "é/")]
    [InlineData("{\"a\": \"b\", \"n\": null}", "b", "none")]
    [InlineData("null", "none", "none")]
    [InlineData("{}", "none", "none")]
    public void Hand_edited_files_read_as_json_reads_them(string text, string a, string n)
    {
        File.WriteAllText(FilePath, text);

        var preferences = new Preferences(FilePath);

        Assert.Equal(a, preferences.GetString("a", "none"));
        Assert.Equal(n, preferences.GetString("n", "none"));
        // Still being in place shows that the file was accepted and not moved aside as broken.
        Assert.True(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("0.25", 0.25)]
    [InlineData("NaN", 0.5)]
    [InlineData("Infinity", 0.5)]
    [InlineData("-Infinity", 0.5)]
    [InlineData("1e39", 0.5)]
    [InlineData("loud", 0.5)]
    public void Numbers_that_are_not_finite_read_as_the_default(string stored, double expected)
    {
        File.WriteAllText(FilePath, $"{{\"v\": \"{stored}\"}}");

        var preferences = new Preferences(FilePath);

        Assert.Equal((float)expected, preferences.GetFloat("v", 0.5f));
        // 1e39 is beyond the largest float, about 3.4e38, but well within a double. The same
        // stored text therefore gives the default from GetFloat and its real value from GetDouble.
        Assert.Equal(stored == "1e39" ? 1e39 : expected, preferences.GetDouble("v", 0.5));
    }

    /// <summary>
    /// One fault spoils the whole file. Even where "a": "b" comes complete before the fault, as
    /// with the trailing comma or the second object, the key is not kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": \"b\",}")]
    [InlineData("{\"a\": {\"b\": \"c\"}}")]
    [InlineData("{\"a\": \"b\"} {}")]
    [InlineData("{\"a\": \"b")]
    [InlineData("{\"a\": \"\\q\"}")]
    [InlineData("{\"a\": \"\\u12\"}")]
    [InlineData("{\"a\": \"tab\there\"}")]
    [InlineData("[\"a\"]")]
    public void A_broken_file_is_moved_aside_and_the_game_starts_with_defaults(string text)
    {
        File.WriteAllText(FilePath, text);
        var lines = new List<string>();
        // Log is shared by the whole process, so lines are filtered by this test's own path, and
        // the lock covers lines written from other threads.
        void Listen(string line)
        {
            lock (lines)
                if (line.Contains(FilePath, StringComparison.Ordinal))
                    lines.Add(line);
        }
        Log.LineWritten += Listen;
        Preferences preferences;
        try
        {
            preferences = new Preferences(FilePath);
        }
        finally
        {
            // The event is static, so the listener is taken off even when the constructor throws;
            // otherwise it would outlive the test.
            Log.LineWritten -= Listen;
        }

        Assert.False(preferences.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.corrupt-*"));
        // The text is kept unchanged under the new name, so a player's edits can still be
        // recovered.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(lines, l => l.Contains("moved aside", StringComparison.Ordinal));

        // The store stays usable after the failure: the next flush writes a new file at the usual
        // path.
        preferences.SetInt("a", 3);
        preferences.FlushNow();
        Assert.Equal(3, new Preferences(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_stays_where_it_is()
    {
        const string text = "{\"a\": \"b\"}";
        File.WriteAllText(FilePath, text);

        Preferences preferences;
        // Another holder with no sharing makes the read fail even for a user who may read anything.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            preferences = new Preferences(FilePath);

        // A failed read is treated apart from a failed parse. The store starts empty in both
        // cases, but here the content may be good, so the file is neither moved nor changed.
        Assert.False(preferences.HasKey("a"));
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }
}
